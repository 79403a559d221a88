using ZombieRails.Engine.Rendering;

namespace ZombieRails.Game.Levels;

/// <summary>Copies a level's fog, sky and ambient light into the scene's render settings.</summary>
public static class LevelRenderSettings
{
    /// <param name="skyboxDefault">The sky for levels without one; none shows the engine's default sky.</param>
    /// <param name="applyAmbient">False while the garage owns the look of the scene.</param>
    public static void Apply(Level level, Material? skyboxDefault = null, bool applyAmbient = true)
    {
        ArgumentNullException.ThrowIfNull(level);
        RenderSettings.Fog = level.UseFog;
        if (level.UseFog)
        {
            var fog = level.FogSettings;
            RenderSettings.FogColor = fog.Color;
            RenderSettings.FogMode = fog.Mode;
            RenderSettings.FogDensity = fog.Density;
            RenderSettings.FogStartDistance = fog.StartDistance;
            RenderSettings.FogEndDistance = fog.EndDistance;
        }
        RenderSettings.Skybox = level.Skybox ?? skyboxDefault;
        if (applyAmbient) RenderSettings.AmbientSkyColor = level.AmbientSkyColor;
    }
}
