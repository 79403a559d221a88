namespace ZombieRails.Game.Levels;

/// <summary>The skin row of each level list index.</summary>
public sealed class SkinProgressToLevels
{
    private readonly SkinProgressData[] _skinsOnLevels;

    public SkinProgressToLevels(IEnumerable<SkinProgressData>? rows = null) => _skinsOnLevels = rows?.ToArray() ?? [];

    public IReadOnlyList<SkinProgressData> SkinsOnLevels => _skinsOnLevels;

    /// <summary>The row of a level list index; none outside the table.</summary>
    public SkinProgressData? GetProgressDataByLevel(int level) =>
        level >= 0 && level < _skinsOnLevels.Length ? _skinsOnLevels[level] : null;
}
