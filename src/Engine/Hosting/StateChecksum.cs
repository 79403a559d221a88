namespace ZombieRails.Engine;

/// <summary>
/// A checksum of the running game: the clock, the random source, the physics bodies, where every
/// live behaviour stands, the preference store and whatever the game adds through <see cref="GamePart"/>. Two runs that agree on it agree on everything a
/// player could see change; a replay compares it with its recording once a second.
/// </summary>
public static class StateChecksum
{
    /// <summary>The game's own state (wallet, level, enemies …); the engine cannot know it.</summary>
    public static Action<StateHash>? GamePart { get; set; }

    public static uint Compute()
    {
        var hash = new StateHash();
        hash.Add(Time.FrameCount);
        hash.Add(Time.GameTime);
        hash.Add(Time.TimeScale);
        hash.Add(GameRandom.Draws);
        Physics.Physics.AddState(hash);
        GameHost.Current.AddState(hash);
        Persistence.Prefs.AddState(hash);
        GamePart?.Invoke(hash);
        return hash.Value;
    }
}
