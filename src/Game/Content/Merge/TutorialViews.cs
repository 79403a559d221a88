using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Content.Screens;
using ZombieRails.Game.Merge;

namespace ZombieRails.Game.Content.Merge;

/// <summary>The first merge tutorial's overlay: blockers over the two workshop buttons and two pointing hands.</summary>
internal static class TutorialViews
{
    private static readonly Color BLOCK = new(0f, 0f, 0f, 0.55f);
    private static readonly Color SKIN = new(1f, 0.86f, 0.68f);
    private static readonly Color OUTLINE = new(0.25f, 0.16f, 0.1f);

    // The places of the buy and fight buttons on the workshop screen.
    private static readonly (Vector2 Anchor, Vector2 Position, Vector2 Size, Vector2 Pivot) BUY =
        (new Vector2(0f, 1f), new Vector2(60f, -60f), new Vector2(440f, 240f), new Vector2(0f, 1f));
    private static readonly (Vector2 Anchor, Vector2 Position, Vector2 Size, Vector2 Pivot) FIGHT =
        (new Vector2(0.5f, 1f), new Vector2(0f, -62f), new Vector2(560f, 184f), new Vector2(0.5f, 1f));

    public static readonly Template<FirstTutorialMerge> First = new(nameof(FirstTutorialMerge), root =>
    {
        ((RectTransform)root.Transform).Stretch();
        UiKit.OnLayer((RectTransform)root.Transform, ScreenLayers.TUTORIAL);
        var tutorial = root.AddComponent<FirstTutorialMerge>();
        var t = root.Transform;
        tutorial.ImageBlockButtonFight = Follow(Blocker("ImageBlockButtonFight", t, FIGHT), FightButton);
        tutorial.ImageBlockButtonBuyNew = Follow(Blocker("ImageBlockButtonBuyNew", t, BUY), BuyPanel);
        tutorial.HandBuyNew = Follow(Hand("HandBuyNew", t, new Vector2(0f, 1f), new Vector2(420f, -185f)), BuyPanel, HAND_BUY);
        tutorial.HandFight = Follow(Hand("HandFight", t, new Vector2(0.5f, 1f), new Vector2(320f, -270f)), FightButton, HAND_FIGHT);
    }) { RootTransform = () => new RectTransform() };

    public static readonly Template<UISecondTutorialMerge> SecondUi = new(nameof(UISecondTutorialMerge), root =>
    {
        ((RectTransform)root.Transform).Stretch();
        UiKit.OnLayer((RectTransform)root.Transform, ScreenLayers.TUTORIAL);
        var ui = root.AddComponent<UISecondTutorialMerge>();
        var t = root.Transform;
        ui.ImageBlockButtonFight = Follow(Blocker("ImageBlockButtonFight", t, FIGHT), FightButton);
        ui.ImageBlockButtonBuyNew = Follow(Blocker("ImageBlockButtonBuyNew", t, BUY), BuyPanel);
        ui.HandBuyNew = Follow(Hand("HandBuyNew", t, new Vector2(0f, 1f), new Vector2(420f, -185f)), BuyPanel, HAND_BUY);
        // The finger on the board between the first two cells: held above them, the hand reached
        // up over the stage strip and seemed to point at it.
        ui.HandMerge = Hand("HandMerge", t, new Vector2(0f, 0f), new Vector2(645f, 270f));
        var merge = ui.HandMerge.AddComponent<UI.UIFollowRect>();
        merge.WorldTarget = BetweenFirstCells;
        merge.Offset = new Vector2(0f, MERGE_HAND_DROP);
    }) { RootTransform = () => new RectTransform() };

    public static readonly Template<SecondTutorialMerge> Second = new(nameof(SecondTutorialMerge), root =>
        root.AddComponent<SecondTutorialMerge>().UITemplate = SecondUi);

    /// <summary>How far below the middle of the first two cells the merge hand's finger rests (canvas units).</summary>
    public const float MERGE_HAND_DROP = 20f;

    // Where the hands point from, relative to their button's top-left corner (canvas units at the reference).
    private static readonly (Vector2 Point, Vector2 Offset) HAND_BUY = (Vector2.Zero, new Vector2(360f, 115f));
    private static readonly (Vector2 Point, Vector2 Offset) HAND_FIGHT = (new Vector2(0.5f, 0f), new Vector2(320f, -24f));

    // The 3D board moves on the screen with the window's shape (the camera keeps its width).
    private static Vector3? BetweenFirstCells() =>
        MergeController.Current is { Cells.Length: > 1 } board
            ? (board.Cells[0].Transform.Position + board.Cells[1].Transform.Position) / 2f
            : null;

    private static RectTransform? FightButton() => Objects.FindObjectOfType<UI.ButtonFight>()?.Transform as RectTransform;

    private static RectTransform? BuyPanel() => Objects.FindObjectOfType<UI.UIBuyNew>()?.Transform as RectTransform;

    // The workshop moves its buttons with the window's shape; the tutorial's parts go with them.
    private static SceneObject Follow(SceneObject part, Func<RectTransform?> target, (Vector2 Point, Vector2 Offset)? place = null)
    {
        var follow = part.AddComponent<UI.UIFollowRect>();
        follow.Target = target;
        follow.MatchSize = place == null;
        if (place is { } p)
        {
            follow.TargetPoint = p.Point;
            follow.Offset = p.Offset;
        }
        return part;
    }

    private static SceneObject Blocker(string name, Transform parent, (Vector2 Anchor, Vector2 Position, Vector2 Size, Vector2 Pivot) place)
    {
        var rect = UiKit.Rect(name, parent, place.Anchor, place.Position, place.Size);
        rect.Pivot = place.Pivot;
        UiKit.Paint(rect, BLOCK, Sprite.RoundedRectangle(40f));
        return rect.SceneObject;
    }

    // A hand pointing down at the button below it: a palm and an outstretched finger.
    internal static SceneObject Hand(string name, Transform parent, Vector2 anchor, Vector2 position)
    {
        var rect = UiKit.Rect(name, parent, anchor, position, new Vector2(120f, 160f));
        rect.Pivot = new Vector2(0.5f, 1f);
        var pulse = UiKit.Fill("Root", rect);
        Shape(pulse, "Outline", new Vector2(0f, 20f), new Vector2(104f, 84f), OUTLINE, 30f);
        Shape(pulse, "Palm", new Vector2(0f, 20f), new Vector2(92f, 72f), SKIN, 26f);
        Shape(pulse, "FingerOutline", new Vector2(-22f, 70f), new Vector2(40f, 96f), OUTLINE, 18f);
        Shape(pulse, "Finger", new Vector2(-22f, 68f), new Vector2(30f, 88f), SKIN, 14f);
        var hand = rect.SceneObject.AddComponent<HandTutorial>();
        hand.Root = pulse;
        return rect.SceneObject;
    }

    private static void Shape(RectTransform parent, string name, Vector2 position, Vector2 size, Color color, float radius)
    {
        var part = UiKit.Rect(name, parent, new Vector2(0.5f, 0f), position, size);
        UiKit.Paint(part, color, Sprite.RoundedRectangle(radius), raycast: false);
    }
}
