using ZombieRails.Engine;
using ZombieRails.Engine.Services;

namespace ZombieRails.Game.Core.Registry;

/// <summary>
/// Plays haptics with a clock per kind, so one kind cannot buzz more often than
/// <c>MinDelayByType</c> while different kinds may play in the same frame.
/// </summary>
public static class VibrationsController
{
    // Game time of each kind's last vibration; a kind never used counts as used at time 0.
    private static readonly Dictionary<HapticType, float> _lastTimes = new();

    public static void Vibrate(HapticType hapticType)
    {
        if (!App.SystemSettings.IsVibration || !IsReady(hapticType)) return;
        _lastTimes[hapticType] = Time.GameTime;
        PlatformServices.Haptics.Play(hapticType);
    }

    public static bool IsReady(HapticType hapticType)
    {
        var last = _lastTimes.TryGetValue(hapticType, out var time) ? time : 0f;
        return Time.GameTime - last >= App.VibrationSettings.MinDelayByType;
    }

    /// <summary>Forgets every clock; only between host runs.</summary>
    internal static void Reset() => _lastTimes.Clear();
}
