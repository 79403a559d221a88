/*
 * Builds the UI objects for floating damage text and hands them to the controller that shows them.
 * Each look is a template whose builder runs on a root with a RectTransform, sizes it through
 * Rect, puts a caption on it and attaches a FloatingNumber pointing at that caption. Controller
 * gathers the looks into one DamageNumberController, so a new look has to be assigned there as
 * well as declared here.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Content.Screens;
using ZombieRails.Game.Players;

namespace ZombieRails.Game.Content.Players;

/// <summary>The looks of the floating damage numbers per body region and of the critical-hit caption.</summary>
public static class DamageNumberTemplates
{
    public static readonly Template<FloatingNumber> Default = Number("DamageHitDefault", Color.White, 44f);
    public static readonly Template<FloatingNumber> Hips = Number("DamageHitHips", new Color(1f, 0.85f, 0.6f), 44f);
    public static readonly Template<FloatingNumber> Chest = Number("DamageHitChest", new Color(1f, 0.7f, 0.4f), 48f);
    public static readonly Template<FloatingNumber> Head = Number("DamageHitHead", new Color(1f, 0.3f, 0.25f), 58f);
    public static readonly Template<FloatingNumber> Arm = Number("DamageHitArm", new Color(0.9f, 0.9f, 0.9f), 40f);
    public static readonly Template<FloatingNumber> Leg = Number("DamageHitLeg", new Color(0.85f, 0.9f, 1f), 40f);

    /// <summary>The caption of a critical hit: large, under the top bar, drifting up.</summary>
    public static readonly Template<FloatingNumber> CriticalHit = new("TextCriticalHit", root =>
    {
        var rect = Rect(root, new Vector2(0.5f, 0.3f), new Vector2(700f, 120f));
        var label = UiKit.Caption(rect, "", 80f, bold: true);
        label.Color = UiPalette.Gold;
        var number = root.AddComponent<FloatingNumber>();
        number.Text = label;
        // The region looks leave Rise and Duration at the component's own values; this caption
        // sets both.
        number.Rise = 60f;
        number.Duration = 1.2f;
    }) { RootTransform = () => new RectTransform() };

    /// <summary>The damage-number controller with every look, numbers switched on.</summary>
    public static readonly Template<DamageNumberController> Controller = new(nameof(DamageNumberController), root =>
    {
        var c = root.AddComponent<DamageNumberController>();
        c.ActiveTextDamageHit = true;
        c.DamageHitDefault = Default;
        c.DamageHitHips = Hips;
        c.DamageHitChest = Chest;
        c.DamageHitHead = Head;
        c.DamageHitArm = Arm;
        c.DamageHitLeg = Leg;
        c.TextCriticalHit = CriticalHit;
    });

    /// <summary>
    /// The RootTransform initialiser is what makes the cast in Rect succeed; a look without a
    /// RectTransform throws as soon as it is built.
    /// </summary>
    private static Template<FloatingNumber> Number(string name, Color color, float size) => new(name, root =>
    {
        var rect = Rect(root, Vector2.Zero, new Vector2(220f, 80f));
        var label = UiKit.Caption(rect, "", size, bold: true);
        label.Color = color;
        root.AddComponent<FloatingNumber>().Text = label;
    }) { RootTransform = () => new RectTransform() };

    /// <summary>
    /// Gives both anchors the same point, so the rect keeps the given size instead of stretching
    /// with its parent. The centred pivot and zero offset then put its middle on that anchor.
    /// </summary>
    private static RectTransform Rect(SceneObject root, Vector2 anchor, Vector2 size)
    {
        var rect = root.Transform as RectTransform ?? throw new InvalidOperationException("Floating numbers live under a canvas");
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }
}
