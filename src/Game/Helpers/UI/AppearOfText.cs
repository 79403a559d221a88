using ZombieRails.Engine.UI;

namespace ZombieRails.Game.Helpers;

/// <summary>Fades a text label in whenever its object is enabled.</summary>
public sealed class AppearOfText : AppearOfGraphic<Label>
{
}
