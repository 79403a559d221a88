namespace ZombieRails.Game.Zombie.Body;

/// <summary>A group of pieces that keeps an organ in while at least one of them is alive; an empty group keeps nothing.</summary>
public sealed class RetentionPieces
{
    public List<EnemyPart> EnemyPart { get; } = new();

    public bool Keeps
    {
        get
        {
            foreach (var part in EnemyPart)
                if (part != null && part.IsAlive) return true;
            return false;
        }
    }
}
