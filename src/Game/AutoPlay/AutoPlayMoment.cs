namespace ZombieRails.Game.AutoPlay;

/// <summary>Points of a run worth a picture or a timing: told once each.</summary>
public enum AutoPlayMoment
{
    /// <summary>The workshop is ready for input and the player is about to press FIGHT.</summary>
    WorkshopReady = 0,

    /// <summary>The first shot of the run was fired at a zombie.</summary>
    FirstShot = 1,
}
