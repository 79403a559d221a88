namespace ZombieRails.Game.Core.Configuration;

/// <summary>The saved state of the level list, as the root settings reset, load and save it.</summary>
public interface ILevelsProgress
{
    void Reset();
    void Load();
    void Save();
}
