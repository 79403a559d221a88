/*
 * Stacks two ellipses and a caption, then gives the face's paint and the mark to a UIMetaIcon on
 * the rim; the white face and the empty mark are only starting values.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Content.Screens;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Content.Meta;

/// <summary>Builds an icon disc: a darker rim, the coloured face and the mark.</summary>
internal static class MetaIconView
{
    public static UIMetaIcon Build(RectTransform parent, string name, Vector2 anchor, Vector2 position, float size)
    {
        var rim = UiKit.Rect(name, parent, anchor, position, new Vector2(size, size));
        UiKit.Paint(rim, UiPalette.Ink.WithAlpha(0.6f), Sprite.Ellipse, raycast: false);
        // Ten less than the rim leaves a ring 5 wide: at size 104 the face is 94.
        var face = UiKit.Rect("Face", rim, new Vector2(0.5f), Vector2.Zero, new Vector2(size - 10f, size - 10f));
        var disc = UiKit.Paint(face, Color.White, Sprite.Ellipse, raycast: false);
        var mark = UiKit.Caption(UiKit.Fill("Mark", face), "", size * 0.42f, bold: true);
        var icon = rim.SceneObject.AddComponent<UIMetaIcon>();
        icon.Disc = disc;
        icon.Mark = mark;
        icon.MarkSize = size * 0.42f;
        return icon;
    }
}
