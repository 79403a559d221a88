namespace ZombieRails.Game.Core.Configuration;

/// <summary>The saved progress of the achievements, as the root settings reset and load it.</summary>
public interface IAchievementsProgress
{
    void ResetProgress(bool isSubscribeToEvent);
    void Load();
}
