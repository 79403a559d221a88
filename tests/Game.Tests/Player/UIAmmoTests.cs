/*
 * Checks the ammo counter's text and when it is visible. The tests raise the bullet and level-type
 * signals and read the label or the object's active flag. One counter exists before the level type
 * is announced, the other is made during a melee level.
 */
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Players;

namespace ZombieRails.Game.Tests.Players;

public sealed class UIAmmoTests
{
    private readonly GameHost _host = GameHost.Reset();

    [Fact]
    public void The_counter_reads_rounds_over_magazine_and_shows_only_in_shooting_levels()
    {
        var o = new SceneObject("Ammo");
        var ammo = o.AddComponent<UIAmmo>();
        ammo.TextCounter = new SceneObject("Text").AddComponent<Label>();
        ammo.Initiation();
        _host.Step();

        SignalBus.Default.Raise(new AmountBulletsChangedSignal(7, 12));
        Assert.Equal("7/12", ammo.TextCounter.Text);
        // A negative count is shown as 0.
        SignalBus.Default.Raise(new AmountBulletsChangedSignal(-1, 30));
        Assert.Equal("0/30", ammo.TextCounter.Text);

        SignalBus.Default.Raise(new GameTypeChangedSignal(GameType.MeleeCombat));
        Assert.False(o.ActiveSelf);
        SignalBus.Default.Raise(new GameTypeChangedSignal(GameType.Shooting));
        Assert.True(o.ActiveSelf);
    }

    [Fact]
    public void A_counter_first_shown_during_a_melee_level_hides_and_comes_back_with_a_shooting_one()
    {
        Controllers.Level = new SceneObject("Yard").AddComponent<Level>();
        Controllers.Level.GameType = GameType.MeleeCombat;
        // Raised before the counter exists, so the counter has to learn the type from the current
        // level when it starts.
        SignalBus.Default.Raise(new GameTypeChangedSignal(GameType.MeleeCombat));
        var o = new SceneObject("Ammo");
        o.AddComponent<UIAmmo>();
        _host.Step();
        Assert.False(o.ActiveSelf);

        // The hidden counter must still hear this signal, or it could not come back.
        SignalBus.Default.Raise(new GameTypeChangedSignal(GameType.Shooting));
        Assert.True(o.ActiveSelf);
    }
}
