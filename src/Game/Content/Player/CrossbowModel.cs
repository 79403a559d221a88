/*
 * Assembles the crossbow from simple shapes in the kit's groups and stores the parts on
 * kit.Weapon. Parts that differ by level go through kit.Variants, whose callback builds the shape
 * for one level, while the rail and the grip are made once. The bolt to shoot comes from
 * CrossbowBoltTemplate; the one in the hand is separate geometry under the arms.
 */
using System.Numerics;
using ZombieRails.Engine;
using static ZombieRails.Game.Content.Players.ModelParts;

namespace ZombieRails.Game.Content.Players;

/// <summary>The crossbow: a stock, two limbs with their string, and the bolt the left hand brings while reloading.</summary>
internal static class CrossbowModel
{
    public static void Build(WeaponKit kit)
    {
        var w = kit.Weapon;
        Box("Rail", kit.Body, new Vector3(0.04f, 0.04f, 0.46f), WeaponKit.Accent(0), new Vector3(0f, 0.03f, 0.11f));
        Box("Grip", kit.Body, new Vector3(0.032f, 0.08f, 0.04f), WeaponKit.POLYMER, new Vector3(0f, -0.02f, -0.02f), new Vector3(20f, 0f, 0f));
        // The limbs are the muzzle of this weapon: wider and stiffer with each level.
        w.Muzzle = kit.Variants("Limbs", (level, t) =>
        {
            // Half the width of the bow: 0.2 at level 0, 0.28 at level 2.
            var span = 0.2f + 0.04f * level;
            var front = new Vector3(0f, 0.045f, 0.33f);
            var left = new Vector3(-span, 0.045f, 0.25f);
            var right = new Vector3(span, 0.045f, 0.25f);
            Beam("LeftLimb", t, front, left, 0.02f, WeaponKit.Metal(level));
            Beam("RightLimb", t, front, right, 0.02f, WeaponKit.Metal(level));
            // Both halves of the string meet at z 0.12, behind the limb tips at 0.25, which gives
            // the drawn shape.
            Beam("LeftString", t, left, new Vector3(0f, 0.05f, 0.12f), 0.004f, new Color(0.9f, 0.88f, 0.8f));
            Beam("RightString", t, right, new Vector3(0f, 0.05f, 0.12f), 0.004f, new Color(0.9f, 0.88f, 0.8f));
        });
        w.Butts = kit.Variants("Stock", (level, t) =>
            Beam("Stock", t, new Vector3(0f, 0.02f, -0.1f), new Vector3(0f, -0.03f, -0.32f + 0.02f * level), 0.045f, WeaponKit.Accent(level)));
        w.Scope = kit.Variants("Sight", (level, t) =>
        {
            // Level 0 gets a plain peep. Higher levels get a tube that grows, with 0.017 and 0.15
            // as its measures at level 1.
            if (level == 0) Box("Peep", t, new Vector3(0.012f, 0.025f, 0.01f), WeaponKit.STEEL, new Vector3(0f, 0.065f, 0.0f));
            else Tube("Scope", t, 0.014f + 0.003f * level, 0.12f + 0.03f * level, WeaponKit.Trim(level), new Vector3(0f, 0.085f, 0.05f));
        });
        w.RootArrow = Group("RootArrow", kit.Body, new Vector3(0f, 0.058f, 0.2f)).Transform;
        w.CrossbowArrowTemplate = CrossbowBoltTemplate.Template;

        // Used for the hand and for the bolt it holds, 0.05 higher, so a change here moves both.
        var leftHand = new Vector3(0f, -0.01f, 0.2f);
        kit.Hands(new Vector3(0f, -0.02f, -0.03f), leftHand);
        // The bolt in the hand belongs to the arms, so it moves with the reload.
        var arrowInHand = Group("ArrowInHand", kit.Arms, leftHand + new Vector3(0f, 0.05f, 0f), new Vector3(-20f, 0f, 0f));
        w.ArrowInHand = arrowInHand;
        w.Arrows = kit.Variants("Bolt", (level, t) =>
        {
            // Repeats the shaft and head measures of CrossbowBoltTemplate; change them together,
            // or the bolt in the hand no longer matches the one that is shot.
            Tube("Shaft", t, 0.005f, 0.3f, WeaponKit.Accent(level), Vector3.Zero);
            Place("Head", t, Engine.Rendering.Mesh.Cone(0.01f, 0.03f), WeaponKit.Metal(level), new Vector3(0f, 0f, 0.165f), new Vector3(90f, 0f, 0f));
        }, arrowInHand.Transform);
        // At the same height as RootArrow, 0.058, so the muzzle lies straight ahead of the loaded
        // bolt.
        kit.Muzzle(new Vector3(0f, 0.058f, 0.36f), flash: false);
    }
}
