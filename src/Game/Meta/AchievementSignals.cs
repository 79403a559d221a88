/*
 * Connects an achievement to the bus signal that matches its EventType, or disconnects it.
 * Achievement calls Switch from SubscribeToEvent and UnsubscribeFromEvent, and its own flag keeps
 * those calls paired, since nothing is remembered here. Delivered signals run the achievement's
 * handlers, which raise and save its progress.
 */
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Signals;

namespace ZombieRails.Game.Meta;

/// <summary>Which signal each kind of achievement counts; the upgrade kinds listen to signals nothing raises.</summary>
internal static class AchievementSignals
{
    /// <summary>
    /// One switch serves both directions, so a kind cannot be subscribed to one signal and removed
    /// from another. EventType is init-only, so both calls reach the same case.
    /// </summary>
    public static void Switch(Achievement achievement, bool subscribe)
    {
        // One handler fits the many signal types because Action is contravariant: a signal used
        // with it must derive from AchievementBaseSignal. It adds the signal's Amount, so 25 adds
        // 25, while 0 or less counts as one event. Each call makes a new delegate, but delegates
        // with the same target and method compare equal.
        Action<AchievementBaseSignal> count = achievement.OnAchievementBaseSignal;
        switch (achievement.EventType)
        {
            // Needs its own handler, which ignores completions of this same kind, so completion
            // counters do not count one another.
            case EventType.OnAchievementCompleted: Set<AchievementCompletedSignal>(achievement.OnAchievementCompletedSignal, subscribe); break;
            case EventType.OnKillZombies: Set<KillZombiesSignal>(count, subscribe); break;
            case EventType.OnKillZombiesWithBat: Set<KillZombiesWithBatSignal>(count, subscribe); break;
            case EventType.OnKillFatZombies: Set<KillFatZombiesSignal>(count, subscribe); break;
            case EventType.OnHeadShot: Set<HeadShotSignal>(count, subscribe); break;
            case EventType.OnBodyShot: Set<BodyShotSignal>(count, subscribe); break;
            case EventType.OnArmShot: Set<ArmShotSignal>(count, subscribe); break;
            case EventType.OnLegShot: Set<LegShotSignal>(count, subscribe); break;
            case EventType.OnUseGrenade: Set<UseWasHandGrenadeSignal>(count, subscribe); break;
            case EventType.OnGetRevolver: Set<GetRevolverSignal>(count, subscribe); break;
            case EventType.OnGetAK47: Set<GetAK47Signal>(count, subscribe); break;
            case EventType.OnGetCrossbow: Set<GetCrossbowSignal>(count, subscribe); break;
            case EventType.OnGetUZI: Set<GetUZISignal>(count, subscribe); break;
            case EventType.OnGetM4: Set<GetM4Signal>(count, subscribe); break;
            case EventType.OnGetShotgun: Set<GetShotgunSignal>(count, subscribe); break;
            case EventType.OnDetonateGasCylinder: Set<DetonateGasCylinderSignal>(count, subscribe); break;
            case EventType.OnKillZombiesBombInHand: Set<KillZombiesBombInHandSignal>(count, subscribe); break;
            case EventType.OnCompleteLevels: Set<LevelWasCompleteSignal>(count, subscribe); break;
            case EventType.OnWatchAds: Set<AdsHasBeenWatchSignal>(count, subscribe); break;
            case EventType.OnUpgradeShotgun: Set<WasUpgradeShotgunSignal>(count, subscribe); break;
            case EventType.OnUpgradeRevolver: Set<WasUpgradeRevolverSignal>(count, subscribe); break;
            case EventType.OnUpgradeAk47: Set<WasUpgradeAk47Signal>(count, subscribe); break;
            case EventType.OnUpgradeCrossbow: Set<WasUpgradeCrossbowSignal>(count, subscribe); break;
            case EventType.OnUpgradeUzi: Set<WasUpgradeUziSignal>(count, subscribe); break;
            case EventType.OnUpgradeM4: Set<WasUpgradeM4Signal>(count, subscribe); break;
            case EventType.OnKillZombiesWithCrossbow: Set<KillZombiesWithCrossbowSignal>(count, subscribe); break;
            // Achievement.GetReward raises this signal too, so gold claimed from one achievement
            // counts towards these.
            case EventType.OnGetCoins: Set<AddMoneySignal>(count, subscribe); break;
            case EventType.OnDestroyToilets: Set<ToiletWasDestroyedSignal>(count, subscribe); break;
            // None and unknown kinds count nothing.
        }
    }

    /// <summary>
    /// The type argument written in each case decides which signal is used. Left to inference, the
    /// shared handler would be registered for AchievementBaseSignal instead of the concrete signal.
    /// </summary>
    private static void Set<T>(Action<T> handler, bool subscribe)
    {
        if (subscribe) SignalBus.Default.SubscribeTo(handler);
        else SignalBus.Default.UnsubscribeFrom(handler);
    }
}
