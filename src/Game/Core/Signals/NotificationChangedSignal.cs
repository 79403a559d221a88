/*
 * Tells which kind of badge changed but not its new state, which listeners must read elsewhere.
 */
using ZombieRails.Game.Meta;

namespace ZombieRails.Game.Core.Signals;

/// <summary>A notification badge changed.</summary>
public sealed class NotificationChangedSignal
{
    public readonly NotificationType NotificationType;

    public NotificationChangedSignal(NotificationType notificationType)
    {
        NotificationType = notificationType;
    }
}
