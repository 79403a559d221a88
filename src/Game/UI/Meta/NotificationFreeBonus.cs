using ZombieRails.Engine;

namespace ZombieRails.Game.UI;

/// <summary>The free-bonus badge: nothing lights it yet.</summary>
public sealed class NotificationFreeBonus : Behaviour
{
    public void Initiation() { }

    public static void ResetData() { }
}
