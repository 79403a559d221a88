using ZombieRails.Engine;
using ZombieRails.Game.Audio;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;

namespace ZombieRails.Game.UI;

/// <summary>The shared press of the workshop buttons: a sound and a tap of the haptics.</summary>
public abstract class ButtonClickHandler : Behaviour
{
    public NameSoundType SoundType { get; set; } = NameSoundType.ClickButton;

    public virtual void Click()
    {
        if (SoundType != NameSoundType.Undefined)
            SignalBus.Default.Raise(new PlaySoundSignal(SoundType, PlaySoundSignal.DEFAULT_PITCH, 0f));
        App.Vibrate(App.VibrationSettings.ButtonClick);
    }
}
