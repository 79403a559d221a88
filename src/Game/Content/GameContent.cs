using System.Runtime.ExceptionServices;
using ZombieRails.Engine.Content;
using ZombieRails.Game.Content.LevelFiles;
using ZombieRails.Game.Content.Players;
using ZombieRails.Game.Content.Zombies;
using ZombieRails.Game.Core.Configuration;
using ZombieRails.Game.Content.Merge;
using ZombieRails.Game.Content.Meta;
using ZombieRails.Game.Content.Rewards;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Merge;
using ZombieRails.Game.Weapons;
using ZombieRails.Game.Weapons.Presets;

namespace ZombieRails.Game.Content;

/// <summary>
/// The designer data of the game, read and validated as a whole: the first bad file fails with a
/// <see cref="ContentException"/> naming it and the JSON path, and nothing is returned half-loaded.
/// A new file gets a name constant, a property, a reader and a line in <see cref="Load(ContentLoader)"/>.
/// </summary>
public sealed class GameContent
{
    public const string SETTINGS_FILE = "settings.json";
    public const string PLAYER_STATE_FILE = "player_state.json";
    public const string NETWORK_FILE = "network.json";

    public Settings Settings { get; }
    public PlayerState PlayerState { get; }
    public NetworkContent Network { get; }

    /// <summary>The level list (levels/levels.json and the level files); also the settings' level progress.</summary>
    public LevelsData Levels { get; }

    /// <summary>The weapons (weapons.json), each with the model of its kind.</summary>
    public Arsenal Arsenal { get; }

    /// <summary>The workshop's purchase sequence (items.json), linked to the weapons.</summary>
    public ItemDatabase Items { get; }

    /// <summary>Each weapon kind's upgrades (weapon_presets.json), based on the kind's first weapon level.</summary>
    public WeaponPresetsDatabase Presets { get; }

    /// <summary>The zombies (zombies/*.json): body layout, skins, accessories and kinds; its presets are in the logic settings.</summary>
    public ZombieContent Zombies { get; }

    /// <summary>The achievements (achievements.json, also the settings' achievement progress) and the ranks (ranks.json).</summary>
    public MetaContent Meta { get; }

    /// <summary>The free-bonus ladder (free_bonus.json) and the weapon offers (offers.json).</summary>
    public RewardsContent Rewards { get; }

    private GameContent(Settings settings, PlayerState playerState, NetworkContent network, LevelsData levels, Arsenal arsenal,
        ItemDatabase items, WeaponPresetsDatabase presets, ZombieContent zombies, MetaContent meta, RewardsContent rewards)
    {
        Presets = presets;
        Rewards = rewards;
        Meta = meta;
        Items = items;
        Arsenal = arsenal;
        Zombies = zombies;
        Settings = settings;
        PlayerState = playerState;
        Network = network;
        Levels = levels;
    }

    /// <summary>Reads every file from the content folder next to the executable, or from <paramref name="root"/>.</summary>
    public static GameContent Load(string? root = null) => Load(new ContentLoader(root));

    /// <remarks>
    /// Files that share nothing are read side by side, a group a thread (a first read is mostly
    /// the readers being compiled): the zombies with the levels that name them, the weapons with
    /// the purchase sequence and the upgrades, and the achievements. A problem is reported for the
    /// first file in the order of the lines below, whichever thread found it.
    /// </remarks>
    public static GameContent Load(ContentLoader loader)
    {
        ArgumentNullException.ThrowIfNull(loader);
        var world = Task.Run(() =>
        {
            var zombies = ZombieContent.Load(loader);
            return (Zombies: zombies, Levels: LevelsContent.Load(loader, id => LevelZombies.Resolves(zombies, id)));
        });
        var weapons = Task.Run(() =>
        {
            var arsenal = PlayerContent.LoadArsenal(loader);
            BoardModels.Attach(arsenal.Weapons);
            var items = ItemDatabase.Load(loader, arsenal);
            return (Arsenal: arsenal, Items: items, Presets: WeaponPresetsContent.Load(loader).ToDatabase(arsenal));
        });
        var metaRead = Task.Run(() => MetaContent.Load(loader));

        ContentException? first = null;
        Settings? settings = null;
        PlayerState? playerState = null;
        NetworkContent? network = null;
        try
        {
            settings = LoadSettings(loader);
            playerState = LoadPlayerState(loader);
            network = LoadNetwork(loader);
        }
        catch (ContentException e)
        {
            first = e;
        }
        var (zombies, levels) = Take(world, ref first);
        var (arsenal, items, presets) = Take(weapons, ref first);
        ContentException? metaProblem = null;
        var meta = Take(metaRead, ref metaProblem);
        if (first != null) ExceptionDispatchInfo.Throw(first);

        settings!.LevelsData = levels;
        // A new game must be able to buy its first weapon, or the workshop has nothing to fight with.
        if (items.Items.Count > 0 && playerState!.StartCoins < items.Items[0].Price)
            throw new ContentException(PLAYER_STATE_FILE, "$.startCoins",
                $"{playerState.StartCoins} does not pay for the first item of {ItemDatabase.FILE} ({items.Items[0].Price} coins)");
        zombies.ApplyTo(settings.Logic);
        if (metaProblem != null) ExceptionDispatchInfo.Throw(metaProblem);
        settings.AchievementDatabase = meta.Achievements;
        var rewards = RewardsContent.Load(loader, items);
        return new GameContent(settings, playerState!, network!, levels, arsenal, items, presets, zombies, meta, rewards);
    }

    // A group's result, or default with its problem kept when no earlier one was; other errors are not content's and go on up.
    private static T Take<T>(Task<T> read, ref ContentException? first)
    {
        try
        {
            return read.GetAwaiter().GetResult();
        }
        catch (ContentException e)
        {
            first ??= e;
            return default!;
        }
    }

    public static Settings LoadSettings(ContentLoader loader) =>
        loader.Load(SETTINGS_FILE, GameContentJsonContext.Default.SettingsContent).ToSettings();

    public static PlayerState LoadPlayerState(ContentLoader loader) =>
        loader.Load(PLAYER_STATE_FILE, GameContentJsonContext.Default.PlayerState);

    public static NetworkContent LoadNetwork(ContentLoader loader) =>
        loader.Load(NETWORK_FILE, GameContentJsonContext.Default.NetworkContent);
}
