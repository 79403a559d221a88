using Raylib_cs;

namespace ZombieRails.Engine.Raylib.Ui;

/// <summary>
/// DejaVu Sans regular and bold, each baked at a few sizes with the Latin, Cyrillic and the
/// punctuation the game's texts use. Text is drawn from the smallest atlas at least as large as
/// it, so it is only ever scaled down, and bilinear filtering keeps that smooth.
/// </summary>
internal sealed class UiFontSet : IDisposable
{
    public const string REGULAR_FILE = "DejaVuSans.ttf";
    public const string BOLD_FILE = "DejaVuSans-Bold.ttf";

    private static readonly int[] _sizes = { 24, 48, 96 };
    private readonly Font[] _regular;
    private readonly Font[] _bold;
    private readonly bool _owned;

    public UiFontSet(string fontDirectory)
    {
        var codepoints = Codepoints();
        _regular = Load(Path.Combine(fontDirectory, REGULAR_FILE), codepoints, out var okRegular);
        _bold = Load(Path.Combine(fontDirectory, BOLD_FILE), codepoints, out var okBold);
        _owned = okRegular || okBold;
    }

    /// <summary>The atlas for drawing at a pixel size.</summary>
    public Font Pick(bool bold, float pixelSize)
    {
        var set = bold ? _bold : _regular;
        for (var i = 0; i < _sizes.Length; i++)
            if (_sizes[i] >= pixelSize) return set[i];
        return set[^1];
    }

    /// <summary>The largest atlas, whose rounding errors are the smallest, for measuring.</summary>
    public Font Measuring(bool bold) => (bold ? _bold : _regular)[^1];

    public void Dispose()
    {
        if (!_owned) return;
        var defaultId = Raylib_cs.Raylib.GetFontDefault().Texture.Id;
        foreach (var f in _regular.Concat(_bold).DistinctBy(f => f.Texture.Id))
            if (f.Texture.Id != defaultId) Raylib_cs.Raylib.UnloadFont(f);
    }

    private static Font[] Load(string path, int[] codepoints, out bool ok)
    {
        var fonts = new Font[_sizes.Length];
        ok = File.Exists(path);
        if (!ok) Log.Error($"Font '{path}' is missing; the built-in font is used instead");
        for (var i = 0; i < _sizes.Length; i++)
        {
            var font = ok ? Raylib_cs.Raylib.LoadFontEx(path, _sizes[i], codepoints, codepoints.Length) : Raylib_cs.Raylib.GetFontDefault();
            if (ok && !Raylib_cs.Raylib.IsFontValid(font))
            {
                Log.Error($"Font '{path}' could not be read; the built-in font is used instead");
                font = Raylib_cs.Raylib.GetFontDefault();
            }
            Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            fonts[i] = font;
        }
        return fonts;
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        for (var c = 0x400; c < 0x460; c++) list.Add(c); // Cyrillic
        list.AddRange(new[]
        {
            0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, // dashes, quotes, bullet, ellipsis
            0x2116, 0x20AC, 0x20BD, 0x2190, 0x2191, 0x2192, 0x2193, 0x221E, 0x2605, 0x2713, 0x2715,
        });
        return list.ToArray();
    }
}
