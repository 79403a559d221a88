using System.Collections;
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Levels;

/// <summary>
/// A trigger volume on the level's path. The player calls <see cref="Achieved"/> when he walks
/// into it and then reacts to <see cref="Type"/>. A checkpoint is achieved at most once: its
/// trigger goes away on the first visit.
/// </summary>
public abstract class CheckPoint : Behaviour
{
    public const string TAG_CHECK_POINT = "CheckPoint";
    public const string LAYER_CHECK_POINT = "ChekPoint";

    public static readonly Vector3 DEFAULT_SIZE_COLLIDER = new(0.2f, 0.2f, 0.2f);

    private Vector3 _sizeCollider = DEFAULT_SIZE_COLLIDER;
    private BoxCollider? _collider;
    private bool _isCreated;
    private bool _isAchieved;

    public abstract CheckPointType Type { get; }

    /// <summary>Size of the trigger; set it before the checkpoint wakes.</summary>
    public virtual Vector3 SizeCollider
    {
        get => _sizeCollider;
        set
        {
            _sizeCollider = value;
            if (_collider != null) _collider.Size = value;
        }
    }

    /// <summary>Show the fight tutorial after this checkpoint (first pass through the level list only).</summary>
    public bool NeedShowTutorial { get; set; }

    /// <summary>Seconds between the visit and the tutorial and <see cref="OnAchieved"/>.</summary>
    public float DelayStartEventOnAchieved { get; set; }

    /// <summary>Fired after the delay that follows the visit.</summary>
    public event Action? OnAchieved;

    /// <summary>Where the player should look after this checkpoint; none keeps his last view point.</summary>
    public PointView? PointDirection { get; private set; }

    public bool IsAchieved => _isAchieved;

    /// <summary>The trigger while the checkpoint is armed.</summary>
    public BoxCollider? Collider => _collider is { IsDestroyed: false } c ? c : null;

    protected override void Awake()
    {
        if (_isCreated) return;
        _isCreated = true;
        OnCreate();
    }

    /// <summary>Finds the view point and arms the trigger.</summary>
    protected virtual void OnCreate()
    {
        PointDirection = GetComponentInChildren<PointView>(includeInactive: true);
        _collider = SceneObject.AddComponent<BoxCollider>();
        _collider.Size = _sizeCollider;
        _collider.IsTrigger = true;
        var layer = Layers.NameToLayer(LAYER_CHECK_POINT);
        if (layer >= 0) SceneObject.Layer = layer;
    }

    /// <summary>The player walked in. Raises the signal once and starts the delayed event.</summary>
    public virtual void Achieved(ILevelPlayer? player)
    {
        if (_isAchieved) return;
        _isAchieved = true;
        DestroyTrigger();
        SignalBus.Default.Raise(new CheckPointCompleteSignal(this));
        if (SceneObject.ActiveInHierarchy && !IsDestroyed) StartRoutine(DelayedEvent());
    }

    /// <summary>Shows the in-level tutorial for the current level's way of fighting.</summary>
    public virtual void Tutorial()
    {
        if (!ServiceLocator.Current.CheckService<IUIController>()) return;
        var gameType = Controllers.Level?.GameType ?? GameType.Shooting;
        Controllers.UI.ShowTutorial(gameType);
    }

    /// <summary>The tutorial belongs to the first pass through the level list.</summary>
    public static bool IsFirstPass(int completedLevels, int amountLevels) => completedLevels < amountLevels;

    protected void DestroyTrigger()
    {
        if (_collider != null) Objects.Destroy(_collider);
        _collider = null;
    }

    private IEnumerator DelayedEvent()
    {
        yield return Wait.Seconds(DelayStartEventOnAchieved);
        if (NeedShowTutorial && IsFirstPass(CompletedLevels(), App.LevelsData.AmountLevels)) Tutorial();
        OnAchieved?.Invoke();
    }

    private static int CompletedLevels() =>
        ServiceLocator.Current.CheckService<GameController>() ? Controllers.Game.CurrentLevelNumber - 1 : 0;
}
