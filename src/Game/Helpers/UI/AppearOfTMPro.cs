using ZombieRails.Engine.UI;

namespace ZombieRails.Game.Helpers;

/// <summary>
/// Fades a text label in whenever its object is enabled. Scenes name this variant for their
/// styled texts; there is one kind of label, so it behaves exactly as <see cref="AppearOfText"/>.
/// </summary>
public sealed class AppearOfTMPro : AppearOfGraphic<Label>
{
}
