namespace ZombieRails.Engine.UI;

/// <summary>
/// Something drawn on a canvas inside its object's <see cref="UI.RectTransform"/>. A graphic with
/// <see cref="RaycastTarget"/> catches the pointer even when fully transparent, which is how
/// invisible touch areas work.
/// </summary>
public abstract class Graphic : Component
{
    private Color _color = Color.White;

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>The alpha of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => _color.A;
        set => _color = _color.WithAlpha(float.IsNaN(value) ? 0f : value);
    }

    public bool RaycastTarget { get; set; } = true;

    /// <summary>A multiplier on top of <see cref="Color"/> that buttons use for hover and press tints.</summary>
    public Color TintColor { get; internal set; } = Color.White;

    public RectTransform? RectTransform => Transform as UI.RectTransform;

    /// <summary>The colour as drawn: colour × tint, with the alpha of the canvas groups above.</summary>
    public Color DrawColor(float groupAlpha)
    {
        var c = _color * TintColor;
        return c.WithAlpha(c.A * groupAlpha);
    }

    internal override void OnWentLive() => UiScene.MarkChanged();

    internal override void OnWentDead() => UiScene.MarkChanged();

    /// <summary>Whether a screen point falls on this graphic's rectangle.</summary>
    public virtual bool ContainsScreenPoint(System.Numerics.Vector2 screenPoint) =>
        RectTransform?.ContainsScreenPoint(screenPoint) ?? false;
}
