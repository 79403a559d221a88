/*
 * Turns pointer events and the interactable flag into a state, and fades a graphic's tint towards
 * that state's colour. The pointer handlers set flags, CurrentState is worked out from them at
 * each read, and ApplyTint starts a fade when the resulting colour changes. Update advances the
 * fade and picks up changes no handler reports, such as a group above turning interaction off.
 * Derived controls that override these methods must call the base ones to keep this working.
 */
namespace ZombieRails.Engine.UI;

/// <summary>
/// Base of the controls: interactable flag (combined with the canvas groups above), pointer-over
/// and pressed state, and the colour tint of its target graphic by state.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private Color _tintFrom = Color.White;
    private Color _tintTo = Color.White;
    private float _tintElapsed;
    private float _tintDuration;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by state; the object's own graphic when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public bool IsPointerInside { get; private set; }
    public bool IsPointerDown { get; private set; }

    /// <summary>Interactable here and in every canvas group above.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(SceneObject);

    /// <summary>
    /// The first match wins: disabled hides a press, and a press hides hovering, so a control
    /// pressed and then left by the pointer stays Pressed until the button is released.
    /// </summary>
    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : IsPointerDown ? SelectionState.Pressed
        : IsPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnEnable() => ApplyTint(instant: true);

    /// <summary>
    /// Clears both flags, since a leftover one would show the control as pressed or highlighted
    /// when it is enabled again.
    /// </summary>
    protected internal override void OnDisable()
    {
        IsPointerDown = false;
        IsPointerInside = false;
        if (TargetGraphic != null && Transition == SelectionTransition.ColorTint) TargetGraphic.TintColor = Color.White;
    }

    protected internal override void Update()
    {
        _tintElapsed += Time.UnscaledDeltaTime;
        ApplyTint(instant: false);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        IsPointerDown = true;
        ApplyTint(instant: false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        IsPointerDown = false;
        ApplyTint(instant: false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        ApplyTint(instant: false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        ApplyTint(instant: false);
    }

    private void ApplyTint(bool instant)
    {
        var graphic = TargetGraphic;
        if (graphic == null || Transition != SelectionTransition.ColorTint) return;
        var colors = Colors;
        var target = colors.For(CurrentState);
        // A fade restarts only when the target colour differs. It begins at the tint now shown, so
        // a fade cut short halfway turns back without a jump.
        if (target != _tintTo)
        {
            _tintFrom = graphic.TintColor;
            _tintTo = target;
            _tintElapsed = 0f;
            _tintDuration = colors.FadeDuration;
        }
        if (instant || _tintDuration <= 0f || _tintElapsed >= _tintDuration) graphic.TintColor = _tintTo;
        else graphic.TintColor = Color.Lerp(_tintFrom, _tintTo, _tintElapsed / _tintDuration);
    }
}
