using ZombieRails.Game.Audio;

namespace ZombieRails.Game.Core.Signals;

/// <summary>Plays, stops or pauses the level's background sounds.</summary>
public sealed class LevelSoundsSignal
{
    public readonly StateSoundType StateSound;

    public LevelSoundsSignal(StateSoundType stateSound)
    {
        StateSound = stateSound;
    }
}
