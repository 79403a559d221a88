using ZombieRails.Engine;
using ZombieRails.Game.Audio;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Signals;

namespace ZombieRails.Game.Props;

/// <summary>A trampoline; its bounce is wired to <see cref="Punch"/>.</summary>
public sealed class Trampoline : Behaviour
{
    public void Punch() =>
        SignalBus.Default.Raise(new PlaySoundSignal(NameSoundType.Trampoline, PlaySoundSignal.DEFAULT_PITCH, 0f));
}
