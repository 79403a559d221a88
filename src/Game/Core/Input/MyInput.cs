using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;

namespace ZombieRails.Game.Core.PlayerInput;

/// <summary>
/// Reads the primary pointer's sideways movement for scenes that bind to it: the first touch of
/// its life, every touch, and the horizontal offset while the button is held.
/// </summary>
public sealed class MyInput : Behaviour
{
    private Vector3 _lastPosition;
    private Vector2 _offset;
    private bool _hasFirstTap;

    public UiEvent OnFirstTouch { get; } = new();
    public UiEvent OnTouch { get; } = new();

    /// <summary>The horizontal movement of this frame in pixels × <see cref="Sensitive"/>, while held.</summary>
    public event Action<float>? OnMouseOffsetX;

    public float Sensitive { get; set; } = 0.01f;

    /// <summary>The primary button (or finger) is held.</summary>
    public bool IsTouch => Input.GetMouseButton(0);

    public float GetMouseOffsetX() => _offset.X * Sensitive;

    protected override void Update()
    {
        var position = Input.MousePosition;
        if (Input.GetMouseButtonDown(0))
        {
            if (!_hasFirstTap)
            {
                _hasFirstTap = true;
                OnFirstTouch.Invoke();
            }
            OnTouch.Invoke();
            _lastPosition = new Vector3(position, 0f);
        }
        if (Input.GetMouseButton(0))
        {
            _offset = new Vector2(position.X - _lastPosition.X, position.Y - _lastPosition.Y);
            OnMouseOffsetX?.Invoke(Sensitive * (position.X - _lastPosition.X));
            _lastPosition = new Vector3(position, 0f);
        }
        if (Input.GetMouseButtonUp(0)) _offset = Vector2.Zero;
    }
}
