/*
 * Compiles a vertex and fragment shader pair and sends uniform values to it by name. The setters
 * end in Location, which looks a name up once and caches the result, and then write to whichever
 * program is bound. Call Use before them, or the values land in another program.
 */
using System.Numerics;
using Raylib_cs;

namespace ZombieRails.Engine.Raylib.Rendering;

/// <summary>A compiled shader and its uniform setters.</summary>
internal sealed unsafe class GpuProgram : IDisposable
{
    private readonly Shader _shader;
    private readonly Dictionary<string, int> _locations = new(StringComparer.Ordinal);

    public GpuProgram(string name, string vertex, string fragment)
    {
        _shader = Raylib_cs.Raylib.LoadShaderFromMemory(vertex, fragment);
        // raylib hands back its default shader when compilation fails, so a valid id alone proves
        // nothing and is compared with the default's.
        if (!Raylib_cs.Raylib.IsShaderValid(_shader) || _shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"The {name} shader did not compile (see the log above)");
    }

    public uint Id => _shader.Id;

    /// <summary>The camera pass whose scene uniforms this program holds.</summary>
    public int SceneStamp { get; set; }

    public void Use() => Rlgl.EnableShader(_shader.Id);

    public void Set(string name, float v) => SetRaw(name, &v, ShaderUniformDataType.Float);

    public void Set(string name, int v) => SetRaw(name, &v, ShaderUniformDataType.Int);

    public void Set(string name, Vector2 v) => SetRaw(name, &v, ShaderUniformDataType.Vec2);

    public void Set(string name, Vector3 v) => SetRaw(name, &v, ShaderUniformDataType.Vec3);

    public void Set(string name, Vector4 v) => SetRaw(name, &v, ShaderUniformDataType.Vec4);

    public void Set(string name, ReadOnlySpan<Vector3> values)
    {
        // Elements of the shader's array past values.Length keep what they held before.
        var loc = Location(name);
        if (loc < 0) return;
        fixed (Vector3* v = values) Rlgl.SetUniform(loc, v, (int)ShaderUniformDataType.Vec3, values.Length);
    }

    public void Set(string name, Color c)
    {
        // Alpha is dropped; the uniform must be a vec3.
        var v = new Vector3(c.R, c.G, c.B);
        SetRaw(name, &v, ShaderUniformDataType.Vec3);
    }

    /// <summary>Uploads a row-vector (System.Numerics) matrix so that GLSL's <c>m * v</c> applies it.</summary>
    public void Set(string name, Matrix4x4 rowVectorMatrix)
    {
        // The transpose moves a translation from M41, M42, M43 to M14, M24, M34, where a
        // column-vector product expects it.
        var loc = Location(name);
        if (loc >= 0) Rlgl.SetUniformMatrix(loc, Matrix4x4.Transpose(rowVectorMatrix));
    }

    private void SetRaw(string name, void* value, ShaderUniformDataType type)
    {
        var loc = Location(name);
        if (loc >= 0) Rlgl.SetUniform(loc, value, (int)type, 1);
    }

    private int Location(string name)
    {
        // A missing uniform gives -1, which is cached too, so setters skip it without asking the
        // driver again.
        if (!_locations.TryGetValue(name, out var loc))
        {
            loc = Raylib_cs.Raylib.GetShaderLocation(_shader, name);
            _locations[name] = loc;
        }
        return loc;
    }

    public void Dispose() => Raylib_cs.Raylib.UnloadShader(_shader);
}
