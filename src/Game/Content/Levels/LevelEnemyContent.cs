using ZombieRails.Engine.Content;

namespace ZombieRails.Game.Content.LevelFiles;

/// <summary>A zombie of an enemy checkpoint, by reference.</summary>
public sealed class LevelEnemyContent : IValidatable
{
    public string? Id { get; set; }

    public void Validate(ContentValidator validator) => validator.RequireNotEmpty(Id, "id");
}
