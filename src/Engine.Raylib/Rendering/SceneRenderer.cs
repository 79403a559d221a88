/*
 * Drives the frame's 3D drawing through rlgl. Render orders the cameras and runs RenderCamera for
 * each, which has SceneCollector fill the one shared DrawList, builds it, uploads its instances
 * and merged vertices, and issues the passes. The list and both buffers are refilled per camera,
 * so one camera's draws must be issued before the next is collected. DrawBatches serves both the
 * opaque and the blended pass, and sets uniforms and GL state only where they change between
 * batches.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using ZombieRails.Engine.Raylib.Diagnostics;
using ZombieRails.Engine.Rendering;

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

    private readonly LitPrograms _programs = new();
    private readonly SkyPainter _sky = new();
    private readonly TrailPainter _trails = new();
    private readonly MeshCache _meshes = new();
    private readonly TextureCache _textures = new();
    private readonly InstanceBuffer _instances = new();
    private readonly MergedVertexBuffer _merged = new();
    private readonly DrawList _list = new();
    private readonly SceneCollector _collector;
    private readonly List<Camera> _cameras = new();
    private readonly Stopwatch _watch = new();
    /// <summary>
    /// Goes up once per Render and is handed to the caches on lookup, so eviction can judge what
    /// has gone unused.
    /// </summary>
    private int _frame;
    // The camera being drawn, for programs first used part-way through its passes.
    private int _sceneStamp;
    private Matrix4x4 _viewProj;
    private Vector3 _eye;
    /// <summary>
    /// False when the trial turns "vertex-texture" off; batches that could sample at the corners
    /// then use the per-pixel program.
    /// </summary>
    private bool _cornerSampling;

    public SceneRenderer()
    {
        // One variant compiled now, so a driver that cannot build the shader fails at the start.
        _programs.Get((int)FogMode.ExponentialSquared, blended: false, vertexTexture: true);
        // Must be set before anything is collected, so that merged batches know which vertex array
        // to draw from.
        _list.MergedVao = _merged.Vao;
        _collector = new SceneCollector(_meshes, _textures, _list);
    }

    /// <summary>The drawing experiment of this run, if one was asked for.</summary>
    public RenderTrial? Trial { get; set; }

    public void Render(int width, int height, RenderStats stats)
    {
        _watch.Restart();
        _frame++;
        stats.BeginFrame();
        CameraOrder.Fill(Camera.AllCameras, _cameras);
        // Clearing is otherwise done per camera, so with no camera the background is cleared here.
        if (_cameras.Count == 0) Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
        // Flushes what rlgl has queued so far, which would otherwise be drawn later under the
        // state set below.
        Rlgl.DrawRenderBatchActive();
        try
        {
            foreach (var camera in _cameras) RenderCamera(camera, stats);
        }
        finally
        {
            // Whatever happened, the overlay after us gets rlgl's usual 2D state.
            RestoreState();
        }
        // Eviction waits until the cameras are drawn, since the batches refer to cached meshes and
        // textures until then.
        if (_frame % 120 == 0)
        {
            _meshes.EvictUnused(_frame);
            _textures.EvictUnused(_frame);
        }
        stats.Cameras = _cameras.Count;
        // Time spent on the CPU, collecting included; it does not tell when the GPU finishes.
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
        stats.Culled += _collector.CollectRenderers(camera, frustum, eye, _frame);
        _collector.CollectDecals(camera, frustum, eye, _frame);
        _collector.CollectParticles(camera, eye, _frame);
        // Build comes after the last collector and before the uploads and passes, which read its
        // results.
        _list.Build();
        stats.CollectMilliseconds += _watch.Elapsed.TotalMilliseconds - collectStart;
        _instances.Upload(_list.Instances);
        _merged.Upload(_list.MergedVertices);
        stats.Instances += _list.InstanceCount;
        foreach (var b in _list.BlendedBatches) stats.BlendedInstances += b.Count;

        // 0 selects the program without fog; the shader sources number the modes 1 to 3.
        var fogMode = RenderSettings.Fog ? (int)RenderSettings.FogMode : 0;
        // Goes up per camera, not per frame, so a program used for two cameras gets its scene
        // uniforms set again for the second.
        _sceneStamp++;
        _viewProj = viewProj;
        _eye = eye;
        _cornerSampling = Trial?.IsOff("vertex-texture") != true;
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableColorBlend();
        if (Trial?.IsOff("opaque") != true) stats.DrawCalls += DrawBatches(fogMode, blended: false, _list.OpaqueBatches);
        // Counted from the lists, so a pass the trial switches off still adds its triangles,
        // though not its draw calls.
        stats.Triangles += CountTriangles(_list.OpaqueBatches) + CountTriangles(_list.BlendedBatches);
        Rlgl.DisableVertexArray();

        // The sky has to come before the blended pass: blended draws leave no depth, so a later
        // sky would paint over them.
        if (camera.ClearFlags == CameraClearFlags.Sky && Trial?.IsOff("sky") != true) _sky.Draw(camera, viewProj);

        Rlgl.EnableDepthTest();
        Rlgl.EnableColorBlend();
        // Blended draws are still hidden by opaque ones, but must not write depth or they would
        // cut out each other.
        Rlgl.DisableDepthMask();
        if (Trial?.IsOff("blended") != true) stats.DrawCalls += DrawBatches(fogMode, blended: true, _list.BlendedBatches);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.SetBlendMode(BlendMode.Alpha);

        if (Trial?.IsOff("trails") != true) DrawTrails(camera, viewProj, stats);
        // Depth writes go back on for the next camera too: GL ignores a depth clear while the mask
        // is off.
        Rlgl.EnableDepthMask();
    }

    private void Clear(Camera camera)
    {
        // Any other flag clears nothing, so the camera draws over the colour and depth already
        // there.
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.Sky:
            case CameraClearFlags.SolidColor:
                var bg = ToRaylib(camera.ClearFlags == CameraClearFlags.Sky ? SkyPainter.ClearColor(camera) : camera.BackgroundColor);
                Rlgl.ClearColor(bg.R, bg.G, bg.B, bg.A);
                // When the native clear reports failure, rlgl's own clear does the job with the
                // colour set above.
                if (!RlNative.Clear(color: true, withStencil: Trial?.IsOff("full-clear") != true)) Rlgl.ClearScreenBuffers();
                break;
            case CameraClearFlags.DepthOnly:
                // Keeps the colour of earlier cameras while letting this one draw over them
                // regardless of their depth.
                RlNative.Clear(color: false);
                break;
        }
    }

    /// <summary>
    /// The program must already be in use. DrawBatches calls this on a program's first use for each
    /// camera.
    /// </summary>
    private static void SetSceneUniforms(GpuProgram program, Matrix4x4 viewProj, Vector3 eye)
    {
        program.Set("viewProj", viewProj);
        program.Set("texture0", 0);
        var sun = RenderSettings.ActiveSun;
        // Without a sun the direction still points straight down, a valid vector, and the black
        // colour removes its light.
        program.Set("sunDirection", sun != null ? Mathf.NormalizeSafe(sun.Direction) : -Vector3.UnitY);
        program.Set("sunColor", sun != null ? sun.Color * MathF.Max(sun.Intensity, 0f) : Color.Black);
        program.Set("ambientColor", RenderSettings.AmbientSkyColor * MathF.Max(RenderSettings.AmbientIntensity, 0f));
        program.Set("viewPosition", eye);
        // Packed as density, start, end. In linear fog with start 10 and end 50, a surface 20 away
        // stays (50 - 20) / 40 = 0.75 visible.
        program.Set("fogParams", new Vector3(RenderSettings.FogDensity, RenderSettings.FogStartDistance, RenderSettings.FogEndDistance));
        program.Set("fogColor", RenderSettings.FogColor);
        program.Set("unlit", 0f);
        program.Set("doubleSided", 0f);
    }

    private int DrawBatches(int fogMode, bool blended, List<DrawBatch> batches)
    {
        var blend = BlendKind.Opaque;
        // Null means the program's value is not known, which forces the first batch to set it.
        var doubleSided = (bool?)null;
        var unlit = (bool?)null;
        var placement = (Vector4?)null;
        GpuProgram? current = null;
        var instanceBuffer = _instances.Id;
        Rlgl.ActiveTextureSlot(0);
        foreach (var b in batches)
        {
            var program = _programs.Get(fogMode, blended, b.VertexTexture && _cornerSampling);
            if (program != current)
            {
                current = program;
                program.Use();
                if (program.SceneStamp != _sceneStamp)
                {
                    program.SceneStamp = _sceneStamp;
                    SetSceneUniforms(program, _viewProj, _eye);
                }
                // Per-batch uniforms belong to each program: set them again.
                doubleSided = null;
                unlit = null;
                placement = null;
            }
            if (b.Blend != blend && b.Blend != BlendKind.Opaque)
            {
                blend = b.Blend;
                Rlgl.SetBlendMode(blend == BlendKind.Additive ? BlendMode.Additive : BlendMode.Alpha);
                // Changing the blend mode can make rlgl flush its own batch and unbind our
                // program, so it is bound again before its uniforms are set.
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
            // Attribute pointers live in the part's vertex array and take the buffer bound at that
            // moment. Both must therefore be bound first, and the pointers aimed anew for each
            // batch, as batches sharing a part start at different instances.
            VertexLayout.PointInstances(b.First);
            if (b.Part.Indexed) RlNative.DrawVertexArrayElementsInstanced(b.Part.First, b.Part.Count, null, b.Count);
            else RlNative.DrawVertexArrayInstanced(b.Part.First, b.Part.Count, b.First, b.Count);
        }
        return batches.Count;
    }

    private void DrawTrails(Camera camera, Matrix4x4 viewProj, RenderStats stats)
    {
        if (TrailRenderer.AllTrails.Count == 0) return;
        // Queued vertices must go out under the old matrices before these are replaced.
        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        var modelview = Rlgl.GetMatrixModelview();
        // The engine's matrices are for row vectors and rlgl's for column vectors, hence the
        // transpose. The view is already included, so the modelview is identity.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(viewProj));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableColorBlend();
        try
        {
            stats.DrawCalls += _trails.Draw(camera, _textures, _frame);
            // Trails go through rlgl's batch, so they must be flushed while their matrices are
            // still set.
            Rlgl.DrawRenderBatchActive();
        }
        finally
        {
            Rlgl.SetMatrixProjection(projection);
            Rlgl.SetMatrixModelView(modelview);
        }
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
        // Back to GL's usual winding, the reverse of what DrawBatches sets for engine meshes.
        Rlgl.SetCullFace(RL_CULL_FACE_BACK);
    }

    /// <summary>
    /// Three indices or vertices make a triangle, times the instances: a 36-index part drawn 10
    /// times counts 120.
    /// </summary>
    private static int CountTriangles(List<DrawBatch> batches)
    {
        var n = 0;
        foreach (var b in batches) n += b.Part.Count / 3 * b.Count;
        return n;
    }

    /// <summary>
    /// Truncates, then clamps: 0.5 becomes 127, 1.2 becomes 255 and negatives become 0.
    /// </summary>
    private static Raylib_cs.Color ToRaylib(Color c) =>
        new((byte)Math.Clamp((int)(c.R * 255f), 0, 255), (byte)Math.Clamp((int)(c.G * 255f), 0, 255),
            (byte)Math.Clamp((int)(c.B * 255f), 0, 255), (byte)Math.Clamp((int)(c.A * 255f), 0, 255));

    /// <summary>
    /// Releases GPU objects, so it has to run while the window's GL context still exists.
    /// </summary>
    public void Dispose()
    {
        _instances.Dispose();
        _merged.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        _sky.Dispose();
        _programs.Dispose();
    }
}
