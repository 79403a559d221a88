namespace ZombieRails.Engine.Services;

/// <summary>The desktop has no vibration motor: haptics are recorded (and visible to tests).</summary>
public sealed class RecordingHaptics : IHaptics
{
    private readonly List<HapticType> _played = new();

    public IReadOnlyList<HapticType> Played => _played;

    public void Play(HapticType type) => _played.Add(type);

    public void Clear() => _played.Clear();
}
