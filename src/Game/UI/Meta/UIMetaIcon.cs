using ZombieRails.Engine;
using ZombieRails.Engine.UI;

namespace ZombieRails.Game.UI;

/// <summary>Draws one of the <see cref="MetaIcons"/> on a disc and its mark.</summary>
public sealed class UIMetaIcon : Behaviour
{
    public Image? Disc { get; set; }
    public Label? Mark { get; set; }

    public string IconName { get; private set; } = "";

    public void Show(string? name)
    {
        IconName = name ?? "";
        var look = MetaIcons.Get(name);
        if (Disc != null) Disc.Color = look.Color;
        if (Mark != null)
        {
            Mark.Text = look.Mark;
            // Three letters need a smaller size than one glyph to stay inside the disc.
            Mark.FontSize = look.Mark.Length >= 3 ? MarkSize * 0.62f : look.Mark.Length == 2 ? MarkSize * 0.8f : MarkSize;
        }
    }

    /// <summary>The mark's size for a single character.</summary>
    public float MarkSize { get; set; } = 48f;
}
