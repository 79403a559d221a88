namespace ZombieRails.Game.Props;

/// <summary>A fridge: shots and swings take it apart; a blast only pushes what it hits.</summary>
public sealed class FridgeDestroy : MachineDestroy
{
}
