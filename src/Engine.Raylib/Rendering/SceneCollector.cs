/*
 * Turns live renderers, decals and particle systems into batches and per-instance data in a shared
 * DrawList, for one camera at a time. Meshes and textures come from the two caches, which are told
 * the current frame on each lookup. Add reserves instance slots and returns the first index, and
 * Write must then fill the reserved slots; opaque renderer parts may instead be absorbed by
 * TryAddMerged. The caller clears the list before the Collect calls and builds it after them.
 */
using System.Numerics;
using ZombieRails.Engine.Rendering;
using Material = ZombieRails.Engine.Rendering.Material;
using Mesh = ZombieRails.Engine.Rendering.Mesh;

namespace ZombieRails.Engine.Raylib.Rendering;

/// <summary>
/// Fills one camera's <see cref="DrawList"/>: live renderers on the camera's layers whose bounds
/// meet its view, decals (lifted a hair off their surface), and particles as camera-facing quads
/// or small meshes.
/// </summary>
internal sealed class SceneCollector
{
    private const float DECAL_LIFT = 0.004f;

    private readonly MeshCache _meshes;
    private readonly TextureCache _textures;
    private readonly DrawList _list;
    private readonly Material _defaultMaterial = new("Default");
    private readonly Mesh _quad = Mesh.Quad();
    private readonly Mesh _cube = Mesh.Box(Vector3.One);

    public SceneCollector(MeshCache meshes, TextureCache textures, DrawList list)
    {
        _meshes = meshes;
        _textures = textures;
        _list = list;
    }

    /// <summary>Adds the visible renderers; returns how many were culled by the view.</summary>
    public int CollectRenderers(Camera camera, Frustum frustum, Vector3 eye, int frame)
    {
        // Counts only renderers rejected by the frustum; those skipped for their layer or a
        // missing mesh are left out.
        var culled = 0;
        var renderers = Renderer.AllRenderers;
        for (var r = 0; r < renderers.Count; r++)
        {
            var renderer = renderers[r];
            if (!camera.DrawsLayer(renderer.SceneObject.Layer)) continue;
            var mesh = renderer.DrawnMesh;
            if (mesh == null) continue;
            var model = renderer.DrawnTransform.LocalToWorldMatrix;
            var bounds = mesh.Bounds;
            var centre = Vector3.Transform(bounds.Center, model);
            // The largest axis scale keeps the sphere around the mesh even when the model is
            // stretched unevenly.
            var radius = bounds.Radius * MaxScale(model);
            if (!frustum.Intersects(centre, radius))
            {
                culled++;
                continue;
            }
            var gpu = _meshes.Get(mesh, frame);
            if (gpu == null) continue;
            var depth = Vector3.Distance(eye, centre);
            // Opaque draws go nearest first by the near side of their bounds: a wall beside the
            // camera hides what lies behind it before that is shaded.
            var nearSide = MathF.Max(0f, depth - radius);
            for (var s = 0; s < gpu.Parts.Length; s++)
            {
                var part = gpu.Parts[s];
                // A missing part is skipped without shifting the rest, so s still picks the right
                // material for the parts after it.
                if (part == null) continue;
                var material = renderer.MaterialForSubMesh(s) ?? _defaultMaterial;
                var color = material.EffectiveColor;
                if (color.A <= 0f) continue;
                var texture = _textures.Get(material.MainTexture ?? BuiltinTextures.White, frame);
                // Additive is tested first, so a material that is both additive and blended draws
                // as additive.
                var blend = material.Additive ? BlendKind.Additive : material.IsBlended ? BlendKind.Alpha : BlendKind.Opaque;
                var uv = UvOf(material);
                // Only opaque parts can be merged, as blended ones must keep their own place in
                // the far-to-near order. True means the list has taken the draw; false falls
                // through to an ordinary instance.
                if (blend == BlendKind.Opaque && _list.TryAddMerged(part, texture, uv, material.Unlit, material.DoubleSided, nearSide, model, color))
                    continue;
                var i = _list.Add(part, texture, uv, material.Unlit, material.DoubleSided, blend,
                    blend == BlendKind.Opaque ? nearSide : depth, 1);
                _list.Write(i, model, color);
            }
        }
        return culled;
    }

    public void CollectDecals(Camera camera, Frustum frustum, Vector3 eye, int frame)
    {
        var decals = Decal.AllDecals;
        if (decals.Count == 0) return;
        // One quad part serves all decals, and this relies on its upload giving a non-null first
        // part.
        var part = _meshes.Get(_quad, frame)!.Parts[0]!;
        foreach (var decal in decals)
        {
            if (!camera.DrawsLayer(decal.SceneObject.Layer)) continue;
            var opacity = decal.Opacity;
            if (opacity <= 0f) continue;
            var t = decal.Transform;
            var at = decal.SurfacePoint;
            // The longer side serves as radius: half the diagonal of a one-unit quad scaled to
            // this size is at most about 0.71 of it.
            if (!frustum.Intersects(at, MathF.Max(decal.Size.X, decal.Size.Y))) continue;
            // Lifted a hair towards the viewer so it never fights the wall for depth.
            var toEye = eye - at;
            var distance = toEye.Length();
            // The lift grows with distance, as depth precision falls: 0.007 at 2 units, and the
            // 0.02 cap from about 10.7 units on. With the eye practically on the point there is no
            // direction to divide out, so the decal stays put.
            if (distance > 1e-4f) at += toEye / distance * MathF.Min(0.02f, DECAL_LIFT + distance * 0.0015f);
            var model = Matrix4x4.CreateScale(decal.Size.X, decal.Size.Y, 1f) * Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(at);
            var texture = _textures.Get(decal.Texture ?? BuiltinTextures.BulletHole, frame);
            var color = decal.Color;
            var i = _list.Add(part, texture, DrawList.WHOLE_TEXTURE, unlit: false, doubleSided: false, BlendKind.Alpha, distance, 1);
            _list.Write(i, model, color with { A = color.A * opacity });
        }
    }

    /// <summary>
    /// Particles get no frustum test here: a system with live particles on a drawn layer is added
    /// whole.
    /// </summary>
    public void CollectParticles(Camera camera, Vector3 eye, int frame)
    {
        var cameraRotation = Matrix4x4.CreateFromQuaternion(camera.Transform.Rotation);
        foreach (var system in ParticleSystem.AllSystems)
        {
            if (system.ParticleCount == 0 || !camera.DrawsLayer(system.SceneObject.Layer)) continue;
            var material = system.Material;
            var tint = material?.EffectiveColor ?? Color.White;
            var uv = material != null ? UvOf(material) : DrawList.WHOLE_TEXTURE;
            // Only positions go through the system's matrix in local space; particle size and
            // rotation do not pick up its scale or turn.
            var local = system.SimulationSpace == ParticleSimulationSpace.Local;
            var toWorld = system.Transform.LocalToWorldMatrix;
            var particles = system.Particles;
            if (system.RenderMode == ParticleRenderMode.Mesh)
            {
                var gpu = _meshes.Get(system.RenderMesh ?? _cube, frame);
                var part = gpu != null ? FirstPart(gpu) : null;
                if (part == null) continue;
                var texture = _textures.Get(material?.MainTexture ?? BuiltinTextures.White, frame);
                // Reserves one slot per particle in a single batch, all written by the loop below.
                // Depth 0 is the nearest sort key, so no distance is worked out for mesh
                // particles.
                var first = _list.Add(part, texture, uv, material?.Unlit ?? false, false, BlendKind.Opaque, 0f, particles.Length);
                for (var k = 0; k < particles.Length; k++)
                {
                    ref readonly var p = ref particles[k];
                    var pos = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
                    // One angle drives two axes to make a tumble: a rotation of 90 gives 90
                    // degrees of yaw and 63 of pitch.
                    var spin = Matrix4x4.CreateFromYawPitchRoll(p.Rotation * Mathf.Deg2Rad, p.Rotation * 0.7f * Mathf.Deg2Rad, 0f);
                    var model = Matrix4x4.CreateScale(system.SizeOf(p)) * spin * Matrix4x4.CreateTranslation(pos);
                    // The batch is opaque, so alpha is forced to 1 and a particle fading by alpha
                    // stays solid in this mode.
                    _list.Write(first + k, model, (system.ColorOf(p) * tint) with { A = 1f });
                }
            }
            else
            {
                var part = _meshes.Get(_quad, frame)!.Parts[0]!;
                var texture = _textures.Get(material?.MainTexture ?? BuiltinTextures.SoftCircle, frame);
                var blend = material?.Additive == true ? BlendKind.Additive : BlendKind.Alpha;
                // The system sorts as one batch by its origin; its particles are not sorted among
                // themselves here.
                var depth = Vector3.Distance(eye, system.Transform.Position);
                var first = _list.Add(part, texture, uv, material == null || material.Unlit, true, blend, depth, particles.Length);
                for (var k = 0; k < particles.Length; k++)
                {
                    ref readonly var p = ref particles[k];
                    var pos = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
                    // With row vectors the leftmost matrix acts first: the quad spins about its
                    // own Z, then turns to the camera. Swapping the two would spin it about the
                    // world's Z.
                    var model = Matrix4x4.CreateScale(system.SizeOf(p)) * Matrix4x4.CreateRotationZ(p.Rotation * Mathf.Deg2Rad) * cameraRotation * Matrix4x4.CreateTranslation(pos);
                    _list.Write(first + k, model, system.ColorOf(p) * tint);
                }
            }
        }
    }

    /// <summary>
    /// Mesh particles draw just this one part, so further submeshes do not appear. Null means no
    /// part is usable, and the caller skips the system.
    /// </summary>
    private static GpuMeshPart? FirstPart(GpuMesh gpu)
    {
        foreach (var p in gpu.Parts)
            if (p != null) return p;
        return null;
    }

    /// <summary>
    /// Packed as the lit shader reads it, offset in xy and scale in zw: scale 2 and offset 0.5 take
    /// u = 1 to 2.5.
    /// </summary>
    private static Vector4 UvOf(Material m) =>
        new(m.MainTextureOffset.X, m.MainTextureOffset.Y, m.MainTextureScale.X, m.MainTextureScale.Y);

    /// <summary>
    /// The first three rows are the model's axes, so their lengths are its scales. Squares are
    /// compared to need one root: scales 1, 3 and 2 give 1, 9 and 4, hence 3.
    /// </summary>
    private static float MaxScale(in Matrix4x4 m)
    {
        var x = m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13;
        var y = m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23;
        var z = m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33;
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }
}
