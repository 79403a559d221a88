using ZombieRails.Engine;
using ZombieRails.Engine.Persistence;
using ZombieRails.Engine.Rendering;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Configuration;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;

namespace ZombieRails.Game.Levels;

/// <summary>
/// Re-skins the world for each level by moving the shared world atlas offset (one material is
/// shared by all level geometry), and keeps the small stage counter the workshop's progress bar
/// shows ("StageProgress").
/// </summary>
public sealed class LevelSkinManager : Behaviour, IService
{
    private IReadOnlyList<SkinLevel>? _skins;
    private SkinProgressToLevels? _skinProgress;
    private bool _isSubscribed;

    /// <summary>The skins in atlas order; the level list's skins when not set.</summary>
    public IReadOnlyList<SkinLevel> Skins { get => _skins ?? App.LevelsData.Skins; set => _skins = value; }

    /// <summary>Which skin each level shows; the level list's table when not set.</summary>
    public SkinProgressToLevels SkinProgress { get => _skinProgress ?? App.LevelsData.SkinProgress; set => _skinProgress = value; }

    public int CurrentIdSkin { get; private set; }
    public int CurrentStageIdSkin { get; private set; }
    public int NextStageIdSkin { get; private set; }

    protected override void OnEnable()
    {
        if (_isSubscribed) return;
        _isSubscribed = true;
        SignalBus.Default.SubscribeTo<BeginLevelCreationSignal>(OnBeginLevelCreation);
        SignalBus.Default.SubscribeTo<ProgressLevelSkinChangedSignal>(OnProgressLevelSkinChanged);
    }

    protected override void OnDestroy()
    {
        if (!_isSubscribed) return;
        _isSubscribed = false;
        SignalBus.Default.UnsubscribeFrom<BeginLevelCreationSignal>(OnBeginLevelCreation);
        SignalBus.Default.UnsubscribeFrom<ProgressLevelSkinChangedSignal>(OnProgressLevelSkinChanged);
    }

    /// <summary>
    /// Picks the skins of a level list index and moves the atlas. A level without a row, or a
    /// row naming no known skin, keeps the previous skin.
    /// </summary>
    public void ApplySkinForLevel(int levelIndex)
    {
        var row = SkinProgress.GetProgressDataByLevel(levelIndex);
        var skins = Skins;
        if (row != null)
        {
            for (var i = 0; i < skins.Count; i++)
            {
                if (skins[i].Type == row.SkinLevel) CurrentIdSkin = i;
                if (skins[i].Type == row.CurrentStage) CurrentStageIdSkin = i;
                if (skins[i].Type == row.NextStage) NextStageIdSkin = i;
            }
        }
        if (CurrentIdSkin >= 0 && CurrentIdSkin < skins.Count) RenderSettings.WorldAtlasOffset = skins[CurrentIdSkin].OffsetTexture;
    }

    public Sprite? GetIconByIndex(int index) => index >= 0 && index < Skins.Count ? Skins[index].Icon : null;

    public void ResetProgress()
    {
        App.PlayerState.StageProgress = 0;
        Prefs.SetInt(PrefsKeys.STAGE_PROGRESS, 0);
        SignalBus.Default.Raise(new ProgressLevelSkinChangedSignal(false));
    }

    private void OnBeginLevelCreation(BeginLevelCreationSignal signal)
    {
        var levelIndex = ServiceLocator.Current.CheckService<GameController>() ? Controllers.Game.CurrentLevel : 0;
        ApplySkinForLevel(levelIndex);
    }

    private void OnProgressLevelSkinChanged(ProgressLevelSkinChangedSignal signal)
    {
        if (!signal.IsUp) return;
        var state = App.PlayerState;
        var next = state.StageProgress + 1;
        state.StageProgress = next >= state.StageLength ? 0 : next;
        Prefs.SetInt(PrefsKeys.STAGE_PROGRESS, state.StageProgress);
    }
}
