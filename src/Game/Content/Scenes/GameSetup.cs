using ZombieRails.Game.Audio;
using ZombieRails.Game.Content.Meta;
using ZombieRails.Game.Content.Rewards;
using ZombieRails.Game.Content.Zombies;
using ZombieRails.Game.Core.Configuration;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Merge;
using ZombieRails.Game.Weapons;
using ZombieRails.Game.Weapons.Presets;

namespace ZombieRails.Game.Content.Scenes;

/// <summary>What the scenes are built from: the designer data and the connection test's addresses.</summary>
public sealed record GameSetup(Settings Settings, PlayerState PlayerState)
{
    /// <summary>Addresses the connection test tries; the desktop needs no network and lists none.</summary>
    public IReadOnlyList<string> InternetUrls { get; init; } = [];

    /// <summary>The sound tables the audio controller plays from; none builds no audio controller.</summary>
    public SoundTable? Sounds { get; init; }

    /// <summary>The weapons; none keeps the hub's (empty) arsenal.</summary>
    public Arsenal? Arsenal { get; init; }

    /// <summary>The workshop's purchase sequence; none keeps the hub's (empty) one.</summary>
    public ItemDatabase? Items { get; init; }

    /// <summary>The weapon presets; none keeps the hub's (empty) set.</summary>
    public WeaponPresetsDatabase? Presets { get; init; }

    /// <summary>The level list; none keeps the settings' own (empty) list.</summary>
    public LevelsData? Levels { get; init; }

    /// <summary>The zombies; none leaves the skins data unset.</summary>
    public ZombieContent? Zombies { get; init; }

    /// <summary>The achievements and ranks; none keeps the settings' own achievements and an empty ladder.</summary>
    public MetaContent? Meta { get; init; }

    /// <summary>The free-bonus ladder and the offers; none keeps the hub's (empty) ones.</summary>
    public RewardsContent? Rewards { get; init; }

    public static GameSetup From(GameContent content) =>
        new(content.Settings, content.PlayerState)
        {
            InternetUrls = content.Network.InternetUrls,
            Arsenal = content.Arsenal,
            Items = content.Items,
            Presets = content.Presets,
            Levels = content.Levels,
            Zombies = content.Zombies,
            Meta = content.Meta,
            Rewards = content.Rewards,
        };
}
