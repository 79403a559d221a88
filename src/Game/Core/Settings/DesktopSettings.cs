using ZombieRails.Engine;
using ZombieRails.Engine.Audio;
using ZombieRails.Engine.Persistence;

namespace ZombieRails.Game.Core.Configuration;

/// <summary>
/// The choices a desktop player expects: the two volumes, aim sensitivity and invert-Y, full screen,
/// multisampling (read when the window opens, so it takes effect on the next start), the frame cap
/// and the frame counter. Stored values out of range are pulled back into it, never trusted.
/// </summary>
public sealed class DesktopSettings
{
    public const float MIN_AIM_SENSITIVITY = 0.2f;
    public const float MAX_AIM_SENSITIVITY = 3f;
    public const float DEFAULT_AIM_SENSITIVITY = 1f;

    /// <summary>The frame caps offered, 0 meaning no cap (vsync alone paces the frames).</summary>
    public static readonly int[] FRAME_CAPS = [30, 60, 120, 144, 0];
    public const int UNLIMITED = 0;
    public const int DEFAULT_FRAME_CAP = 60;

    public float SoundVolume { get; set; } = 1f;
    public float MusicVolume { get; set; } = 1f;
    public float AimSensitivity { get; set; } = DEFAULT_AIM_SENSITIVITY;
    public bool AimInvertY { get; set; }
    public bool Fullscreen { get; set; }
    public bool AntiAliasing { get; set; } = true;
    public int FrameCap { get; set; } = DEFAULT_FRAME_CAP;
    public bool ShowFps { get; set; }

    /// <summary>The stored cap, or <paramref name="defaultCap"/> when none (or an odd one) is stored.</summary>
    public static int ReadFrameCap(int defaultCap)
    {
        var stored = Prefs.GetInt(PrefsKeys.FRAME_CAP, int.MinValue);
        return Array.IndexOf(FRAME_CAPS, stored) >= 0 ? stored : defaultCap;
    }

    /// <param name="buildFrameRate">The build's own frame limit: the cap until the player picks one (0 or less: the engine's own, 60).</param>
    public void Load(int buildFrameRate = DEFAULT_FRAME_CAP)
    {
        SoundVolume = Volume(Prefs.GetFloat(PrefsKeys.SOUND_VOLUME, 1f));
        MusicVolume = Volume(Prefs.GetFloat(PrefsKeys.MUSIC_VOLUME, 1f));
        AimSensitivity = Sensitivity(Prefs.GetFloat(PrefsKeys.AIM_SENSITIVITY, DEFAULT_AIM_SENSITIVITY));
        AimInvertY = PrefsKeys.GetFlag(PrefsKeys.AIM_INVERT_Y, false);
        Fullscreen = PrefsKeys.GetFlag(PrefsKeys.FULLSCREEN, false);
        AntiAliasing = PrefsKeys.GetFlag(PrefsKeys.ANTI_ALIASING, true);
        FrameCap = ReadFrameCap(buildFrameRate > 0 && Array.IndexOf(FRAME_CAPS, buildFrameRate) >= 0 ? buildFrameRate : DEFAULT_FRAME_CAP);
        ShowFps = PrefsKeys.GetFlag(PrefsKeys.SHOW_FPS, false);
    }

    public void Save()
    {
        Prefs.SetFloat(PrefsKeys.SOUND_VOLUME, Volume(SoundVolume));
        Prefs.SetFloat(PrefsKeys.MUSIC_VOLUME, Volume(MusicVolume));
        Prefs.SetFloat(PrefsKeys.AIM_SENSITIVITY, Sensitivity(AimSensitivity));
        PrefsKeys.SetFlag(PrefsKeys.AIM_INVERT_Y, AimInvertY);
        PrefsKeys.SetFlag(PrefsKeys.FULLSCREEN, Fullscreen);
        PrefsKeys.SetFlag(PrefsKeys.ANTI_ALIASING, AntiAliasing);
        Prefs.SetInt(PrefsKeys.FRAME_CAP, Array.IndexOf(FRAME_CAPS, FrameCap) >= 0 ? FrameCap : DEFAULT_FRAME_CAP);
        PrefsKeys.SetFlag(PrefsKeys.SHOW_FPS, ShowFps);
    }

    /// <summary>
    /// Hands the choices to the engine: the mixer's channels and the frame cap. The window mode is
    /// not pushed here: the window opens in the stored mode (or as --fullscreen says) and the
    /// switch in the menu sets it when pressed.
    /// </summary>
    public void Apply()
    {
        AudioSettings.SetChannelVolume(AudioChannel.Sound, SoundVolume);
        AudioSettings.SetChannelVolume(AudioChannel.Music, MusicVolume);
        Application.TargetFrameRate = FrameCap > 0 ? FrameCap : -1;
    }

    /// <summary>The cap after <paramref name="cap"/> in the offered list, wrapping round.</summary>
    public static int NextFrameCap(int cap)
    {
        var i = Array.IndexOf(FRAME_CAPS, cap);
        return FRAME_CAPS[(i + 1) % FRAME_CAPS.Length];
    }

    public static string FrameCapCaption(int cap) => cap > 0 ? cap + " FPS" : "Unlimited";

    public static float Volume(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;

    public static float Sensitivity(float value) =>
        float.IsFinite(value) ? Math.Clamp(value, MIN_AIM_SENSITIVITY, MAX_AIM_SENSITIVITY) : DEFAULT_AIM_SENSITIVITY;
}
