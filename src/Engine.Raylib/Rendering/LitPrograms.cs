namespace ZombieRails.Engine.Raylib.Rendering;

/// <summary>
/// The lit shader compiled per fog mode, pass and texture sampling, each the first time a scene
/// needs it: opaque draws fog per pixel, blended ones per vertex; textures that allow it are
/// sampled at the corners.
/// </summary>
internal sealed class LitPrograms : IDisposable
{
    private const int FOG_MODES = 4;
    private readonly GpuProgram?[] _programs = new GpuProgram?[FOG_MODES * 4];

    /// <param name="fogMode">0 no fog, 1 linear, 2 exponential, 3 exponential squared.</param>
    public GpuProgram Get(int fogMode, bool blended, bool vertexTexture)
    {
        fogMode = Math.Clamp(fogMode, 0, FOG_MODES - 1);
        var index = fogMode * 4 + (blended ? 2 : 0) + (vertexTexture ? 1 : 0);
        return _programs[index] ??= new GpuProgram(
            $"lit{(blended ? " blended" : "")}{(vertexTexture ? " corner-sampled" : "")} (fog {fogMode})",
            ShaderSources.LitVertex(fogMode, fogPerVertex: blended, vertexTexture),
            ShaderSources.LitFragment(fogMode, fogPerVertex: blended, blended, vertexTexture));
    }

    public void Dispose()
    {
        foreach (var p in _programs) p?.Dispose();
    }
}
