/*
 * Assembles two rifles from boxes, tubes and beams in the space of the gun body. Fixed parts go
 * straight under kit.Body; switchable ones go through kit.Variants, which runs its callback for
 * levels 0 to 2 and returns one group per level, kept on the weapon. Each method ends by placing
 * the shot point and the arms. Neighbouring parts share hand-matched coordinates, so moving one
 * usually means moving those that touch it.
 */
using System.Numerics;
using ZombieRails.Engine;
using static ZombieRails.Game.Content.Players.ModelParts;

namespace ZombieRails.Game.Content.Players;

/// <summary>The AK47 with its curved magazine and the M4. The grip is at the origin and the barrel points along +Z.</summary>
internal static class RifleModels
{
    private static readonly Color BAKELITE = new(0.62f, 0.3f, 0.12f);

    /// <summary>
    /// The receiver runs from z -0.06 to 0.18; the stock starts at its rear face and the barrel at
    /// its front.
    /// </summary>
    public static void Ak47(WeaponKit kit)
    {
        var w = kit.Weapon;
        Box("Receiver", kit.Body, new Vector3(0.044f, 0.06f, 0.24f), WeaponKit.STEEL, new Vector3(0f, 0.04f, 0.06f));
        Box("Grip", kit.Body, new Vector3(0.032f, 0.08f, 0.04f), WeaponKit.Accent(0), new Vector3(0f, -0.025f, -0.02f), new Vector3(22f, 0f, 0f));
        Box("Handguard", kit.Body, new Vector3(0.05f, 0.05f, 0.16f), WeaponKit.Accent(0), new Vector3(0f, 0.045f, 0.26f));
        // This array holds the barrel variants; the point shots leave from is set separately by
        // kit.Muzzle below.
        w.Muzzle = kit.Variants("Barrel", (level, t) =>
        {
            // Half the length is added to the centre, so the rear end stays at z 0.18 and extra
            // length shows only in front: the tip is at 0.48 for level 0 and 0.54 for level 2.
            var length = 0.3f + 0.03f * level;
            Tube("Tube", t, 0.01f, length, WeaponKit.STEEL, new Vector3(0f, 0.05f, 0.18f + length / 2f));
            Tube("GasTube", t, 0.008f, 0.2f, WeaponKit.Metal(level), new Vector3(0f, 0.072f, 0.27f));
            Box("FrontSight", t, new Vector3(0.01f, 0.03f, 0.012f), WeaponKit.STEEL, new Vector3(0f, 0.07f, 0.16f + length));
            if (level == 2) Tube("Brake", t, 0.016f, 0.05f, WeaponKit.Trim(level), new Vector3(0f, 0.05f, 0.2f + length));
        });
        // The curved magazine: segments bending forward as they go down.
        w.RifleShop = kit.Variants("Magazine", (level, t) =>
        {
            var position = new Vector3(0f, 0.005f, 0.1f);
            // Higher levels get a longer magazine: 4, 5 and 6 segments.
            var segments = 4 + level;
            for (var i = 0; i < segments; i++)
            {
                var angle = -12f * i;
                // The step is turned by the same angle as its segment, so the chain curves instead
                // of shearing. At 0.035 it is shorter than the 0.04 segment, and the overlap hides
                // gaps at the joints.
                var down = Vector3.Transform(new Vector3(0f, -0.035f, 0f), Rotations.Euler(angle, 0f, 0f));
                Box("Segment", t, new Vector3(0.026f, 0.04f, 0.05f), level == 0 ? BAKELITE : WeaponKit.Metal(level), position, new Vector3(angle, 0f, 0f));
                // Moved only after the box is placed, so the first segment sits at the start
                // position, untilted; level 0 then tilts by -12, -24 and -36 degrees.
                position += down;
            }
        });
        // The shape is the same at each level and only the metal changes, yet the weapon still
        // needs one entry per level.
        w.RifleShutter = kit.Variants("Bolt", (level, t) =>
            Box("Handle", t, new Vector3(0.03f, 0.012f, 0.014f), WeaponKit.Metal(level), new Vector3(0.03f, 0.055f, 0.12f)));
        w.Butts = kit.Variants("Stock", (level, t) =>
        {
            if (level < 2) Beam("Wood", t, new Vector3(0f, 0.03f, -0.06f), new Vector3(0f, -0.02f, -0.36f), 0.05f, WeaponKit.Accent(level));
            else
            {
                // Both struts end at z -0.34, inside the plate, which spans -0.3525 to -0.3375 and
                // so caps them.
                Beam("Upper", t, new Vector3(0f, 0.045f, -0.06f), new Vector3(0f, 0.02f, -0.34f), 0.014f, WeaponKit.Trim(level));
                Beam("Lower", t, new Vector3(0f, 0.0f, -0.06f), new Vector3(0f, -0.04f, -0.34f), 0.014f, WeaponKit.Trim(level));
                Box("Plate", t, new Vector3(0.04f, 0.08f, 0.015f), WeaponKit.POLYMER, new Vector3(0f, -0.01f, -0.345f));
            }
        });
        w.Scope = kit.Variants("Sight", (level, t) =>
        {
            if (level == 0) Box("Rear", t, new Vector3(0.03f, 0.012f, 0.03f), WeaponKit.STEEL, new Vector3(0f, 0.076f, 0.1f));
            else if (level == 1) Tube("SideScope", t, 0.014f, 0.14f, WeaponKit.POLYMER, new Vector3(0.01f, 0.095f, 0.05f));
            else Box("RedDot", t, new Vector3(0.028f, 0.028f, 0.045f), WeaponKit.Trim(level), new Vector3(0f, 0.09f, 0.07f));
        });
        // One shot point serves all levels, so check it against the longest barrel when lengths
        // change.
        kit.Muzzle(new Vector3(0f, 0.05f, 0.55f));
        kit.Hands(new Vector3(0f, -0.03f, -0.025f), new Vector3(0f, 0.015f, 0.25f));
    }

    /// <summary>
    /// Built like the AK47, with the handguard filling z 0.16 to 0.34 between the receiver and the
    /// barrel.
    /// </summary>
    public static void M4(WeaponKit kit)
    {
        var w = kit.Weapon;
        Box("Receiver", kit.Body, new Vector3(0.044f, 0.066f, 0.22f), WeaponKit.POLYMER, new Vector3(0f, 0.04f, 0.05f));
        Box("Grip", kit.Body, new Vector3(0.032f, 0.08f, 0.038f), WeaponKit.POLYMER, new Vector3(0f, -0.03f, -0.02f), new Vector3(18f, 0f, 0f));
        Tube("Handguard", kit.Body, 0.024f, 0.18f, WeaponKit.STEEL, new Vector3(0f, 0.05f, 0.25f));
        w.Muzzle = kit.Variants("Barrel", (level, t) =>
        {
            // Gives 0.12, 0.16 and 0.2. The flash hider starts at the tip, so at level 2 it ends
            // at z 0.58, exactly the shot point set below.
            var length = 0.12f + 0.04f * level;
            Tube("Tube", t, 0.009f, length, WeaponKit.STEEL, new Vector3(0f, 0.05f, 0.34f + length / 2f));
            Tube("FlashHider", t, 0.012f, 0.04f, WeaponKit.Metal(level), new Vector3(0f, 0.05f, 0.36f + length));
        });
        // Each level adds 0.02 of height and lowers the centre by 0.01, so before the tilt the top
        // stays at y 0 and only the bottom gets lower.
        w.RifleShop = kit.Variants("Magazine", (level, t) =>
            Box("Mag", t, new Vector3(0.028f, 0.1f + 0.02f * level, 0.05f), WeaponKit.Metal(level), new Vector3(0f, -0.05f - 0.01f * level, 0.1f), new Vector3(-8f, 0f, 0f)));
        w.RifleShutter = kit.Variants("Charger", (level, t) =>
            Box("Handle", t, new Vector3(0.03f, 0.01f, 0.02f), WeaponKit.Metal(level), new Vector3(0f, 0.078f, -0.05f)));
        w.Butts = kit.Variants("Stock", (level, t) =>
        {
            // The tube grows backwards from z -0.06 and the butt is centred on its far end: -0.2
            // at level 0, -0.3 at level 2.
            var length = 0.14f + 0.05f * level;
            Tube("Buffer", t, 0.014f, length, WeaponKit.POLYMER, new Vector3(0f, 0.045f, -0.06f - length / 2f));
            Box("Butt", t, new Vector3(0.04f, 0.085f, 0.08f), level == 0 ? WeaponKit.POLYMER : WeaponKit.Accent(level), new Vector3(0f, 0.025f, -0.06f - length));
        });
        w.Scope = kit.Variants("Sight", (level, t) =>
        {
            if (level == 0)
            {
                Box("CarryHandle", t, new Vector3(0.02f, 0.03f, 0.14f), WeaponKit.POLYMER, new Vector3(0f, 0.09f, 0.04f));
                Box("FrontPost", t, new Vector3(0.01f, 0.04f, 0.012f), WeaponKit.POLYMER, new Vector3(0f, 0.09f, 0.32f));
            }
            else if (level == 1) Box("RedDot", t, new Vector3(0.03f, 0.03f, 0.05f), WeaponKit.POLYMER, new Vector3(0f, 0.095f, 0.06f));
            else Tube("Scope", t, 0.018f, 0.2f, WeaponKit.Trim(level), new Vector3(0f, 0.105f, 0.05f));
        });
        kit.Muzzle(new Vector3(0f, 0.05f, 0.58f));
        kit.Hands(new Vector3(0f, -0.03f, -0.025f), new Vector3(0f, 0.02f, 0.25f));
    }
}
