namespace ZombieRails.Game.Weapons;

/// <summary>The weapon kinds. The numbers are stored (installed item, analytics), so they never change.</summary>
public enum WeaponType
{
    NotInstalled = -1,
    Revolver = 0,
    Shotgun = 1,
    UZI = 2,
    AK47 = 3,
    M4 = 4,
    Crossbow = 5,
}
