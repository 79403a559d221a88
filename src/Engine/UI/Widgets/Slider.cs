/*
 * Keeps one number within a range and mirrors it in the anchors of a fill and a handle. Value, the
 * range setters and pointer input all end in Set, which limits and stores the number, redraws,
 * then raises the event if it changed. Pointer input first becomes a 0..1 fraction along the
 * track. UpdateVisuals goes the other way, from the stored value to anchors, and also runs when a
 * rectangle or the direction is replaced.
 */
using System.Numerics;

namespace ZombieRails.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown by a fill rectangle and
/// a handle, and set by pressing or dragging along the slider. A fill whose image is
/// <see cref="ImageType.Filled"/> shows the value through its fill amount; any other fill is
/// stretched through its anchors.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;
    private SliderDirection _direction = SliderDirection.LeftToRight;

    public UiEvent<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => _min;
        // Fits the current value into the new range, which can raise the event. From the defaults
        // (0..1, value 0), MinValue = 10 gives the range 1..10 and value 1; MaxValue = 20 then
        // gives 10..20 and value 10.
        set { _min = Finite(value, 0f); Set(_value, notify: true); }
    }

    public float MaxValue
    {
        get => _max;
        set { _max = Finite(value, 1f); Set(_value, notify: true); }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set { _wholeNumbers = value; Set(_value, notify: true); }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0..1 of the range (0 when the range is empty).</summary>
    public float NormalizedValue
    {
        get => Mathf.InverseLerp(_min, _max, _value);
        set => Value = Mathf.Lerp(_min, _max, value);
    }

    public RectTransform? FillRect
    {
        get => _fillRect;
        set { _fillRect = value; UpdateVisuals(); }
    }

    public RectTransform? HandleRect
    {
        get => _handleRect;
        set { _handleRect = value; UpdateVisuals(); }
    }

    public SliderDirection Direction
    {
        get => _direction;
        set { _direction = value; UpdateVisuals(); }
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button == PointerButton.Left && IsInteractable()) SetFromPointer(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        // Checked at each drag step, because the slider can be disabled while the drag goes on.
        if (eventData.Button == PointerButton.Left && IsActiveAndEnabled && IsInteractable()) SetFromPointer(eventData.Position);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private void SetFromPointer(Vector2 screenPosition)
    {
        // Anchors are fractions of the parent, so the pointer is measured in the handle's parent,
        // or else the fill's, to bring the handle to the pointer.
        var area = _handleRect?.Parent as RectTransform ?? _fillRect?.Parent as RectTransform ?? Transform as RectTransform;
        if (area == null || !area.ScreenPointToLocalPoint(screenPosition, out var local)) return;
        var r = area.Rect;
        // Y grows downwards, so BottomToTop measures from YMax: with Y from 0 to 200, a pointer at
        // 150 gives 50 / 200 = 0.25.
        var t = _direction switch
        {
            SliderDirection.LeftToRight => Ratio(local.X - r.XMin, r.Width),
            SliderDirection.RightToLeft => Ratio(r.XMax - local.X, r.Width),
            SliderDirection.BottomToTop => Ratio(r.YMax - local.Y, r.Height),
            _ => Ratio(local.Y - r.YMin, r.Height),
        };
        NormalizedValue = t;
    }

    /// <summary>
    /// Dragging past either end stays at 0 or 1, and an area without size gives 0 instead of a
    /// division by zero.
    /// </summary>
    private static float Ratio(float part, float whole) => whole > 0f ? Mathf.Clamp01(part / whole) : 0f;

    private static float Finite(float v, float fallback) => float.IsFinite(v) ? v : fallback;

    private void Set(float value, bool notify)
    {
        // The limits are sorted, so a minimum above the maximum still gives a usable range; a
        // value that is not finite becomes the lower limit.
        var lo = MathF.Min(_min, _max);
        var hi = MathF.Max(_min, _max);
        var v = Mathf.Clamp(Finite(value, lo), lo, hi);
        if (_wholeNumbers) v = MathF.Round(v);
        var changed = v != _value;
        _value = v;
        // Runs even when the value stays the same, since a new range moves its fraction: 5 goes
        // from 0.5 in 0..10 to 0.25 in 0..20. Listeners are called last and see the finished
        // state.
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        var vertical = _direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        // UI space has y down, so "bottom to top" grows from anchor y 1.
        var reversed = _direction is SliderDirection.RightToLeft or SliderDirection.BottomToTop;
        if (_fillRect != null)
        {
            if (_fillRect.SceneObject?.GetComponent<Image>() is { Type: ImageType.Filled } image)
            {
                image.FillAmount = t;
                // The fill amount already cuts the image, so the rectangle spans the whole track;
                // shortening it too would apply the value twice.
                Anchor(_fillRect, 0f, 1f, vertical);
            }
            else if (reversed) Anchor(_fillRect, 1f - t, 1f, vertical);
            else Anchor(_fillRect, 0f, t, vertical);
        }
        if (_handleRect != null)
        {
            // At t = 0.25 a reversed slider has its handle at 0.75 and its fill from 0.75 to 1.
            var at = reversed ? 1f - t : t;
            Anchor(_handleRect, at, at, vertical);
        }
    }

    private static void Anchor(RectTransform rt, float from, float to, bool vertical)
    {
        rt.AnchorMin = vertical ? new Vector2(0f, from) : new Vector2(from, 0f);
        rt.AnchorMax = vertical ? new Vector2(1f, to) : new Vector2(to, 1f);
    }
}
