namespace ZombieRails.Engine.Persistence;

/// <summary>The three value types of the preference store; a key holds exactly one.</summary>
internal enum PrefKind
{
    Int,
    Float,
    String,
}
