using ZombieRails.Engine.Persistence;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;

namespace ZombieRails.Game.Meta;

/// <summary>
/// The player's experience, saved under "exp" and capped at the end of the last rank's climb,
/// and the current and next rank it maps to. Made at start-up and kept for the run.
/// </summary>
public sealed class RankController : IService
{
    public const string PREFS_EXP = "exp";

    private readonly RanksDatabase _rankDatabase;
    private readonly float _maxExp;
    private RankData? _currentRank;
    private RankData? _nextRank;
    private float _exp;
    private int _currentRankIndex;
    private bool _isSubscribed;

    public RankController(RanksDatabase rankDatabase)
    {
        ArgumentNullException.ThrowIfNull(rankDatabase);
        _rankDatabase = rankDatabase;
        _maxExp = rankDatabase.Ranks.Count > 0 ? rankDatabase.Ranks[^1].IntervalExp.Y : 0f;
        var bus = SignalBus.Default;
        bus.SubscribeTo<ResetGameStateSignal>(OnResetGameState);
        bus.SubscribeTo<AddExpSignal>(OnAddExp);
        _isSubscribed = true;
        // Start-up makes the controller before the settings decide on a first start; their reset
        // then clears the experience through ResetGameStateSignal.
        if (App.Settings.IsFirstStart) ResetState();
        Load();
    }

    public float AmountExp => _exp;
    public bool IsMaxRank => _exp >= _maxExp;
    public int CurrentRankIndex => _currentRankIndex;

    public RankData? GetCurrentRank() => _currentRank;
    public RankData? GetNexRank() => _nextRank;

    public void AddExp(int value)
    {
        if (_exp >= _maxExp || value <= 0) return;
        _exp = MathF.Min(_maxExp, _exp + value);
        Save();
        DefineRankIndex();
        SignalBus.Default.Raise(new AmountExpChangedSignal());
    }

    public void Load()
    {
        var saved = Prefs.GetFloat(PREFS_EXP, 0f);
        // A hand-edited or torn value must not put the bar outside the ladder.
        _exp = float.IsFinite(saved) ? Math.Clamp(saved, 0f, _maxExp) : 0f;
        DefineRankIndex();
        SignalBus.Default.Raise(new AmountExpChangedSignal());
    }

    public void Save() => Prefs.SetFloat(PREFS_EXP, _exp);

    public void ResetState()
    {
        _exp = 0f;
        Prefs.DeleteKey(PREFS_EXP);
        DefineRankIndex();
        SignalBus.Default.Raise(new AmountExpChangedSignal());
    }

    /// <summary>
    /// Rank k is current while the experience lies in rank k + 1's climb; in a gap between climbs
    /// both ranks stay as they were.
    /// </summary>
    public void DefineRankIndex()
    {
        var ranks = _rankDatabase.Ranks;
        if (ranks.Count == 0) return;
        if (_exp >= _maxExp)
        {
            _currentRank = _nextRank = ranks[^1];
            _currentRankIndex = ranks.Count - 1;
            return;
        }
        for (var i = 0; i < ranks.Count; i++)
        {
            if (i == 0 && ranks[0].Next is { } second && _exp < second.IntervalExp.Y)
            {
                SetCurrent(0);
                return;
            }
            if (i > 0 && _exp >= ranks[i].IntervalExp.X && _exp < ranks[i].IntervalExp.Y)
            {
                SetCurrent(i - 1);
                return;
            }
        }
    }

    public void Destroy()
    {
        if (!_isSubscribed) return;
        _isSubscribed = false;
        SignalBus.Default.UnsubscribeFrom<ResetGameStateSignal>(OnResetGameState);
        SignalBus.Default.UnsubscribeFrom<AddExpSignal>(OnAddExp);
    }

    private void SetCurrent(int index)
    {
        _currentRankIndex = index;
        _currentRank = _rankDatabase.Ranks[index];
        _nextRank = _currentRank.Next;
    }

    private void OnAddExp(AddExpSignal signal) => AddExp(signal.Amount);

    private void OnResetGameState(ResetGameStateSignal signal) => ResetState();
}
