namespace ZombieRails.Engine.Rendering;

public enum CameraClearFlags
{
    /// <summary>The scene's sky (gradient or colour).</summary>
    Sky,
    SolidColor,
    DepthOnly,
    Nothing,
}
