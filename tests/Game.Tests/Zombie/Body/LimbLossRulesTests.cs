/*
 * Checks, as a table, which sets of lost limbs kill a zombie, make it crawl or change nothing.
 * Each row is judged once, with its last limb taken as the one just lost.
 */
using ZombieRails.Game.Zombie.Body;
using static ZombieRails.Game.Zombie.Body.LimbType;

namespace ZombieRails.Game.Tests.Zombie.Body;

public sealed class LimbLossRulesTests
{
    /// <summary>
    /// The flag says whether the last limb was carried off. One lost shin is enough to crawl and
    /// two forearms change nothing, but three forearms and shins together kill.
    /// </summary>
    public static TheoryData<LimbType[], bool, LimbLossVerdict> Cases => new()
    {
        { [Hips], false, LimbLossVerdict.Die },
        { [Chest], true, LimbLossVerdict.Die },
        { [Head], false, LimbLossVerdict.Die },
        { [Head], true, LimbLossVerdict.None },               // carried off, not shot off
        { [R_LowerArm, L_LowerArm], false, LimbLossVerdict.None },
        { [R_LowerArm, L_LowerArm, L_LowerLeg], false, LimbLossVerdict.Die },
        { [R_LowerLeg, L_LowerLeg], false, LimbLossVerdict.Crawl },
        { [R_LowerLeg, L_LowerLeg, R_LowerArm], true, LimbLossVerdict.Die },
        { [R_LowerLeg], false, LimbLossVerdict.Crawl },
        { [R_Hand, L_Hand, R_Foot, L_Foot], false, LimbLossVerdict.None }, // only forearms and shins count
        { [R_UpperLeg, R_LowerLeg, R_UpperLeg], true, LimbLossVerdict.Crawl }, // repeated reports are harmless
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Losses_kill_or_make_the_zombie_crawl(LimbType[] destroyed, bool isAttach, LimbLossVerdict expected) =>
        Assert.Equal(expected, LimbLossRules.Judge(destroyed, destroyed[^1], isAttach));
}
