namespace ZombieRails.Game.Core.Signals;

/// <summary>A zombie took a critical hit; <c>IdHit</c> is the id of its critical-hit preset.</summary>
public sealed class MadeCriticalHitSignal
{
    public readonly string IdHit;

    public MadeCriticalHitSignal(string idHit)
    {
        IdHit = idHit;
    }
}
