/*
 * Tallies critical hits in four groups: head, body, arms and legs. Each call to IncreaseCounter
 * adds to the group's hit count and coin total here, and to the matching count in the player's
 * statistics, then raises that group's signal. ResetCounter clears only the tallies held here.
 */
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Configuration;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;

namespace ZombieRails.Game.Players;

/// <summary>Critical hits of this level by kind, with their coin value, and the lifetime statistics.</summary>
public sealed class CriticalHitCounter
{
    public int HeadShot { get; private set; }
    public int BodyBlast { get; private set; }
    public int ArmShot { get; private set; }
    public int LegShot { get; private set; }
    public int CoinCounterHeadShot { get; private set; }
    public int CoinCounterBodyShot { get; private set; }
    public int CoinCounterArmShot { get; private set; }
    public int CoinCounterLegShot { get; private set; }

    public void IncreaseCounter(CriticalHitType criticalHitType, float price)
    {
        // Each hit is rounded by itself, halves going to the even number: 2.5 gives 2 and 3.5
        // gives 4, so two hits at 2.5 add 4 coins, not 5.
        var coins = (int)Math.Round(price, MidpointRounding.ToEven);
        var statistics = App.PlayerState.PlayerStatistics;
        var bus = SignalBus.Default;
        switch (criticalHitType)
        {
            case CriticalHitType.CriticalHitInHead:
                CoinCounterHeadShot += coins;
                statistics.HeadShot++;
                HeadShot++;
                // Raised after the counts change, so a handler that reads them finds this hit
                // included.
                bus.Raise(new HeadShotSignal());
                break;
            case CriticalHitType.CriticalHitInBody:
                CoinCounterBodyShot += coins;
                statistics.BodyBlast++;
                BodyBlast++;
                bus.Raise(new BodyShotSignal());
                break;
            // Left and right share one count and one signal.
            case CriticalHitType.CriticalHitInRightLeg or CriticalHitType.CriticalHitInLeftLeg:
                CoinCounterLegShot += coins;
                statistics.LegShot++;
                LegShot++;
                bus.Raise(new LegShotSignal());
                break;
            case CriticalHitType.CriticalHitInRightArm or CriticalHitType.CriticalHitInLeftArm:
                CoinCounterArmShot += coins;
                statistics.ArmShot++;
                ArmShot++;
                bus.Raise(new ArmShotSignal());
                break;
        }
    }

    public void ResetCounter()
    {
        // The player's statistics are left alone, so they keep growing across resets.
        HeadShot = BodyBlast = ArmShot = LegShot = 0;
        CoinCounterHeadShot = CoinCounterBodyShot = CoinCounterArmShot = CoinCounterLegShot = 0;
    }
}
