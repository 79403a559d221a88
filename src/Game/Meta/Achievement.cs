using System.Text.Json.Serialization;
using ZombieRails.Engine.Persistence;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Signals;

namespace ZombieRails.Game.Meta;

/// <summary>
/// One designer-made achievement: it counts one kind of game event towards <see cref="Interval"/>'s
/// y, announces itself when it gets there, and pays coins and experience once claimed. The
/// progress and the claimed flag are saved under the id. A <see cref="Dependence"/> must be
/// claimed first, which chains the tiers of one kind.
/// </summary>
public sealed class Achievement
{
    public const string SUFFIX_AMOUNT = "_amount";
    public const string SUFFIX_COMPLETED = "_completed";

    private bool _isSubscribe;

    public string Id { get; set; } = "";
    public string Title { get; set; } = "";
    public string Description { get; set; } = "";

    /// <summary>The picture of the pop-up and of the screen's row (one of the interface's icon names).</summary>
    public string Icon { get; set; } = "";

    public EventType EventType { get; init; }
    public bool IsChest { get; init; }

    /// <summary>x: the progress from which it is shown; y: the target.</summary>
    public IntervalInt Interval { get; set; } = new();

    public int RewardGold { get; init; }
    public int RewardEXP { get; init; }
    public bool IsTest { get; init; }

    /// <summary>The id of the achievement that must be claimed first, if any.</summary>
    [JsonPropertyName("dependence")]
    public string? DependenceId { get; init; }

    [JsonIgnore] public Achievement? Dependence { get; internal set; }

    /// <summary>Saved: the reward has been claimed.</summary>
    [JsonIgnore] public bool IsCompleted { get; private set; }

    /// <summary>Saved: the progress.</summary>
    [JsonIgnore] public int Amount { get; private set; }

    [JsonIgnore] public bool IsSubscribed => _isSubscribe;

    [JsonIgnore] public string PREFS_AMOUNT => Id + SUFFIX_AMOUNT;
    [JsonIgnore] public string PREFS_COMPLETED => Id + SUFFIX_COMPLETED;

    /// <summary>Listed on the screen: counted far enough, not claimed, its dependence claimed.</summary>
    [JsonIgnore]
    public bool IsActive => !IsTest && Amount >= Interval.X && !IsCompleted && Dependence is null or { IsCompleted: true };

    [JsonIgnore]
    public bool CanGetReward => !IsTest && Dependence is null or { IsCompleted: true } && Amount >= Interval.Y && !IsCompleted;

    private bool IsTargetReached => Amount >= Interval.Y;

    public void Load()
    {
        IsCompleted = Prefs.GetInt(PREFS_COMPLETED, 0) == 1;
        Amount = Prefs.GetInt(PREFS_AMOUNT, 0);
        UnsubscribeFromEvent();
        SubscribeToEvent();
    }

    public void ResetProgress(bool isSubscribeToEvent)
    {
        UnsubscribeFromEvent();
        IsCompleted = false;
        Amount = 0;
        Prefs.DeleteKey(PREFS_COMPLETED);
        Prefs.DeleteKey(PREFS_AMOUNT);
        if (isSubscribeToEvent) SubscribeToEvent();
    }

    /// <summary>One more event. The completion counter completes without announcing itself.</summary>
    public void IncreaseCounter()
    {
        if (IsTargetReached) return;
        Amount++;
        Prefs.SetInt(PREFS_AMOUNT, Amount);
        if (!IsTargetReached) return;
        UnsubscribeFromEvent();
        if (EventType != EventType.OnAchievementCompleted) SignalBus.Default.Raise(new AchievementCompletedSignal(this));
    }

    /// <summary>A quantity at once (coins): the saved amount may pass the target.</summary>
    public void IncreaseCounter(int value)
    {
        if (IsTargetReached) return;
        Amount = (int)Math.Min((long)Amount + value, int.MaxValue);
        Prefs.SetInt(PREFS_AMOUNT, Amount);
        if (!IsTargetReached) return;
        UnsubscribeFromEvent();
        SignalBus.Default.Raise(new AchievementCompletedSignal(this));
    }

    /// <summary>Claims the reward: saved as claimed, then the coins and the experience are paid.</summary>
    public void GetReward()
    {
        IsCompleted = true;
        Prefs.SetInt(PREFS_COMPLETED, 1);
        var bus = SignalBus.Default;
        if (RewardGold > 0) bus.Raise(new AddMoneySignal(RewardGold));
        if (RewardEXP > 0) bus.Raise(new AddExpSignal(RewardEXP));
    }

    /// <summary>Listens to its event unless claimed; a test achievement never counts, so it never announces itself in play.</summary>
    public void SubscribeToEvent()
    {
        if (_isSubscribe || IsCompleted || IsTest) return;
        _isSubscribe = true;
        AchievementSignals.Switch(this, subscribe: true);
    }

    public void UnsubscribeFromEvent()
    {
        if (!_isSubscribe) return;
        _isSubscribe = false;
        AchievementSignals.Switch(this, subscribe: false);
    }

    internal void OnAchievementBaseSignal(AchievementBaseSignal signal)
    {
        if (signal.Amount <= 0) IncreaseCounter();
        else IncreaseCounter(signal.Amount);
    }

    internal void OnAchievementCompletedSignal(AchievementCompletedSignal signal)
    {
        if (signal.Achievement.EventType != EventType.OnAchievementCompleted) IncreaseCounter();
    }

    public override string ToString() => $"{Id} {Amount}/{Interval.Y}{(IsCompleted ? " claimed" : "")}";
}
