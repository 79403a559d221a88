using System.Numerics;

namespace ZombieRails.Engine.Rendering;

/// <summary>
/// A view into the scene. Perspective by default; the vertical field of view is in degrees.
/// Cameras draw in order of <see cref="Depth"/>; <see cref="CullingMask"/> picks the layers drawn.
/// </summary>
public sealed class Camera : Component
{
    public const string MAIN_CAMERA_TAG = "MainCamera";

    private static readonly List<Camera> _live = new();

    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 500f;
    public float Depth { get; set; }
    public int CullingMask { get; set; } = -1;
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Sky;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);
    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units when orthographic.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float Aspect => Screen.Aspect;

    /// <summary>Live cameras in the order they went live.</summary>
    public static IReadOnlyList<Camera> AllCameras => _live;

    /// <summary>The first live camera tagged "MainCamera", or else the live camera of lowest depth.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? best = null;
            foreach (var c in _live)
                if (c.SceneObject.CompareTag(MAIN_CAMERA_TAG)) return c;
            foreach (var c in _live)
                if (best == null || c.Depth < best.Depth) best = c;
            return best;
        }
    }

    internal override void OnWentLive() => _live.Add(this);
    internal override void OnWentDead() => _live.Remove(this);

    internal static void Reset() => _live.Clear();

    public bool DrawsLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>A ray from the camera through a screen point (pixels, origin top-left).</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var (nx, ny) = ToNdc(screenPoint);
        var t = Transform;
        if (Orthographic)
        {
            var origin = t.Position + t.Right * (nx * OrthographicSize * Aspect) + t.Up * (ny * OrthographicSize) + t.Forward * NearClip;
            return new Ray(origin, t.Forward);
        }
        var tan = MathF.Tan(FieldOfView * Mathf.Deg2Rad / 2f);
        var dir = t.Forward + t.Right * (nx * tan * Aspect) + t.Up * (ny * tan);
        return new Ray(t.Position, Vector3.Normalize(dir));
    }

    /// <summary>Pixel position (origin top-left) and depth in front of the camera; depth ≤ 0 is behind.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var t = Transform;
        var local = Vector3.Transform(world - t.Position, Quaternion.Inverse(t.Rotation));
        float nx, ny;
        if (Orthographic)
        {
            nx = local.X / (OrthographicSize * Aspect);
            ny = local.Y / OrthographicSize;
        }
        else
        {
            var tan = MathF.Tan(FieldOfView * Mathf.Deg2Rad / 2f);
            var z = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
            nx = local.X / (z * tan * Aspect);
            ny = local.Y / (z * tan);
        }
        return new Vector3((nx + 1f) * 0.5f * Screen.Width, (1f - ny) * 0.5f * Screen.Height, local.Z);
    }

    /// <summary>Viewport position: (0,0) at the bottom-left, (1,1) at the top-right, z the depth.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector3(s.X / Screen.Width, 1f - s.Y / Screen.Height, s.Z);
    }

    /// <summary>A ray through a viewport point ((0,0) bottom-left, (1,1) top-right).</summary>
    public Ray ViewportPointToRay(Vector2 viewportPoint) =>
        ScreenPointToRay(new Vector2(viewportPoint.X * Screen.Width, (1f - viewportPoint.Y) * Screen.Height));

    /// <summary>The world point at a pixel (origin top-left) and a depth <c>z</c> in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        var (nx, ny) = ToNdc(new Vector2(screenPoint.X, screenPoint.Y));
        var t = Transform;
        var z = screenPoint.Z;
        if (Orthographic)
            return t.Position + t.Right * (nx * OrthographicSize * Aspect) + t.Up * (ny * OrthographicSize) + t.Forward * z;
        var tan = MathF.Tan(FieldOfView * Mathf.Deg2Rad / 2f);
        return t.Position + t.Forward * z + t.Right * (nx * tan * Aspect * z) + t.Up * (ny * tan * z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewportPoint) =>
        ScreenToWorldPoint(new Vector3(viewportPoint.X * Screen.Width, (1f - viewportPoint.Y) * Screen.Height, viewportPoint.Z));

    /// <summary>Row-vector matrix from world space to the camera's own axes (x right, y up, z forward); scale ignored.</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var t = Transform;
            return Matrix4x4.CreateTranslation(-t.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(t.Rotation));
        }
    }

    /// <summary>
    /// Row-vector matrix from camera axes to clip space: x and y to −w..w across the view, depth to
    /// −w..w between the clip planes, w the distance in front. It draws exactly what
    /// <see cref="WorldToScreenPoint"/> and <see cref="ScreenPointToRay"/> compute.
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var near = MathF.Max(NearClip, 1e-4f);
            var far = MathF.Max(FarClip, near + 1e-3f);
            if (Orthographic)
            {
                var size = MathF.Max(OrthographicSize, 1e-4f);
                return new Matrix4x4(
                    1f / (size * Aspect), 0, 0, 0,
                    0, 1f / size, 0, 0,
                    0, 0, 2f / (far - near), 0,
                    0, 0, -(far + near) / (far - near), 1);
            }
            var tan = MathF.Tan(Math.Clamp(FieldOfView, 0.01f, 179f) * Mathf.Deg2Rad / 2f);
            return new Matrix4x4(
                1f / (tan * Aspect), 0, 0, 0,
                0, 1f / tan, 0, 0,
                0, 0, (far + near) / (far - near), 1,
                0, 0, -2f * far * near / (far - near), 0);
        }
    }

    public Matrix4x4 ViewProjectionMatrix => WorldToCameraMatrix * ProjectionMatrix;

    /// <summary>The camera's view volume in world space.</summary>
    public Frustum Frustum => new(ViewProjectionMatrix);

    private static (float X, float Y) ToNdc(Vector2 p) =>
        (p.X / Screen.Width * 2f - 1f, 1f - p.Y / Screen.Height * 2f);
}
