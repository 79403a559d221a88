using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Signals;

namespace ZombieRails.Game.Meta;

/// <summary>The flags behind the red badges; each write says so, also when the value stays the same.</summary>
public sealed class NotificationData
{
    private bool _achievements;
    private bool _freeBonus;

    /// <summary>Something on the achievements screen can be claimed.</summary>
    public bool Achievements
    {
        get => _achievements;
        set
        {
            _achievements = value;
            SignalBus.Default.Raise(new NotificationChangedSignal(NotificationType.Achievements));
        }
    }

    /// <summary>The free-bonus ladder's free first row waits.</summary>
    public bool FreeBonus
    {
        get => _freeBonus;
        set
        {
            _freeBonus = value;
            SignalBus.Default.Raise(new NotificationChangedSignal(NotificationType.FreeBonus));
        }
    }
}
