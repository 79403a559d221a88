using ZombieRails.Engine;

namespace ZombieRails.Game.UI;

/// <summary>The weapons badge: nothing lights it yet.</summary>
public sealed class NotificationGuns : Behaviour
{
    public void Initiation() { }

    public void Switch() { }
}
