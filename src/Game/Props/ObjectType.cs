namespace ZombieRails.Game.Props;

/// <summary>A label of a prop for designers; the logic does not branch on it.</summary>
public enum ObjectType
{
    Box = 0,
    Props = 1,
    GasBalloon = 2,
    Bomb = 3,
    DestroyObject = 4,
    ComplexDestroyObject = 5,
}
