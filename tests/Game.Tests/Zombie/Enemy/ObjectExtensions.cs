/*
 * Passes a value to a callback and returns it, so a new component can be set up within one
 * expression.
 */
namespace ZombieRails.Game.Tests.Zombie.Enemies;

internal static class ObjectExtensions
{
    public static T Apply<T>(this T value, Action<T> change)
    {
        change(value);
        return value;
    }
}
