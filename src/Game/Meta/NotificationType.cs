namespace ZombieRails.Game.Meta;

/// <summary>The badges that tell the player something new is waiting.</summary>
public enum NotificationType
{
    Guns = 0,
    FreeBonus = 1,
    Achievements = 2,
}
