namespace ZombieRails.Engine.Rendering;

public enum ParticleRenderMode
{
    /// <summary>Unlit soft quads turned to the camera, blended.</summary>
    Billboard,

    /// <summary>Small lit meshes (a cube unless set), opaque: the low-poly debris look.</summary>
    Mesh,
}
