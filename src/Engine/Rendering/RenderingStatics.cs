namespace ZombieRails.Engine.Rendering;

/// <summary>Clears the rendering registries and scene look for a fresh host.</summary>
internal static class RenderingStatics
{
    public static void Reset()
    {
        Renderer.Reset();
        Light.Reset();
        ParticleSystem.Reset();
        TrailRenderer.Reset();
        Decal.Reset();
        WorldAtlas.Reset();
        RenderSettings.Reset();
    }
}
