/*
 * Models three guns out of boxes, tubes and beams through a WeaponKit. Each method puts the fixed
 * parts on kit.Body, then calls kit.Variants for the replaceable parts, whose builder gets a level
 * and a parent transform, and stores the results on the weapon. Last it sets one muzzle point and
 * two hand points that do not depend on the level. The builders are written for levels 0 to 2, and
 * some positions repeat numbers from neighbouring parts, so parts that touch must be changed
 * together.
 */
using System.Numerics;
using static ZombieRails.Game.Content.Players.ModelParts;

namespace ZombieRails.Game.Content.Players;

/// <summary>The revolver, the pump shotgun and the UZI. The grip is at the origin and the barrel points along +Z.</summary>
internal static class GunModels
{
    public static void Revolver(WeaponKit kit)
    {
        var w = kit.Weapon;
        Box("Frame", kit.Body, new Vector3(0.03f, 0.05f, 0.11f), WeaponKit.STEEL, new Vector3(0f, 0.045f, 0.03f));
        w.Muzzle = kit.Variants("Barrel", (level, t) =>
        {
            // Half the length is added to the centre, so the rear end stays at z 0.085, the
            // frame's front face, and extra length goes forward: the barrel ends at 0.185 for
            // level 0 and 0.255 for level 2.
            var length = 0.1f + 0.035f * level;
            Tube("Tube", t, 0.011f, length, WeaponKit.Metal(level), new Vector3(0f, 0.06f, 0.085f + length / 2f));
            if (level == 2) Box("Rib", t, new Vector3(0.012f, 0.01f, length), WeaponKit.Trim(level), new Vector3(0f, 0.074f, 0.085f + length / 2f));
        });
        w.RevolverDrums = kit.Variants("Drum", (level, t) =>
        {
            Tube("Cylinder", t, 0.023f + 0.002f * level, 0.046f, WeaponKit.Metal(level), new Vector3(0f, 0.045f, 0.055f));
            // Each box runs right through the drum's axis, so three of them turned by 0, 60 and
            // 120 degrees put edges at six even places around it.
            for (var i = 0; i < 3; i++)
                Box("Flute", t, new Vector3(0.05f, 0.004f, 0.04f), WeaponKit.Trim(level), new Vector3(0f, 0.045f, 0.055f), new Vector3(0f, 0f, 60f * i));
        });
        w.RevolverPeens = kit.Variants("Hammer", (level, t) =>
            Box("Spur", t, new Vector3(0.012f, 0.022f + 0.004f * level, 0.02f), WeaponKit.Metal(level), new Vector3(0f, 0.078f, -0.028f), new Vector3(-30f, 0f, 0f)));
        w.RevolverDetails = kit.Variants("Guard", (level, t) =>
        {
            Beam("Bow", t, new Vector3(0f, 0.02f, 0.005f), new Vector3(0f, -0.012f, 0.035f), 0.008f, WeaponKit.Trim(level));
            Box("Trigger", t, new Vector3(0.006f, 0.022f, 0.008f), WeaponKit.Metal(level), new Vector3(0f, 0.01f, 0.02f), new Vector3(15f, 0f, 0f));
        });
        w.Butts = kit.Variants("Grip", (level, t) =>
        {
            Box("Wood", t, new Vector3(0.03f, 0.09f, 0.04f), WeaponKit.Accent(level), new Vector3(0f, -0.012f, -0.025f), new Vector3(18f, 0f, 0f));
            if (level > 0) Box("Cap", t, new Vector3(0.032f, 0.012f, 0.042f), WeaponKit.Trim(level), new Vector3(0f, -0.055f, -0.04f), new Vector3(18f, 0f, 0f));
        });
        w.Scope = kit.Variants("Sight", (level, t) =>
        {
            // Repeats the barrel's start and length from above to find its front end; change both
            // together. Level 0 gives 0.185, which puts the centre of the blade at 0.175, just
            // behind the end.
            var tip = 0.085f + 0.1f + 0.035f * level;
            if (level == 0) Box("Blade", t, new Vector3(0.004f, 0.014f, 0.01f), WeaponKit.STEEL, new Vector3(0f, 0.075f, tip - 0.01f));
            else if (level == 1) Box("RedDot", t, new Vector3(0.022f, 0.022f, 0.03f), WeaponKit.POLYMER, new Vector3(0f, 0.085f, 0.06f));
            else Tube("Scope", t, 0.013f, 0.12f, WeaponKit.Trim(level), new Vector3(0f, 0.092f, 0.08f));
        });
        // One point serves all levels, 0.045 ahead of the longest barrel, which ends at 0.255.
        kit.Muzzle(new Vector3(0f, 0.06f, 0.3f));
        kit.Hands(new Vector3(0f, -0.005f, -0.03f), new Vector3(0.012f, -0.045f, -0.005f));
    }

    public static void Shotgun(WeaponKit kit)
    {
        var w = kit.Weapon;
        Box("Receiver", kit.Body, new Vector3(0.042f, 0.062f, 0.17f), WeaponKit.STEEL, new Vector3(0f, 0.04f, 0.06f));
        Box("Grip", kit.Body, new Vector3(0.032f, 0.07f, 0.04f), WeaponKit.POLYMER, new Vector3(0f, -0.01f, -0.02f), new Vector3(20f, 0f, 0f));
        w.Muzzle = kit.Variants("Barrel", (level, t) =>
        {
            // The barrel starts at z 0.145, the front face of the receiver (0.06 plus half of
            // 0.17), and grows forward, ending at 0.565 for level 0 and 0.685 for level 2.
            var length = 0.42f + 0.06f * level;
            Tube("Tube", t, 0.012f, length, WeaponKit.Metal(level), new Vector3(0f, 0.062f, 0.145f + length / 2f));
            // Offsetting by 0.375 of the length, half of three quarters, starts the magazine tube
            // level with the barrel.
            Tube("Magazine", t, 0.01f, length * 0.75f, WeaponKit.STEEL, new Vector3(0f, 0.036f, 0.145f + length * 0.375f));
        });
        w.RifleShutter = kit.Variants("Pump", (level, t) =>
        {
            Box("ForeEnd", t, new Vector3(0.046f, 0.042f, 0.13f), WeaponKit.Accent(level), new Vector3(0f, 0.034f, 0.27f));
            // Grooves are 0.002 wider than the fore-end, so they stand out by 0.001 on each side
            // instead of vanishing inside it.
            for (var i = 0; i < 3; i++)
                Box("Groove", t, new Vector3(0.048f, 0.004f, 0.1f), WeaponKit.Trim(level), new Vector3(0f, 0.024f + 0.01f * i, 0.27f));
        });
        w.Butts = kit.Variants("Stock", (level, t) =>
        {
            Beam("Stock", t, new Vector3(0f, 0.03f, -0.02f), new Vector3(0f, -0.03f, -0.32f), 0.048f, WeaponKit.Accent(level));
            if (level > 0) Box("Pad", t, new Vector3(0.05f, 0.07f, 0.02f), WeaponKit.Trim(level), new Vector3(0f, -0.035f, -0.33f), new Vector3(10f, 0f, 0f));
        });
        w.Scope = kit.Variants("Sight", (level, t) =>
        {
            if (level == 0) Place("Bead", t, ZombieRails.Engine.Rendering.Mesh.Sphere(0.006f), WeaponKit.Trim(level), new Vector3(0f, 0.078f, 0.6f));
            else if (level == 1) Box("Rail", t, new Vector3(0.02f, 0.012f, 0.14f), WeaponKit.POLYMER, new Vector3(0f, 0.077f, 0.07f));
            else Box("RedDot", t, new Vector3(0.026f, 0.026f, 0.04f), WeaponKit.Trim(level), new Vector3(0f, 0.088f, 0.07f));
        });
        kit.Muzzle(new Vector3(0f, 0.062f, 0.72f));
        // The second point has the pump's z, 0.27; if the fore-end moves, this must follow or the
        // hand no longer meets it.
        kit.Hands(new Vector3(0f, -0.015f, -0.025f), new Vector3(0f, 0.005f, 0.27f));
    }

    public static void Uzi(WeaponKit kit)
    {
        var w = kit.Weapon;
        Box("Receiver", kit.Body, new Vector3(0.046f, 0.07f, 0.2f), WeaponKit.STEEL, new Vector3(0f, 0.045f, 0.05f));
        Box("Grip", kit.Body, new Vector3(0.036f, 0.09f, 0.042f), WeaponKit.POLYMER, new Vector3(0f, -0.03f, 0.02f), new Vector3(8f, 0f, 0f));
        w.RifleShop = kit.Variants("Magazine", (level, t) =>
        {
            // The top stays at y -0.075, the bottom of the grip before the 8 degree tilt both
            // share, while the length grows downwards from 0.06 to 0.1.
            var length = 0.06f + 0.02f * level;
            Box("Mag", t, new Vector3(0.026f, length, 0.03f), WeaponKit.Metal(level), new Vector3(0f, -0.075f - length / 2f, 0.024f), new Vector3(8f, 0f, 0f));
        });
        w.Muzzle = kit.Variants("Barrel", (level, t) =>
        {
            var length = 0.05f + 0.02f * level;
            Tube("Tube", t, 0.009f, length, WeaponKit.STEEL, new Vector3(0f, 0.05f, 0.15f + length / 2f));
            // The silencer is 0.12 long, so adding 0.06 to the barrel's front end makes it start
            // where the barrel stops: 0.24 at level 2.
            if (level == 2) Tube("Silencer", t, 0.017f, 0.12f, WeaponKit.Trim(level), new Vector3(0f, 0.05f, 0.15f + length + 0.06f));
        });
        w.RifleShutter = kit.Variants("Knob", (level, t) =>
            Box("Knob", t, new Vector3(0.014f, 0.014f, 0.02f + 0.005f * level), WeaponKit.Metal(level), new Vector3(0f, 0.087f, 0.02f)));
        w.Butts = kit.Variants("Stock", (level, t) =>
        {
            // The struts and the plate share this length, so the plate stays at their rear end: z
            // -0.11 at level 0, -0.27 at level 2.
            var length = 0.06f + 0.08f * level;
            Beam("Left", t, new Vector3(-0.018f, 0.05f, -0.05f), new Vector3(-0.018f, 0.01f, -0.05f - length), 0.008f, WeaponKit.Metal(level));
            Beam("Right", t, new Vector3(0.018f, 0.05f, -0.05f), new Vector3(0.018f, 0.01f, -0.05f - length), 0.008f, WeaponKit.Metal(level));
            Box("Plate", t, new Vector3(0.05f, 0.05f, 0.01f), WeaponKit.POLYMER, new Vector3(0f, 0.01f, -0.05f - length));
        });
        w.Scope = kit.Variants("Sight", (level, t) =>
        {
            if (level == 0) Box("Post", t, new Vector3(0.005f, 0.014f, 0.008f), WeaponKit.STEEL, new Vector3(0f, 0.087f, 0.14f));
            else Box("Dot", t, new Vector3(0.022f, 0.02f, 0.03f + 0.015f * level), level == 1 ? WeaponKit.POLYMER : WeaponKit.Trim(level), new Vector3(0f, 0.092f, 0.07f));
        });
        kit.Muzzle(new Vector3(0f, 0.05f, 0.26f));
        kit.Hands(new Vector3(0f, -0.025f, 0.015f), new Vector3(0f, 0.008f, 0.13f));
    }
}
