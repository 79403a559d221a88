using ZombieRails.Engine;
using ZombieRails.Game.Core.Registry;

namespace ZombieRails.Game.Core.PlayerInput;

/// <summary>Keys that work on every screen: M switches the sound off and on, saved at once.</summary>
public sealed class GlobalKeys : Behaviour
{
    public const Key MUTE = Key.M;

    protected override void Update()
    {
        if (!Input.GetKeyDown(MUTE)) return;
        App.SystemSettings.SwitchSounds();
        App.SystemSettings.Save();
        Log.Info(App.SystemSettings.IsSounds ? "Sound on (M)" : "Sound off (M)");
    }
}
