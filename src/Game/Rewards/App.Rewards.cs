using ZombieRails.Game.Rewards;

namespace ZombieRails.Game.Core.Registry;

// The free-bonus ladder and the weapon offers.
public static partial class App
{
    private static readonly bool _rewardsResetHooked = HookRewardsReset();

    /// <summary>The free-bonus ladder; without rows until start-up hands over free_bonus.json.</summary>
    public static FreeBonusLadder FreeBonus { get; private set; } = new(new FreeBonusDatabase());

    /// <summary>The weapon offers; empty until start-up hands over offers.json.</summary>
    public static OffersWeaponDatabase OffersWeaponDatabase { get; private set; } = new();

    public static void InitRewards(FreeBonusDatabase freeBonus, OffersWeaponDatabase offers)
    {
        ArgumentNullException.ThrowIfNull(freeBonus);
        ArgumentNullException.ThrowIfNull(offers);
        _ = _rewardsResetHooked;
        FreeBonus = new FreeBonusLadder(freeBonus);
        OffersWeaponDatabase = offers;
    }

    private static bool HookRewardsReset()
    {
        GameStatics.OnReset(static () =>
        {
            FreeBonus = new FreeBonusLadder(new FreeBonusDatabase());
            OffersWeaponDatabase = new OffersWeaponDatabase();
        });
        return true;
    }
}
