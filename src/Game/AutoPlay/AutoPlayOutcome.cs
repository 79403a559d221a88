namespace ZombieRails.Game.AutoPlay;

/// <summary>How a level played by the autoplay player ended.</summary>
public enum AutoPlayOutcome
{
    Won = 0,
    Lost = 1,

    /// <summary>Nothing ended the level in the time allowed: the run counts as failed.</summary>
    Stuck = 2,
}
