namespace ZombieRails.Game.Levels;

/// <summary>Whether a door opens by itself or waits for a tap.</summary>
public enum BehaviorCheckPointType
{
    AutoAction = 0,
    ClickToAction = 1,
}
