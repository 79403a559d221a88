namespace ZombieRails.Game.Zombie.Body;

/// <summary>
/// Which limb losses kill and which make a zombie crawl: the hips, the chest or a head shot off
/// kill; so do both forearms with a shin, or both shins with a forearm; one shin lost means crawling.
/// </summary>
public static class LimbLossRules
{
    /// <param name="destroyed">Every loss reported so far, the new one included.</param>
    /// <param name="type">The limb just lost.</param>
    /// <param name="isAttach">The limb was carried off by another piece rather than shot off.</param>
    public static LimbLossVerdict Judge(IReadOnlyCollection<LimbType> destroyed, LimbType type, bool isAttach)
    {
        if (type is LimbType.Hips or LimbType.Chest || (type == LimbType.Head && !isAttach)) return LimbLossVerdict.Die;
        var rightArm = destroyed.Contains(LimbType.R_LowerArm);
        var leftArm = destroyed.Contains(LimbType.L_LowerArm);
        var rightLeg = destroyed.Contains(LimbType.R_LowerLeg);
        var leftLeg = destroyed.Contains(LimbType.L_LowerLeg);
        if ((rightArm && leftArm && (rightLeg || leftLeg)) || (rightLeg && leftLeg && (rightArm || leftArm))) return LimbLossVerdict.Die;
        return rightLeg || leftLeg ? LimbLossVerdict.Crawl : LimbLossVerdict.None;
    }
}
