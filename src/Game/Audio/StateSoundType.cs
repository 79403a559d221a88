namespace ZombieRails.Game.Audio;

/// <summary>Commands for the level's background sounds.</summary>
public enum StateSoundType
{
    Play = 0,
    Stop = 1,
    Pause = 2,
}
