/*
 * Covers the progression rules of a weapon preset: buying steps, levelling up, resetting, deriving
 * shooting settings, and saving. A purchase fills the current level of one parameter. Once all
 * parameters are complete, TryUpgradeLevel moves them to their next level, while UpLevel
 * separately advances the weapon's own counter. UpdateParam then turns the bought increments into
 * Settings, leaving SettingsBase alone. The save tests write one preset and load it into another,
 * or load over a changed one, to show which values come from the save.
 */
using ZombieRails.Engine;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Tests.Core;
using ZombieRails.Game.Weapons;
using ZombieRails.Game.Weapons.Presets;
using static ZombieRails.Game.Tests.Progression.PresetFixtures;

namespace ZombieRails.Game.Tests.Progression;

public sealed class WeaponPresetsTests : IDisposable
{
    public WeaponPresetsTests() => GameHost.Reset();

    public void Dispose() => GameHost.Reset();

    [Fact]
    public void A_later_completed_level_wins_over_an_earlier_incomplete_one()
    {
        // The three levels need 1, 2 and 1 steps. Level 2 is left at 0 of 2 while levels 1 and 3
        // are complete, so the search may not stop at the first gap: it has to report 3 and use
        // that level's damage of 3.
        var param = Param(ParamType.DAMAGE, 100, 1, 2, 1);
        param.LevelCondition[1].Has = 1;
        param.LevelCondition[3].Has = 1;
        param.IdentifyCurrentLevel();
        Assert.Equal(3, param.LevelComplete);
        Assert.Equal(3f, param.GetShootingParam().Damage);
    }

    [Theory]
    // 100 points over 7 steps: 14 a step, and 42.857 after three reads 43.
    [InlineData(100, 7, 3, 43, 14)]
    // Exact halves round to the even neighbour.
    [InlineData(100, 40, 1, 2, 2)]
    [InlineData(7, 2, 1, 4, 3)]
    [InlineData(100, 0, 0, 0, 0)]
    public void Progress_is_the_bought_share_of_the_points_rounded_half_to_even(int maxProgress, int steps, int bought, int progress, int oneStep)
    {
        var param = steps == 0 ? Param(ParamType.DAMAGE, maxProgress) : Param(ParamType.DAMAGE, maxProgress, steps);
        for (var i = 0; i < bought; i++) Assert.True(param.UpgradeCondition());
        // Progress comes from the exact share, so 2.5 gives 2 and 3.5 gives 4. The size of one
        // step drops its fraction instead: 7 points over 2 steps give 3, not 4. Multiplying
        // OneStepProgress by the steps bought would therefore not always match Progress: 3 times
        // 14 is 42, not 43.
        Assert.Equal(progress, param.Progress);
        Assert.Equal(oneStep, param.OneStepProgress);
    }

    [Fact]
    public void A_complete_level_sells_nothing_until_the_weapon_levels_up()
    {
        var preset = Preset(WeaponType.Revolver, levels: 3);
        var damage = preset.GetWeaponParamByType(ParamType.DAMAGE);
        Assert.Equal(10, preset.GetUpgradePrice(ParamType.DAMAGE));
        Assert.True(damage.UpgradeCondition());
        // A price of -1 means there is no step left to buy at this level. The refused purchase
        // below must also leave the completed step count at 1.
        Assert.Equal(-1, preset.GetUpgradePrice(ParamType.DAMAGE));
        Assert.False(damage.UpgradeCondition());
        Assert.Equal(1, damage.GetCompleteSteps());

        // Two of three done: the weapon cannot level yet.
        Assert.False(preset.TryUpgradeLevel());
        // Damage alone is not enough for a level-up; these two purchases complete the remaining
        // parameters.
        preset.GetWeaponParamByType(ParamType.RELOAD).UpgradeCondition();
        preset.GetWeaponParamByType(ParamType.ACCURACY).UpgradeCondition();
        Assert.True(preset.IsItPossibleToUpgradeWeapons());
        Assert.True(preset.TryUpgradeLevel());
        // A parameter's Level counts from 1, so the first level-up gives 2. The new level has no
        // steps bought yet, which is why damage has a price again.
        Assert.All(preset.WeaponParams, p => Assert.Equal(2, p.Level));
        Assert.Equal(10, preset.GetUpgradePrice(ParamType.DAMAGE));
    }

    [Fact]
    public void The_last_level_up_tells_the_progress_panel_and_the_level_stops_there()
    {
        var signals = new SignalRecorder().Listen<WeaponHasReceivedMaxLevelSignal>();
        var preset = Preset(WeaponType.Revolver, levels: 3);
        // CurrentLevel counts from 0, so three levels run 0, 1, 2. The signal is due only on the
        // step from 1 to 2, and a further call returns false without moving the counter.
        Assert.True(preset.UpLevel());
        Assert.Empty(signals.Names);
        Assert.True(preset.UpLevel());
        Assert.True(preset.IsMaxLevel);
        Assert.Single(signals.Names);
        Assert.False(preset.UpLevel());
        Assert.Equal(2, preset.CurrentLevel);
    }

    [Fact]
    public void Reset_keeps_only_the_shotgun_open_and_received()
    {
        var shotgun = Preset(WeaponType.Shotgun);
        var revolver = Preset(WeaponType.Revolver);
        foreach (var preset in new[] { shotgun, revolver })
        {
            // Both weapons get the same progress before the reset, so the different flags
            // afterwards can only come from their weapon type.
            preset.IsOpen = preset.IsReceived = true;
            preset.SetNewOpenProgress(100);
            preset.GetWeaponParamByType(ParamType.DAMAGE).UpgradeCondition();
            preset.CurrentLevel = 1;
            preset.ResetAllParam();
            Assert.Equal(0, preset.CurrentLevel);
            Assert.Equal(0, preset.GetWeaponParamByType(ParamType.DAMAGE).CurrentSteps);
        }
        Assert.True(shotgun.IsOpen && shotgun.IsReceived);
        Assert.False(revolver.IsOpen || revolver.IsReceived);
        Assert.Equal(0, revolver.CurrentOpenProgress);
    }

    [Fact]
    public void Increments_add_to_the_settings_and_a_reload_or_spread_never_drops_below_a_tenth()
    {
        var preset = Preset(WeaponType.Revolver, baseSettings: new ShootingSettings { AmountShots = 6, Damage = 10f, RadiusRange = 3f, TimeReload = 0.3f, MaxDistance = 50f });
        foreach (var param in preset.WeaponParams) param.UpgradeCondition();
        preset.UpdateParam();
        // Damage +1, reload -0.5 from 0.3, spread -2 from 3.
        Assert.Equal(11f, preset.Settings.Damage);
        // 0.3 - 0.5 would be -0.2, so the floor of 0.1 applies. The spread of 3 - 2 = 1 stays
        // above the floor and is kept as it is.
        Assert.Equal(0.1f, preset.Settings.TimeReload);
        Assert.Equal(1f, preset.Settings.RadiusRange);
        Assert.Equal(50f, preset.Settings.MaxDistance);
        Assert.Equal(6, preset.Settings.AmountShots);
        // The increments go into Settings only; a changed base would add them again at the next
        // UpdateParam.
        Assert.Equal(10f, preset.SettingsBase.Damage);
    }

    [Fact]
    public void A_saved_preset_reads_back_and_a_hand_edited_save_is_brought_into_range()
    {
        var saved = Preset(WeaponType.UZI, levels: 3);
        saved.IsOpen = saved.IsReceived = true;
        saved.SetNewOpenProgress(40);
        // The second call moves the earlier 40 into LastOpenProgress, so the save has two
        // different values to bring back.
        saved.SetNewOpenProgress(100);
        foreach (var param in saved.WeaponParams) param.UpgradeCondition();
        saved.TryUpgradeLevel();
        saved.UpLevel();
        // Bought after the level-up, this leaves reload ahead of the other parameters, so the
        // comparison below would notice mixed-up entries.
        saved.GetWeaponParamByType(ParamType.RELOAD).UpgradeCondition();
        saved.UpdateParam();
        saved.Save();

        var loaded = Preset(WeaponType.UZI, levels: 3);
        loaded.Load();
        Assert.Equal((1, true, true, 100, 40), (loaded.CurrentLevel, loaded.IsOpen, loaded.IsReceived, loaded.CurrentOpenProgress, loaded.LastOpenProgress));
        Assert.Equal(saved.WeaponParams.Select(p => (p.Level, p.CurrentSteps, p.Progress, p.LevelComplete)),
            loaded.WeaponParams.Select(p => (p.Level, p.CurrentSteps, p.Progress, p.LevelComplete)));
        Assert.Equal(saved.Settings.TimeReload, loaded.Settings.TimeReload);

        // Steps past the need and a level past the last are cut back; the designers' prices stay.
        var damage = saved.GetWeaponParamByType(ParamType.DAMAGE);
        // Level 99 has to come back as 3, the last level, and 50 steps as the 1 that the level
        // needs. The price of 999999 is ignored, and the loaded preset keeps its own 10.
        damage.LevelStored = 99;
        damage.LevelCondition[1].Has = 50;
        damage.LevelCondition[1].Price = [999999];
        saved.Save();
        loaded.Load();
        var read = loaded.GetWeaponParamByType(ParamType.DAMAGE);
        Assert.Equal(3, read.Level);
        Assert.Equal(1, read.LevelCondition[1].Has);
        Assert.Equal(10, read.LevelCondition[1].Price[0]);
    }

    [Fact]
    public void A_missing_save_leaves_the_preset_as_it_was_and_only_the_received_flag_has_a_default()
    {
        var shotgun = Preset(WeaponType.Shotgun);
        shotgun.Save();
        // Only two entries are removed, so Load meets a partly missing save. The flag is set to
        // false first to prove that the true afterwards comes from the default and not from the
        // object's old state.
        Engine.Persistence.SaveFiles.Delete(WeaponPresetsSaves.KeyIsReceived(WeaponType.Shotgun));
        Engine.Persistence.SaveFiles.Delete(WeaponPresetsSaves.KeyParam(WeaponType.Shotgun, ParamType.DAMAGE));
        shotgun.IsReceived = false;
        shotgun.Load();
        Assert.True(shotgun.IsReceived);

        shotgun.ResetSave();
        Assert.False(WeaponPresetsSaves.Exists(WeaponType.Shotgun));
        // With no save left, Load must not touch the level. A value other than the initial 0 is
        // needed to tell "left alone" from "reset".
        shotgun.CurrentLevel = 1;
        shotgun.Load();
        Assert.Equal(1, shotgun.CurrentLevel);
    }
}
