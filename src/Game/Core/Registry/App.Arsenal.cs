using ZombieRails.Game.Weapons;

namespace ZombieRails.Game.Core.Registry;

// The weapon store: every weapon entry and the installed fight weapon.
public static partial class App
{
    private static Arsenal _arsenal = new();

    private static readonly bool _arsenalResetHooked = HookArsenalReset();

    /// <summary>The weapons of the game; empty until start-up hands over the weapons file.</summary>
    public static Arsenal Arsenal => _arsenal;

    public static void InitArsenal(Arsenal arsenal)
    {
        ArgumentNullException.ThrowIfNull(arsenal);
        _ = _arsenalResetHooked;
        _arsenal = arsenal;
    }

    private static bool HookArsenalReset()
    {
        GameStatics.OnReset(static () => _arsenal = new Arsenal());
        return true;
    }
}
