/*
 * Checks the level list and the skins that go with it: which level follows which, how progress is
 * kept in Prefs, and which skin a level shows. List builds small level lists in memory, so no
 * content files are read. The persistence test passes through App.Init, Save, a second list's Load
 * and then Reset, and each step relies on the state left by the one before.
 */
using ZombieRails.Engine;
using ZombieRails.Engine.Persistence;
using ZombieRails.Game.Core.Configuration;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Tests.Core;

namespace ZombieRails.Game.Tests.LevelFlow;

public sealed class LevelsDataTests
{
    private readonly GameHost _host = GameHost.Reset();

    /// <summary>
    /// Entry i is called Level_i, and index 2 is the one melee boss. List(3, 1) thus gives two
    /// shooting levels and a boss, and play resumes at index 1.
    /// </summary>
    private static LevelsData List(int count, int repeat) => new(
        Enumerable.Range(0, count).Select(static i => new LevelData(new Template<Level>($"Level_{i}", static r => r.AddComponent<Level>()),
            i == 2 ? GameType.MeleeCombat : GameType.Shooting, isBossLevel: i == 2)),
        repeat);

    [Fact]
    public void After_the_last_level_play_resumes_at_the_repeat_index_and_a_new_loop_begins()
    {
        var levels = List(10, 3);
        var index = 0;
        var loops = 1;
        var order = new List<int>();
        // Nine wins lead from 0 to 9, the tenth goes back to 3 and reports a new loop, and the
        // last two reach 4 and 5. So loops rises just once, from 1 to 2.
        for (var win = 0; win < 12; win++)
        {
            index = levels.IndexAfter(index, out var isNewLoop);
            if (isNewLoop) loops++;
            order.Add(index);
        }

        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9, 3, 4, 5], order);
        Assert.Equal(2, loops);
        // Looking up the next level wraps to the start of the list, unlike IndexAfter, which goes
        // to the repeat index.
        Assert.Equal("Level_0", levels.GetLevelNextByIndex(9)!.Name);
    }

    [Fact]
    public void Entries_are_marked_when_built_saved_under_their_keys_loaded_back_and_reset_by_the_settings()
    {
        var levels = List(3, 1);
        var settings = new Settings { LevelsData = levels };
        App.Init(settings, new PlayerState());
        Assert.Same(levels, App.LevelsData);

        var entry = levels.GetLevelDataByIndex(2)!;
        entry.FirstLevelNumber = 5;
        Assert.True(entry.Enabled);
        Assert.Null(levels.GetLevelDataByIndex(3));
        settings.Save();
        // The defaults differ from the expected values, so a missing key fails. Level 0 must be
        // stored as 0, not merely be absent.
        Assert.Equal(1, Prefs.GetInt("level_data_2", 0));
        Assert.Equal(5, Prefs.GetInt("first_level_number_2", -1));
        Assert.Equal(0, Prefs.GetInt("level_data_0", -1));

        var again = List(3, 1);
        again.Load();
        Assert.Equal((true, 5), (again.AllLevels[2].Enabled, again.AllLevels[2].FirstLevelNumber));
        Assert.Equal("3 open ---> Level_2, MeleeCombat, Boss, ", again.AllLevels[2].Name);
        Assert.Equal("1 close ---> Level_0, Shooting, ", again.AllLevels[0].Name);

        settings.Reset();
        Assert.False(Prefs.HasKey("level_data_2"));
        // Reset must also clear the list held by the settings, not just the stored keys.
        Assert.Equal((false, -1), (levels.AllLevels[2].Enabled, levels.AllLevels[2].FirstLevelNumber));
    }

    [Fact]
    public void Five_collects_bring_the_stage_back_to_zero_and_a_level_moves_the_world_atlas_to_its_skin()
    {
        var skins = new LevelSkinManager
        {
            Skins = [new SkinLevel(SkinLevelType.Town, new(0f, 0f)), new SkinLevel(SkinLevelType.BrownRoom, new(0.25f, 0f))],
            SkinProgress = new SkinProgressToLevels([new(SkinLevelType.Town, SkinLevelType.Town, SkinLevelType.BrownRoom), new(SkinLevelType.BrownRoom, SkinLevelType.BrownRoom, SkinLevelType.Town)]),
        };
        new SceneObject("Skins").AddComponent(skins);
        var bus = ZombieRails.Game.Core.Bus.SignalBus.Default;

        var seen = new List<int>();
        // Each true signal adds one stage, and the fifth turns 4 into 0.
        for (var i = 0; i < 5; i++)
        {
            bus.Raise(new ProgressLevelSkinChangedSignal(true));
            seen.Add(App.PlayerState.StageProgress);
        }
        bus.Raise(new ProgressLevelSkinChangedSignal(false));
        Assert.Equal([1, 2, 3, 4, 0], seen);
        Assert.Equal(0, Prefs.GetInt("StageProgress", -1));

        // Row 1 names BrownRoom, BrownRoom and Town, which are indices 1, 1 and 0 in Skins. The
        // atlas offset is the one given with BrownRoom.
        skins.ApplySkinForLevel(1);
        Assert.Equal(new System.Numerics.Vector2(0.25f, 0f), Engine.Rendering.RenderSettings.WorldAtlasOffset);
        Assert.Equal((1, 1, 0), (skins.CurrentIdSkin, skins.CurrentStageIdSkin, skins.NextStageIdSkin));
        // A level without a row keeps the skin it had.
        skins.ApplySkinForLevel(7);
        Assert.Equal(1, skins.CurrentIdSkin);
    }
}
