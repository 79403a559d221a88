using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Rendering;

namespace ZombieRails.Game.Helpers;

/// <summary>
/// Keeps the horizontal view of a reference resolution on screens of other shapes, or the
/// vertical view, or a blend of both (<see cref="WidthOrHeight"/>: 0 keeps the width, 1 the height).
/// </summary>
public sealed class CameraConstantWidth : Behaviour
{
    private Camera? _camera;
    private float _initialSize;
    private float _targetAspect;
    private float _initialFov;
    private float _horizontalFov;

    public Vector2 DefaultResolution { get; set; } = new(1920f, 890f);
    public float WidthOrHeight { get; set; }
    public bool IsUpdateSize { get; set; } = true;

    /// <summary>Only ever widens the view: a screen wider than the reference keeps the vertical view instead of cropping it.</summary>
    public bool NeverNarrower { get; set; }

    protected override void Start()
    {
        _camera = GetComponent<Camera>();
        if (_camera == null)
        {
            Log.Error($"CameraConstantWidth on '{Name}' has no camera");
            Enabled = false;
            return;
        }
        _initialSize = _camera.OrthographicSize;
        _targetAspect = DefaultResolution.Y > 0f ? DefaultResolution.X / DefaultResolution.Y : 1f;
        _initialFov = _camera.FieldOfView;
        _horizontalFov = CalcVerticalFov(_initialFov, 1f / _targetAspect);
        Apply();
    }

    protected override void Update()
    {
        if (IsUpdateSize) Apply();
    }

    /// <summary>The vertical field of view (degrees) that shows <paramref name="hFovInDeg"/> across at this aspect.</summary>
    public static float CalcVerticalFov(float hFovInDeg, float aspectRatio)
    {
        var hFovInRads = hFovInDeg * Mathf.Deg2Rad;
        return 2f * MathF.Atan(MathF.Tan(hFovInRads / 2f) / aspectRatio) * Mathf.Rad2Deg;
    }

    private void Apply()
    {
        if (_camera == null) return;
        var aspect = _camera.Aspect;
        if (_camera.Orthographic)
        {
            var constantWidthSize = _initialSize * (_targetAspect / aspect);
            var size = Mathf.Lerp(constantWidthSize, _initialSize, WidthOrHeight);
            _camera.OrthographicSize = NeverNarrower ? MathF.Max(size, _initialSize) : size;
        }
        else
        {
            var constantWidthFov = CalcVerticalFov(_horizontalFov, aspect);
            var fov = Mathf.Lerp(constantWidthFov, _initialFov, WidthOrHeight);
            _camera.FieldOfView = NeverNarrower ? MathF.Max(fov, _initialFov) : fov;
        }
    }
}
