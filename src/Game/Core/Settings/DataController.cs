using ZombieRails.Engine.Persistence;

namespace ZombieRails.Game.Core.Configuration;

/// <summary>Where the weapon save files live.</summary>
public static class DataController
{
    /// <summary>"data/" + name + the save files' extension, relative to the data folder; a name that is not a plain file name is refused.</summary>
    public static string GetPathToFile(string nameFile) => SaveFiles.GetRelativePath(nameFile);
}
