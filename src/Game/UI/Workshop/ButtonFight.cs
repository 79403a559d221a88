using ZombieRails.Engine;

namespace ZombieRails.Game.UI;

/// <summary>
/// The workshop's big FIGHT button. The fight itself arrives with the level flow; until then the
/// button only plays its press animation.
/// </summary>
public sealed class ButtonFight : Behaviour
{
}
