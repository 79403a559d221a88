using ZombieRails.Engine;

namespace ZombieRails.Game.Props;

/// <summary>Keeps one of its objects, picked at random when it is created, and removes the others.</summary>
public sealed class ObjectSwitch : Behaviour
{
    public SceneObject[] GameObjects { get; set; } = [];

    public SceneObject? Chosen { get; private set; }

    protected override void Start()
    {
        if (GameObjects.Length == 0) return;
        var pick = GameRandom.Range(0, GameObjects.Length);
        for (var i = 0; i < GameObjects.Length; i++)
        {
            var o = GameObjects[i];
            if (o == null || o.IsDestroyed) continue;
            if (i == pick)
            {
                o.SetActive(true);
                Chosen = o;
            }
            else Objects.Destroy(o);
        }
    }
}
