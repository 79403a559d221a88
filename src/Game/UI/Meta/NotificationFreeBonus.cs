using ZombieRails.Engine;
using ZombieRails.Game.Core.Registry;

namespace ZombieRails.Game.UI;

/// <summary>The free-bonus badge's data: lit while the ladder's free first row waits.</summary>
public sealed class NotificationFreeBonus : Behaviour
{
    public void Initiation() => ResetData();

    /// <summary>Reads the badge again from the ladder (after its reset, or a reset of the progress).</summary>
    public static void ResetData() => App.Notification.FreeBonus = App.FreeBonus.IsFreeRowWaiting;
}
