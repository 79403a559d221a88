namespace ZombieRails.Engine.Raylib.Rendering;

/// <summary>
/// The lit shader compiled per fog mode and pass, each the first time a scene needs it: opaque
/// draws fog per pixel, blended ones per vertex.
/// </summary>
internal sealed class LitPrograms : IDisposable
{
    private const int FOG_MODES = 4;
    private readonly GpuProgram?[] _opaque = new GpuProgram?[FOG_MODES];
    private readonly GpuProgram?[] _blended = new GpuProgram?[FOG_MODES];

    /// <param name="fogMode">0 no fog, 1 linear, 2 exponential, 3 exponential squared.</param>
    public GpuProgram Get(int fogMode, bool blended)
    {
        fogMode = Math.Clamp(fogMode, 0, FOG_MODES - 1);
        var programs = blended ? _blended : _opaque;
        return programs[fogMode] ??= new GpuProgram(blended ? $"lit blended (fog {fogMode})" : $"lit (fog {fogMode})",
            ShaderSources.LitVertex(fogMode, fogPerVertex: blended),
            ShaderSources.LitFragment(fogMode, fogPerVertex: blended, blended));
    }

    public void Dispose()
    {
        foreach (var p in _opaque) p?.Dispose();
        foreach (var p in _blended) p?.Dispose();
    }
}
