using ZombieRails.Engine.Persistence;

namespace ZombieRails.Game.Core.Configuration;

/// <summary>The preference keys of the settings and the wallet; an int flag is 1 for true and 0 for false.</summary>
public static class PrefsKeys
{
    public const string VERSION = "version";
    public const string IS_SIMPLE_VISUAL = "IsSimpleVisual";
    public const string MUSIC = "Music";
    public const string SOUNDS = "Sounds";
    public const string VIBRO = "Vibro";
    public const string RATE_US_WAS_MADE = "RateUsWasMade";
    public const string ACCEPT_GDPR = "accept_gdpr";
    public const string TUTORIAL = "Tutorial";

    // Desktop settings: volumes and aim are floats, the rest int flags or sizes in pixels.
    public const string SOUND_VOLUME = "SoundVolume";
    public const string MUSIC_VOLUME = "MusicVolume";
    public const string AIM_SENSITIVITY = "AimSensitivity";
    public const string AIM_INVERT_Y = "AimInvertY";
    public const string FULLSCREEN = "Fullscreen";
    public const string ANTI_ALIASING = "AntiAliasing";
    public const string FRAME_CAP = "FrameCap";
    public const string SHOW_FPS = "ShowFps";
    public const string WINDOW_WIDTH = "WindowWidth";
    public const string WINDOW_HEIGHT = "WindowHeight";
    public const string WINDOW_X = "WindowX";
    public const string WINDOW_Y = "WindowY";
    public const string KEYS_HINT_SHOWN = "KeysHintShown";

    /// <summary>The window's own choices: they belong to this machine, not to the game's state.</summary>
    public static readonly string[] MACHINE_LOCAL = [ANTI_ALIASING, FRAME_CAP, FULLSCREEN, WINDOW_WIDTH, WINDOW_HEIGHT, WINDOW_X, WINDOW_Y];

    public const string COINS = "Coins";
    public const string AMOUNT_HAND_GRENADE = "AmountHandGrenade";
    public const string STAGE_PROGRESS = "StageProgress";

    public const string KILL_COUNTER = "kill_counter";
    public const string DEATH_COUNTER = "death_counter";
    public const string HEAD_SHOT = "headShot_count";
    public const string BODY_BLAST = "bodyBlast_count";
    public const string ARM_SHOT = "armShot_count";
    public const string LEG_SHOT = "legShot_count";

    // Level counters: written by the game controller, deleted by a settings reset.
    public const string LEVEL = "Level";
    public const string LEVEL_NUMBER = "level_number";
    public const string LEVEL_COUNT = "level_count";
    public const string LEVEL_LOOP = "level_loop";

    public static bool GetFlag(string key, bool defaultValue) =>
        Prefs.GetInt(key, defaultValue ? 1 : 0) == 1;

    public static void SetFlag(string key, bool value) => Prefs.SetInt(key, value ? 1 : 0);
}
