using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Paths;
using ZombieRails.Game.Content.Players;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Players;

namespace ZombieRails.Game.Tests.Players;

/// <summary>A fresh host with the player rig on a straight path along +Z, and builders for what he meets.</summary>
internal sealed class PlayerBed
{
    public const float PATH_LENGTH = 100f;

    public GameHost Host { get; }
    public Player Player { get; }
    public PlayerMover Mover => Player.PlayerMover!;
    public Spline Path { get; }

    public PlayerBed(Template? shootingController = null, float frameDelta = 1f / 60f)
    {
        Host = GameHost.Reset(new HostOptions { FrameDelta = frameDelta });
        Player = Objects.Instantiate(PlayerTemplate.Create());
        Player.ShootingControllerTemplate = shootingController;
        Path = Spline.Create([Vector3.Zero, new Vector3(0f, 0f, PATH_LENGTH / 2f), new Vector3(0f, 0f, PATH_LENGTH)]);
        Player.Initialize();
    }

    /// <summary>A checkpoint of a kind on the path, armed like the level's own.</summary>
    public T AddCheckPoint<T>(float z, params ILevelEnemy?[] enemies) where T : CheckPoint, new()
    {
        var o = new SceneObject(typeof(T).Name) { Tag = CheckPoint.TAG_CHECK_POINT };
        o.SetActive(false);
        o.Transform.Position = new Vector3(0f, 1f, z);
        var point = o.AddComponent<T>();
        point.SizeCollider = new Vector3(2f, 2f, 0.4f);
        if (point is CheckPointEnemy group) group.PresetEnemies.AddRange(enemies);
        o.SetActive(true);
        return point;
    }

    /// <summary>The game controller in a fight, as the screen lock and the analytics read it.</summary>
    public GameController Fight(GameType gameType = GameType.Shooting)
    {
        var game = new SceneObject("Game").AddComponent<GameController>();
        ServiceLocator.Current.Register(game);
        game.State = StateScreen.GamePlay;
        var level = new SceneObject("Street_1").AddComponent<Level>();
        level.GameType = gameType;
        Controllers.Level = level;
        level.Initiation(null);
        return game;
    }

    public void PlaceOnPath(params CheckPoint[] points) => Player.SetTo(Path, points);
}
