using ZombieRails.Engine;
using ZombieRails.Engine.Paths;
using ZombieRails.Engine.Rendering;
using ZombieRails.Game.Audio;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Players.Melee;

namespace ZombieRails.Game.Levels;

/// <summary>
/// The root of a level object: its path, its checkpoints in path order, its look and the parent of
/// everything spawned during the fight. <see cref="Initiation"/> collects the checkpoints, puts
/// every zombie group but the first to sleep and stands the player at the start; each cleared
/// group then wakes the next one.
/// </summary>
public sealed class Level : Behaviour
{
    private const string CLONE_SUFFIX = "(Clone)";

    private readonly List<CheckPoint> _checkPointsAll = new();
    private readonly List<CheckPointEnemy> _checkPointsEnemies = new();
    private bool _isSubscribed;

    /// <summary>Parent of pieces, effects and projectiles made during the fight.</summary>
    public Transform? Runtime { get; set; }

    /// <summary>Its children are the checkpoints, in path order.</summary>
    public Transform? ParentCheckPoints { get; set; }

    /// <summary>The path the player walks.</summary>
    public Spline? Path { get; set; }

    /// <summary>Who is stood on the path; the one player in the scene when not set.</summary>
    public ILevelPlayer? Player { get; set; }

    public NameSoundType BackgroundSound { get; set; }
    public GameType GameType { get; set; } = GameType.Shooting;

    /// <summary>What the player swings in a melee level.</summary>
    public MeleeWeaponType MeleeWeapon { get; set; } = MeleeWeaponType.BaseballBat;
    public bool UseFog { get; set; }
    public FogSettings FogSettings { get; set; } = new();

    /// <summary>The sky; none shows the default sky.</summary>
    public Material? Skybox { get; set; }

    public Color AmbientSkyColor { get; set; } = Color.White;
    public bool IsBossLevel { get; set; }
    public bool IsBlocked { get; set; }

    /// <summary>Name for analytics and logs, set by <see cref="Initiation"/>.</summary>
    public string NameLevel { get; private set; } = "";

    public IReadOnlyList<CheckPoint> CheckPointsAll => _checkPointsAll;
    public IReadOnlyList<CheckPointEnemy> CheckPointsEnemies => _checkPointsEnemies;

    public void Initiation(Action? callback)
    {
        NameLevel = Name.Replace(CLONE_SUFFIX, "", StringComparison.Ordinal).Replace('_', ' ');
        SignalBus.Default.Raise(new GameTypeChangedSignal(GameType));
        if (!_isSubscribed)
        {
            _isSubscribed = true;
            SignalBus.Default.SubscribeTo<CheckPointEnemyIsClearedSignal>(OnCheckPointEnemyIsCleared);
        }

        CollectCheckPoints();
        for (var i = 1; i < _checkPointsEnemies.Count; i++) _checkPointsEnemies[i].ToSleepAllEnemies();

        var player = Player ?? Objects.FindObjectOfType<ILevelPlayer>();
        if (player != null && Path != null) player.SetTo(Path, _checkPointsAll);
        callback?.Invoke();
    }

    /// <summary>Runs on a level about to be destroyed, while it is still whole: its zombies go back to their pool here.</summary>
    public static Action<Level>? Dismantling { get; set; }

    static Level() => Core.GameStatics.OnReset(static () => Dismantling = null);

    /// <summary>Hands back what can be reused before the level is destroyed.</summary>
    public void Dismantle() => Dismantling?.Invoke(this);

    /// <summary>Removes everything spawned during the fight so far.</summary>
    public void ClearRuntime()
    {
        if (Runtime == null) return;
        foreach (var child in Runtime.Children.ToArray()) Objects.Destroy(child.SceneObject);
    }

    public void TurnOn() => SceneObject.SetActive(true);

    public void TurnOff() => SceneObject.SetActive(false);

    public void StopLevel() { }

    protected override void OnDestroy()
    {
        if (!_isSubscribed) return;
        _isSubscribed = false;
        SignalBus.Default.UnsubscribeFrom<CheckPointEnemyIsClearedSignal>(OnCheckPointEnemyIsCleared);
    }

    private void CollectCheckPoints()
    {
        _checkPointsAll.Clear();
        _checkPointsEnemies.Clear();
        if (ParentCheckPoints == null) return;
        foreach (var child in ParentCheckPoints.Children)
        {
            var checkPoint = child.SceneObject.GetComponent<CheckPoint>();
            if (checkPoint == null) continue;
            _checkPointsAll.Add(checkPoint);
            if (checkPoint.Type == CheckPointType.Enemies && checkPoint is CheckPointEnemy enemy) _checkPointsEnemies.Add(enemy);
        }
    }

    private void OnCheckPointEnemyIsCleared(CheckPointEnemyIsClearedSignal signal)
    {
        if (signal.CheckPoint == null) return;
        for (var k = 0; k < _checkPointsEnemies.Count - 1; k++)
        {
            if (_checkPointsEnemies[k] != signal.CheckPoint) continue;
            _checkPointsEnemies[k + 1].AwakenAllEnemies();
            return;
        }
    }
}
