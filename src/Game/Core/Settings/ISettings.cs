namespace ZombieRails.Game.Core.Configuration;

/// <summary>A settings record that keeps part of itself in the preference store.</summary>
public interface ISettings
{
    void Save();
    void Load();
    void Reset();
}
