namespace ZombieRails.Game.Core.Registry;

/// <summary>Marks a class that may be registered in <see cref="ServiceLocator"/>.</summary>
public interface IService
{
}
