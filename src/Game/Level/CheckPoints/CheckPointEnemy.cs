namespace ZombieRails.Game.Levels;

/// <summary>
/// A fight: the player stops here while any zombie of its group lives. The group is fixed when
/// the checkpoint is created; missing entries are skipped by every operation.
/// </summary>
public sealed class CheckPointEnemy : CheckPoint
{
    private List<ILevelEnemy?>? _enemies;

    public override CheckPointType Type => CheckPointType.Enemies;

    /// <summary>The zombies of this checkpoint as the level author placed them.</summary>
    public List<ILevelEnemy?> PresetEnemies { get; } = new();

    /// <summary>The working group; empty until the checkpoint is created.</summary>
    public IReadOnlyList<ILevelEnemy?> ListEnemies => (IReadOnlyList<ILevelEnemy?>?)_enemies ?? [];

    protected override void OnCreate()
    {
        base.OnCreate();
        _enemies = new List<ILevelEnemy?>(PresetEnemies);
    }

    public override void Achieved(ILevelPlayer? player)
    {
        if (IsAchieved) return;
        base.Achieved(player);
        if (_enemies == null || player == null) return;
        foreach (var enemy in _enemies) enemy?.ActivateBehavior(player);
    }

    public bool AreThereLivingEnemies()
    {
        if (_enemies == null) return false;
        foreach (var enemy in _enemies)
            if (enemy is { IsAlive: true }) return true;
        return false;
    }

    public void KillAllEnemies()
    {
        if (_enemies == null) return;
        foreach (var enemy in _enemies)
            if (enemy is { IsAlive: true }) enemy.Kill();
    }

    public void HideAllEnemies()
    {
        if (_enemies == null) return;
        foreach (var enemy in _enemies) enemy?.SceneObject.SetActive(false);
    }

    public void ToSleepAllEnemies()
    {
        if (_enemies == null) return;
        foreach (var enemy in _enemies) enemy?.ToSleep();
    }

    public void AwakenAllEnemies()
    {
        if (_enemies == null) return;
        foreach (var enemy in _enemies) enemy?.Awaken();
    }
}
