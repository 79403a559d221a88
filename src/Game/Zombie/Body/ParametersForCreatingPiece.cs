namespace ZombieRails.Game.Zombie.Body;

/// <summary>How a piece's own renderer is set up when the piece is created.</summary>
public sealed record ParametersForCreatingPiece
{
    public MaterialType MaterialType { get; init; } = MaterialType.ZombieBase;
}
