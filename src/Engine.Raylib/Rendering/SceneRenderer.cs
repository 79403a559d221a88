using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using ZombieRails.Engine.Rendering;
using Material = ZombieRails.Engine.Rendering.Material;
using Mesh = ZombieRails.Engine.Rendering.Mesh;

namespace ZombieRails.Engine.Raylib.Rendering;

/// <summary>
/// Draws the 3D scene for every live camera in depth order: clear or sky, opaque meshes batched
/// by mesh and texture, then blended draws (transparent meshes, decals, particles) far to near,
/// then trails. Must run between BeginDrawing and EndDrawing; leaves rlgl's state as it found it.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private const int RL_CULL_FACE_FRONT = 0;
    private const int RL_CULL_FACE_BACK = 1;
    private const float DECAL_LIFT = 0.004f;
    private static readonly Vector4 WHOLE_TEXTURE = new(0, 0, 1, 1);

    private readonly GpuProgram _opaque = new("lit", ShaderSources.LIT_VERTEX, ShaderSources.LitFragment(blended: false));
    private readonly GpuProgram _blended = new("lit blended", ShaderSources.LIT_VERTEX, ShaderSources.LitFragment(blended: true));
    private readonly SkyPainter _sky = new();
    private readonly TrailPainter _trails = new();
    private readonly MeshCache _meshes = new();
    private readonly TextureCache _textures = new();
    private readonly InstanceBuffer _instances = new();
    private readonly DrawList _list = new();
    private readonly List<Camera> _cameras = new();
    private readonly Material _defaultMaterial = new("Default");
    private readonly Mesh _quad = Mesh.Quad();
    private readonly Mesh _cube = Mesh.Box(Vector3.One);
    private readonly Stopwatch _watch = new();
    private int _frame;

    public void Render(int width, int height, RenderStats stats)
    {
        _watch.Restart();
        _frame++;
        stats.BeginFrame();
        _cameras.Clear();
        _cameras.AddRange(Camera.AllCameras);
        // Stable: equal depths keep the order the cameras went live in.
        var ordered = _cameras.OrderBy(static c => c.Depth).ToList();
        if (ordered.Count == 0) Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
        Rlgl.DrawRenderBatchActive();
        foreach (var camera in ordered) RenderCamera(camera, stats);
        RestoreState();
        if (_frame % 120 == 0)
        {
            _meshes.EvictUnused(_frame);
            _textures.EvictUnused(_frame);
        }
        stats.Cameras = ordered.Count;
        stats.SubmitMilliseconds = _watch.Elapsed.TotalMilliseconds;
        stats.TotalSubmitMilliseconds += stats.SubmitMilliseconds;
        stats.FramesDrawn++;
    }

    private void RenderCamera(Camera camera, RenderStats stats)
    {
        Clear(camera);
        var viewProj = camera.ViewProjectionMatrix;
        var frustum = new Frustum(viewProj);
        var eye = camera.Transform.Position;

        var collectStart = _watch.Elapsed.TotalMilliseconds;
        _list.Clear();
        stats.Culled += CollectRenderers(camera, frustum, eye);
        CollectDecals(camera, frustum, eye);
        CollectParticles(camera, eye);
        _list.Build();
        stats.CollectMilliseconds += _watch.Elapsed.TotalMilliseconds - collectStart;
        _instances.Upload(_list.Instances);
        stats.Instances += _list.InstanceCount;

        _opaque.Use();
        SetSceneUniforms(_opaque, viewProj, eye);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableColorBlend();
        stats.DrawCalls += DrawBatches(_opaque, _list.OpaqueBatches, _instances.Id);
        stats.Triangles += CountTriangles(_list.OpaqueBatches) + CountTriangles(_list.BlendedBatches);
        Rlgl.DisableVertexArray();

        if (camera.ClearFlags == CameraClearFlags.Sky) _sky.Draw(camera);

        _blended.Use();
        SetSceneUniforms(_blended, viewProj, eye);
        Rlgl.EnableDepthTest();
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        stats.DrawCalls += DrawBatches(_blended, _list.BlendedBatches, _instances.Id);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.SetBlendMode(BlendMode.Alpha);

        DrawTrails(camera, viewProj, stats);
        Rlgl.EnableDepthMask();
    }

    private void Clear(Camera camera)
    {
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.Sky:
            case CameraClearFlags.SolidColor:
                var bg = camera.ClearFlags == CameraClearFlags.Sky ? RenderSettings.CurrentSky.Horizon : camera.BackgroundColor;
                Raylib_cs.Raylib.ClearBackground(ToRaylib(bg));
                break;
            case CameraClearFlags.DepthOnly:
                RlNative.ClearDepth();
                break;
        }
    }

    private int CollectRenderers(Camera camera, Frustum frustum, Vector3 eye)
    {
        var culled = 0;
        var renderers = MeshRenderer.AllRenderers;
        for (var r = 0; r < renderers.Count; r++)
        {
            var renderer = renderers[r];
            if (!camera.DrawsLayer(renderer.SceneObject.Layer)) continue;
            var mesh = renderer.Mesh;
            if (mesh == null) continue;
            var model = renderer.Transform.LocalToWorldMatrix;
            var bounds = mesh.Bounds;
            var centre = Vector3.Transform(bounds.Center, model);
            var radius = bounds.Radius * MaxScale(model);
            if (!frustum.Intersects(centre, radius))
            {
                culled++;
                continue;
            }
            var gpu = _meshes.Get(mesh, _frame);
            if (gpu == null) continue;
            var depth = Vector3.Distance(eye, centre);
            for (var s = 0; s < gpu.Parts.Length; s++)
            {
                var part = gpu.Parts[s];
                if (part == null) continue;
                var material = renderer.MaterialForSubMesh(s) ?? _defaultMaterial;
                var color = material.EffectiveColor;
                if (color.A <= 0f) continue;
                var texture = _textures.Get(material.MainTexture ?? BuiltinTextures.White, _frame);
                var blend = material.Additive ? BlendKind.Additive : material.IsBlended ? BlendKind.Alpha : BlendKind.Opaque;
                var i = _list.Add(part, texture, UvOf(material), material.Unlit, material.DoubleSided, blend, depth, 1);
                _list.Write(i, model, color);
            }
        }
        return culled;
    }

    private void CollectDecals(Camera camera, Frustum frustum, Vector3 eye)
    {
        var decals = Decal.AllDecals;
        if (decals.Count == 0) return;
        var part = _meshes.Get(_quad, _frame)!.Parts[0]!;
        foreach (var decal in decals)
        {
            if (!camera.DrawsLayer(decal.SceneObject.Layer)) continue;
            var opacity = decal.Opacity;
            if (opacity <= 0f) continue;
            var t = decal.Transform;
            var at = decal.SurfacePoint;
            if (!frustum.Intersects(at, MathF.Max(decal.Size.X, decal.Size.Y))) continue;
            // Lifted a hair towards the viewer so it never fights the wall for depth.
            var toEye = eye - at;
            var distance = toEye.Length();
            if (distance > 1e-4f) at += toEye / distance * MathF.Min(0.02f, DECAL_LIFT + distance * 0.0015f);
            var model = Matrix4x4.CreateScale(decal.Size.X, decal.Size.Y, 1f) * Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(at);
            var texture = _textures.Get(decal.Texture ?? BuiltinTextures.BulletHole, _frame);
            var color = decal.Color;
            var i = _list.Add(part, texture, WHOLE_TEXTURE, unlit: false, doubleSided: false, BlendKind.Alpha, distance, 1);
            _list.Write(i, model, color with { A = color.A * opacity });
        }
    }

    private void CollectParticles(Camera camera, Vector3 eye)
    {
        var cameraRotation = Matrix4x4.CreateFromQuaternion(camera.Transform.Rotation);
        foreach (var system in ParticleSystem.AllSystems)
        {
            if (system.ParticleCount == 0 || !camera.DrawsLayer(system.SceneObject.Layer)) continue;
            var material = system.Material;
            var tint = material?.EffectiveColor ?? Color.White;
            var uv = material != null ? UvOf(material) : WHOLE_TEXTURE;
            var local = system.SimulationSpace == ParticleSimulationSpace.Local;
            var toWorld = system.Transform.LocalToWorldMatrix;
            var particles = system.Particles;
            if (system.RenderMode == ParticleRenderMode.Mesh)
            {
                var gpu = _meshes.Get(system.RenderMesh ?? _cube, _frame);
                var part = gpu?.Parts.FirstOrDefault(static p => p != null);
                if (part == null) continue;
                var texture = _textures.Get(material?.MainTexture ?? BuiltinTextures.White, _frame);
                var first = _list.Add(part, texture, uv, material?.Unlit ?? false, false, BlendKind.Opaque, 0f, particles.Length);
                for (var k = 0; k < particles.Length; k++)
                {
                    ref readonly var p = ref particles[k];
                    var pos = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
                    var spin = Matrix4x4.CreateFromYawPitchRoll(p.Rotation * Mathf.Deg2Rad, p.Rotation * 0.7f * Mathf.Deg2Rad, 0f);
                    var model = Matrix4x4.CreateScale(system.SizeOf(p)) * spin * Matrix4x4.CreateTranslation(pos);
                    _list.Write(first + k, model, (system.ColorOf(p) * tint) with { A = 1f });
                }
            }
            else
            {
                var part = _meshes.Get(_quad, _frame)!.Parts[0]!;
                var texture = _textures.Get(material?.MainTexture ?? BuiltinTextures.SoftCircle, _frame);
                var blend = material?.Additive == true ? BlendKind.Additive : BlendKind.Alpha;
                var depth = Vector3.Distance(eye, system.Transform.Position);
                var first = _list.Add(part, texture, uv, material == null || material.Unlit, true, blend, depth, particles.Length);
                for (var k = 0; k < particles.Length; k++)
                {
                    ref readonly var p = ref particles[k];
                    var pos = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
                    var model = Matrix4x4.CreateScale(system.SizeOf(p)) * Matrix4x4.CreateRotationZ(p.Rotation * Mathf.Deg2Rad) * cameraRotation * Matrix4x4.CreateTranslation(pos);
                    _list.Write(first + k, model, system.ColorOf(p) * tint);
                }
            }
        }
    }

    private static void SetSceneUniforms(GpuProgram program, Matrix4x4 viewProj, Vector3 eye)
    {
        program.Set("viewProj", viewProj);
        program.Set("texture0", 0);
        var sun = RenderSettings.ActiveSun;
        program.Set("sunDirection", sun != null ? Mathf.NormalizeSafe(sun.Direction) : -Vector3.UnitY);
        program.Set("sunColor", sun != null ? sun.Color * MathF.Max(sun.Intensity, 0f) : Color.Black);
        program.Set("ambientColor", RenderSettings.AmbientSkyColor * MathF.Max(RenderSettings.AmbientIntensity, 0f));
        program.Set("viewPosition", eye);
        program.Set("fogMode", RenderSettings.Fog ? (int)RenderSettings.FogMode : 0);
        program.Set("fogParams", new Vector3(RenderSettings.FogDensity, RenderSettings.FogStartDistance, RenderSettings.FogEndDistance));
        program.Set("fogColor", RenderSettings.FogColor);
        program.Set("unlit", 0f);
        program.Set("doubleSided", 0f);
    }

    private static int DrawBatches(GpuProgram program, List<DrawBatch> batches, uint instanceBuffer)
    {
        var blend = BlendKind.Opaque;
        var doubleSided = (bool?)null;
        var unlit = (bool?)null;
        var placement = (Vector4?)null;
        Rlgl.ActiveTextureSlot(0);
        foreach (var b in batches)
        {
            if (b.Blend != blend && b.Blend != BlendKind.Opaque)
            {
                blend = b.Blend;
                Rlgl.SetBlendMode(blend == BlendKind.Additive ? BlendMode.Additive : BlendMode.Alpha);
                program.Use();
            }
            if (doubleSided != b.DoubleSided)
            {
                doubleSided = b.DoubleSided;
                program.Set("doubleSided", b.DoubleSided ? 1f : 0f);
                if (b.DoubleSided) Rlgl.DisableBackfaceCulling();
                else
                {
                    Rlgl.EnableBackfaceCulling();
                    // Engine front faces wind clockwise on screen: GL's "front" is our back.
                    Rlgl.SetCullFace(RL_CULL_FACE_FRONT);
                }
            }
            if (unlit != b.Unlit)
            {
                unlit = b.Unlit;
                program.Set("unlit", b.Unlit ? 1f : 0f);
            }
            if (placement != b.UvPlacement)
            {
                placement = b.UvPlacement;
                program.Set("uvPlacement", b.UvPlacement);
            }
            Rlgl.EnableTexture(b.TextureId);
            Rlgl.EnableVertexArray(b.Part.Vao);
            Rlgl.EnableVertexBuffer(instanceBuffer);
            VertexLayout.PointInstances(b.First);
            if (b.Part.Indexed) RlNative.DrawVertexArrayElementsInstanced(b.Part.First, b.Part.Count, null, b.Count);
            else RlNative.DrawVertexArrayInstanced(b.Part.First, b.Part.Count, b.Count);
        }
        return batches.Count;
    }

    private void DrawTrails(Camera camera, Matrix4x4 viewProj, RenderStats stats)
    {
        if (TrailRenderer.AllTrails.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        var modelview = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(viewProj));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableColorBlend();
        stats.DrawCalls += _trails.Draw(camera, _textures, _frame);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelview);
    }

    private static void RestoreState()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableShader();
        Rlgl.DisableTexture();
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(RL_CULL_FACE_BACK);
    }

    private static int CountTriangles(List<DrawBatch> batches)
    {
        var n = 0;
        foreach (var b in batches) n += b.Part.Count / 3 * b.Count;
        return n;
    }

    private static Vector4 UvOf(Material m) =>
        new(m.MainTextureOffset.X, m.MainTextureOffset.Y, m.MainTextureScale.X, m.MainTextureScale.Y);

    private static float MaxScale(in Matrix4x4 m)
    {
        var x = m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13;
        var y = m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23;
        var z = m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33;
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    private static Raylib_cs.Color ToRaylib(Color c) =>
        new((byte)Math.Clamp((int)(c.R * 255f), 0, 255), (byte)Math.Clamp((int)(c.G * 255f), 0, 255),
            (byte)Math.Clamp((int)(c.B * 255f), 0, 255), (byte)Math.Clamp((int)(c.A * 255f), 0, 255));

    public void Dispose()
    {
        _instances.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        _sky.Dispose();
        _opaque.Dispose();
        _blended.Dispose();
    }
}
