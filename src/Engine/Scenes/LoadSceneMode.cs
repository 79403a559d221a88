namespace ZombieRails.Engine;

public enum LoadSceneMode
{
    /// <summary>Unloads every other scene (objects marked to survive stay) and makes the new one active.</summary>
    Single,

    /// <summary>Adds the scene beside those already loaded.</summary>
    Additive,
}
