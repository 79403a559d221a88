namespace ZombieRails.Game.Core.Signals;

/// <summary>A zombie hit the player.</summary>
public sealed class MakeDamageToPlayerSignal
{
    public readonly float Damage;

    public MakeDamageToPlayerSignal(float damage)
    {
        Damage = damage;
    }
}
