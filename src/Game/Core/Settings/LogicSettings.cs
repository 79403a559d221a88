namespace ZombieRails.Game.Core.Configuration;

/// <summary>
/// Combat templates and presets: the limb presets, enemy packages, melee and shooting controller
/// templates and the throwing distance parameters join here with the subsystems that define them.
/// </summary>
public sealed class LogicSettings : ISettings
{
    // Designer values only: nothing of this record is stored.
    public void Save() { }
    public void Load() { }
    public void Reset() { }
}
