namespace ZombieRails.Engine.Replays;

/// <summary>A replay file that is not one, is broken, or was written in a format this build cannot read.</summary>
public sealed class ReplayFormatException(string message) : Exception(message);
