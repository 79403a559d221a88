using System.Numerics;

namespace ZombieRails.Engine.UI;

/// <summary>
/// Text in a rectangle, drawn with the game's font (DejaVu Sans, regular or bold). Sizes are in
/// canvas units. With <see cref="RichText"/> the colour and bold tags of <see cref="UI.RichText"/>
/// apply; with <see cref="AutoSize"/> the font shrinks (whole sizes, down to <see cref="MinFontSize"/>)
/// until the text fits. Text that does not fit otherwise overflows; it is not cut.
/// </summary>
public sealed class Label : Graphic
{
    private string _text = "";
    private float _fontSize = 36f;
    private bool _bold;
    private bool _wordWrap = true;
    private bool _richText = true;
    private bool _autoSize;
    private float _minFontSize = 10f;
    private float _maxFontSize = 72f;
    private float _lineSpacing = 1f;
    private TextAlignment _alignment = TextAlignment.MiddleCenter;

    private TextLayout? _layout;
    private Vector2 _layoutSize;
    private IFontMetrics? _layoutMetrics;

    public string Text
    {
        get => _text;
        set => Set(ref _text, value ?? "");
    }

    public float FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, float.IsNaN(value) ? 1f : MathF.Max(1f, value));
    }

    public bool Bold
    {
        get => _bold;
        set => Set(ref _bold, value);
    }

    public bool WordWrap
    {
        get => _wordWrap;
        set => Set(ref _wordWrap, value);
    }

    public bool RichText
    {
        get => _richText;
        set => Set(ref _richText, value);
    }

    public bool AutoSize
    {
        get => _autoSize;
        set => Set(ref _autoSize, value);
    }

    public float MinFontSize
    {
        get => _minFontSize;
        set => Set(ref _minFontSize, float.IsNaN(value) ? 1f : MathF.Max(1f, value));
    }

    public float MaxFontSize
    {
        get => _maxFontSize;
        set => Set(ref _maxFontSize, float.IsNaN(value) ? 1f : MathF.Max(1f, value));
    }

    /// <summary>Multiplier on the font's line height.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => Set(ref _lineSpacing, float.IsNaN(value) ? 1f : value);
    }

    public TextAlignment Alignment
    {
        get => _alignment;
        set => Set(ref _alignment, value);
    }

    /// <summary>The text with tags removed, as it reads on screen.</summary>
    public string PlainText => _richText ? UI.RichText.Strip(_text) : _text;

    /// <summary>The layout for the current rectangle, rebuilt only when the text, style, size or metrics change.</summary>
    public TextLayout GetLayout(IFontMetrics? metrics = null)
    {
        metrics ??= FontMetrics.Current;
        var size = RectTransform?.Size ?? Vector2.Zero;
        if (_layout == null || size != _layoutSize || !ReferenceEquals(metrics, _layoutMetrics))
        {
            _layout = TextLayout.Build(this, size, metrics);
            _layoutSize = size;
            _layoutMetrics = metrics;
        }
        return _layout;
    }

    /// <summary>The width the text needs on one line per paragraph, at <see cref="FontSize"/>.</summary>
    public float PreferredWidth
    {
        get
        {
            var wrap = _wordWrap;
            var auto = _autoSize;
            _wordWrap = false;
            _autoSize = false;
            try { return TextLayout.Build(this, Vector2.Zero, FontMetrics.Current).Width; }
            finally { _wordWrap = wrap; _autoSize = auto; }
        }
    }

    /// <summary>The colour of one run as drawn.</summary>
    public Color RunColor(in TextRun run, float groupAlpha)
    {
        var baseColor = DrawColor(groupAlpha);
        if (run.Color is not { } c) return baseColor;
        var t = TintColor;
        return new Color(c.R * t.R, c.G * t.G, c.B * t.B, c.A * baseColor.A);
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _layout = null;
    }
}
