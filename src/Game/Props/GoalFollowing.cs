using ZombieRails.Engine;

namespace ZombieRails.Game.Props;

/// <summary>A point something follows (a camera target), with an object shown or hidden by events.</summary>
public sealed class GoalFollowing : Behaviour
{
    public Transform? Target { get; set; }
    public SceneObject? GameObject { get; set; }

    public void SetActive(bool value) => GameObject?.SetActive(value);
}
