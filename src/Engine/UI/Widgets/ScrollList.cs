using System.Numerics;

namespace ZombieRails.Engine.UI;

/// <summary>
/// A vertical scroll view: this object's rectangle is the viewport (clipped by a
/// <see cref="RectMask"/>, added when missing), <see cref="Content"/> the taller rectangle that moves.
/// The content is anchored to the viewport's top edge and stretched across it; <see cref="Offset"/>
/// is how far it is scrolled down, 0 at the top. Dragging, the mouse wheel and a short glide after a
/// drag move it, always within the content.
/// </summary>
public sealed class ScrollList : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private RectTransform? _content;
    private float _offset;
    private float _velocity;
    private bool _dragging;

    /// <summary>Canvas units per notch of the wheel.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Raised with <see cref="NormalizedPosition"/> when the content moves.</summary>
    public UiEvent<float> OnValueChanged { get; } = new();

    public RectTransform? Content
    {
        get => _content;
        set
        {
            _content = value;
            if (value == null) return;
            var height = value.Height;
            value.AnchorMin = Vector2.Zero;
            value.AnchorMax = new Vector2(1f, 0f);
            value.Pivot = new Vector2(0.5f, 0f);
            value.SizeDelta = new Vector2(0f, height);
            Apply(notify: false);
        }
    }

    public RectTransform? Viewport => Transform as RectTransform;

    public float MaxOffset => _content == null || Viewport == null ? 0f : MathF.Max(0f, _content.Height - Viewport.Height);

    public float Offset
    {
        get => _offset;
        set
        {
            var old = _offset;
            _offset = Mathf.Clamp(float.IsFinite(value) ? value : 0f, 0f, MaxOffset);
            Apply(notify: _offset != old);
        }
    }

    /// <summary>0 at the top, 1 at the bottom.</summary>
    public float NormalizedPosition
    {
        get => MaxOffset > 0f ? _offset / MaxOffset : 0f;
        set => Offset = Mathf.Clamp01(value) * MaxOffset;
    }

    /// <summary>Sets the content's height to reach the lowest active child, plus a margin.</summary>
    public void FitContentToChildren(float bottomPadding = 0f)
    {
        if (_content == null) return;
        var bottom = 0f;
        foreach (var child in _content.Children)
        {
            if (child is not RectTransform rt || !rt.SceneObject.ActiveSelf) continue;
            rt.EnsureLayout();
            bottom = MathF.Max(bottom, rt.LocalPosition.Y + rt.Rect.YMax * rt.LocalScale.Y);
        }
        _content.SizeDelta = new Vector2(_content.SizeDelta.X, bottom + bottomPadding);
        Offset = _offset;
    }

    protected internal override void Awake()
    {
        if (GetComponent<RectMask>() == null) SceneObject.AddComponent<RectMask>();
    }

    protected internal override void Update()
    {
        if (_content == null) return;
        if (!_dragging && Inertia && MathF.Abs(_velocity) > 1f)
        {
            var dt = Time.UnscaledDeltaTime;
            _velocity *= MathF.Pow(Mathf.Clamp01(DecelerationRate), dt);
            var before = _offset;
            Offset = _offset + _velocity * dt;
            if (_offset == before) _velocity = 0f;
        }
        else if (_offset > MaxOffset)
        {
            Offset = _offset;
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        _dragging = true;
        _velocity = 0f;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || _content == null) return;
        var move = -eventData.Delta.Y / ScreenScale();
        Offset = _offset + move;
        var dt = Time.UnscaledDeltaTime;
        if (dt > 0f) _velocity = Mathf.Lerp(_velocity, move / dt, 0.5f);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        _dragging = false;
        if (!Inertia) _velocity = 0f;
    }

    public void OnScroll(PointerEventData eventData)
    {
        _velocity = 0f;
        Offset = _offset - eventData.ScrollDelta * ScrollSensitivity;
    }

    private float ScreenScale()
    {
        var s = MathF.Abs(Transform.LossyScale.Y);
        return s > 1e-6f ? s : 1f;
    }

    private void Apply(bool notify)
    {
        if (_content == null) return;
        var p = _content.AnchoredPosition;
        if (p.Y != -_offset) _content.AnchoredPosition = new Vector2(p.X, -_offset);
        if (notify) OnValueChanged.Invoke(NormalizedPosition);
    }
}
