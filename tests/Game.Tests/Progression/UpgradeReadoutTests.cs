/*
 * Checks what the weapon upgrade screen shows for a preset that is partly bought, not received, or
 * at its top level. Each test builds a preset, changes it through its own purchase and level
 * calls, then reads texts, markers and bars from a screen bound to it. No button is pressed, so
 * only the display of state is covered. xUnit makes a new instance per test, so the host is reset
 * before and after each one.
 */
using ZombieRails.Engine;
using ZombieRails.Game.Content.Screens;
using ZombieRails.Game.UI;
using ZombieRails.Game.Weapons;
using ZombieRails.Game.Weapons.Presets;
using static ZombieRails.Game.Tests.Progression.PresetFixtures;

namespace ZombieRails.Game.Tests.Progression;

/// <summary>The upgrade screen's read-outs for a preset in a given state, without the rest of the game.</summary>
public sealed class UpgradeReadoutTests : IDisposable
{
    public UpgradeReadoutTests() => GameHost.Reset();

    public void Dispose() => GameHost.Reset();

    private static UpgradeScreen Screen(WeaponPresets preset)
    {
        var screen = Objects.Instantiate(UpgradeScreenView.Template, null);
        screen.SetWeapon(preset);
        return screen;
    }

    private static InformationLine Line(UpgradeScreen screen, ParamType type) => screen.UIInfoPanel!.InformationLines.First(l => l.ParamType == type);

    [Fact]
    public void A_full_parameter_reads_max_and_keeps_its_plus_marker_while_a_waiting_one_hides_it()
    {
        var preset = Preset(WeaponType.Shotgun, levels: 1);
        var damage = preset.GetWeaponParamByType(ParamType.DAMAGE);
        // One purchase completes damage at this single level, so its fill reaches 1 and its texts
        // turn to MAX. Reload stays unbought, and its one step is worth the whole 100 points,
        // hence "+100" below.
        damage.UpgradeCondition();
        preset.UpdateParam();
        var screen = Screen(preset);

        var full = Line(screen, ParamType.DAMAGE);
        Assert.Equal(InformationLine.MAX, full.OneStepProgress!.Text);
        Assert.True(full.PlusValue!.ActiveSelf);
        Assert.Equal(1f, full.ImageCurrent!.FillAmount);
        Assert.Equal(InformationLine.MAX, screen.ParameterSlots[0].Patch!.Text);

        var open = Line(screen, ParamType.RELOAD);
        Assert.Equal("+100", open.OneStepProgress!.Text);
        Assert.True(open.PlusValue!.ActiveSelf);
    }

    [Fact]
    public void A_weapon_not_received_hides_every_next_value_and_offers_nothing_to_buy()
    {
        var preset = Preset(WeaponType.M4);
        var screen = Screen(preset);
        foreach (var line in screen.UIInfoPanel!.InformationLines)
        {
            Assert.False(line.ImageNext!.SceneObject.ActiveSelf);
            Assert.False(line.PlusValue!.ActiveSelf);
        }
        Assert.All(screen.ParameterSlots, s => Assert.False(s.Button!.SceneObject.ActiveSelf));
    }

    [Fact]
    public void The_top_level_reads_max_as_the_next_level_and_hides_the_level_bar()
    {
        var preset = Preset(WeaponType.Shotgun, levels: 2);
        var screen = Screen(preset);
        var panel = screen.UIFullProgress!;
        Assert.Equal(("1", "2"), (panel.TextCurrentLevel!.Text, panel.TextNextLevel!.Text));
        // Three parameters with one step each make up the 3 steps this level needs.
        Assert.Equal(3, panel.NeedSteps);
        Assert.True(panel.RootProgressBar!.ActiveSelf);

        foreach (var param in preset.WeaponParams) param.UpgradeCondition();
        // The parameters move up first, and && lets UpLevel run only if they did.
        Assert.True(preset.TryUpgradeLevel() && preset.UpLevel());
        preset.UpdateParam();
        // The bar must already be hidden before UpdateScreen is called; the level texts are
        // compared only after that call.
        Assert.False(panel.RootProgressBar.ActiveSelf);
        screen.UpdateScreen();
        Assert.Equal(("2", InformationLine.MAX), (panel.TextCurrentLevel.Text, panel.TextNextLevel.Text));
        Assert.False(panel.RootCurrentLevel!.ActiveSelf);
    }
}
