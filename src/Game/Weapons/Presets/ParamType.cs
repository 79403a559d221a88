namespace ZombieRails.Game.Weapons.Presets;

/// <summary>The upgradeable parameters of a weapon; the value is the parameter's index in its preset.</summary>
public enum ParamType
{
    DAMAGE = 0,
    RELOAD = 1,
    ACCURACY = 2,
}
