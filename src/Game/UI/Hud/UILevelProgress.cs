using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;

namespace ZombieRails.Game.UI;

/// <summary>
/// The stage strip of the workshop: one cell per level of the current stage, the finished ones
/// done, the next one blinking, boss and melee levels marked.
/// </summary>
public sealed class UILevelProgress : Behaviour
{
    private readonly List<UICellProgressBar> _uiCells = new();
    private bool _isSubscribed;

    public Image? ImageCurrentLevel { get; set; }
    public Image? ImageNextLevel { get; set; }
    public Transform? RootProgressBar { get; set; }
    public Template<UICellProgressBar>? CellTemplate { get; set; }

    /// <summary>Distance between the centres of two cells in a row; 0 leaves the cells where the template put them.</summary>
    public float CellSpacing { get; set; }

    public bool IsInitialized { get; private set; }
    public IReadOnlyList<UICellProgressBar> Cells => _uiCells;

    public void Initiation()
    {
        if (!IsInitialized)
        {
            var length = Math.Max(1, App.PlayerState.StageLength);
            if (CellTemplate != null)
                for (var i = 0; i < length; i++) _uiCells.Add(Objects.Instantiate(CellTemplate, RootProgressBar ?? Transform));
            ArrangeCells();
            IsInitialized = true;
        }
        if (_isSubscribed) return;
        _isSubscribed = true;
        SignalBus.Default.SubscribeTo<LevelNumberChangedSignal>(OnLevelNumberChanged);
        SignalBus.Default.SubscribeTo<ProgressLevelSkinChangedSignal>(OnProgressLevelSkinChanged);
    }

    public void UpdateProgressBar()
    {
        if (!IsInitialized) Initiation();
        var n = Controllers.Game.CurrentLevelNumber;
        var length = _uiCells.Count;
        var progress = Math.Clamp(App.PlayerState.StageProgress, 0, Math.Max(0, length - 1));
        var levels = StageLevels(App.LevelsData, n - progress - 1, length);
        for (var i = 0; i < length; i++)
        {
            var cell = _uiCells[i];
            cell.ResetCell();
            if (levels[i] is { } level)
            {
                cell.SetBoss(level.IsBossLevel);
                cell.SetMeleeCombat(level.GameType == GameType.MeleeCombat);
            }
            if (i < progress) cell.Complete();
            else if (i == progress) cell.Selected(Transform.Parent?.SceneObject.ActiveInHierarchy ?? true);
        }
    }

    // A centred row; the last cell has no arrow to a next one.
    private void ArrangeCells()
    {
        for (var i = 0; i < _uiCells.Count; i++)
        {
            var cell = _uiCells[i];
            if (CellSpacing > 0f && cell.Transform is RectTransform rect)
                rect.AnchoredPosition = new System.Numerics.Vector2((i - (_uiCells.Count - 1) / 2f) * CellSpacing, 0f);
            cell.ImageArrow?.SceneObject.SetActive(i < _uiCells.Count - 1);
        }
    }

    public void UpdateInfo(Sprite? current, Sprite? next)
    {
        if (ImageCurrentLevel != null) ImageCurrentLevel.Sprite = current;
        if (ImageNextLevel != null) ImageNextLevel.Sprite = next;
    }

    /// <summary>
    /// The entries played at steps <paramref name="first"/> to first + count − 1 of the level
    /// sequence: one entry per step, back to the repeat index after the last.
    /// </summary>
    public static LevelData?[] StageLevels(LevelsData levels, int first, int count)
    {
        var result = new LevelData?[count];
        if (levels.AmountLevels == 0) return result;
        var index = 0;
        for (var step = 0; step < first + count; step++)
        {
            if (step >= first && step - first < count) result[step - first] = levels.AllLevels[index];
            index++;
            if (index >= levels.AmountLevels) index = Math.Clamp(levels.NumberRepeatLevel, 0, levels.AmountLevels - 1);
        }
        return result;
    }

    protected override void OnDestroy()
    {
        if (!_isSubscribed) return;
        _isSubscribed = false;
        SignalBus.Default.UnsubscribeFrom<LevelNumberChangedSignal>(OnLevelNumberChanged);
        SignalBus.Default.UnsubscribeFrom<ProgressLevelSkinChangedSignal>(OnProgressLevelSkinChanged);
    }

    private void OnLevelNumberChanged(LevelNumberChangedSignal signal) => UpdateProgressBar();

    private void OnProgressLevelSkinChanged(ProgressLevelSkinChangedSignal signal) => UpdateProgressBar();
}
