using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Game.Content.Players;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Players;
using ZombieRails.Game.Players.Melee;
using ZombieRails.Game.Props;
using ZombieRails.Game.Tests.Zombie.Enemies;
using ZombieRails.Game.Zombie.Body;
using ZombieRails.Game.Zombie.Enemies;

namespace ZombieRails.Game.Tests.Melee;

/// <summary>
/// The player rig at the origin looking down +Z in a running melee fight, holding the level's
/// weapon, with the small test zombies of the zombie bed to swing at.
/// </summary>
internal sealed class MeleeBed
{
    public ZombieBed Zombies { get; } = new();
    public GameHost Host => Zombies.Host;
    public Player Player { get; }
    public Level Level { get; }
    public GameController Game { get; }
    public SimulatedInput Pointer => Host.SimulatedInput!;

    public MeleeBed(MeleeWeaponType weapon = MeleeWeaponType.BaseballBat, Action<SwordData>? tune = null)
    {
        Player = Objects.Instantiate(PlayerTemplate.Create());
        Player.ShootingControllerTemplate = null;
        Player.Initialize();
        Game = new SceneObject("Game").AddComponent<GameController>();
        ServiceLocator.Current.Register(Game);
        Game.State = StateScreen.GamePlay;
        Level = new SceneObject("Yard_1").AddComponent<Level>();
        Level.GameType = GameType.MeleeCombat;
        Level.MeleeWeapon = weapon;
        Controllers.Level = Level;
        Level.Initiation(null);
        Host.Step();
        if (tune == null) return;
        // Tuned tests start from the plain defaults, not from the weapon's own values.
        var data = new SwordData();
        tune(data);
        Melee.SwordData = data;
    }

    public MeleeCombatController Melee => Player.MeleeCombatController!;

    public Vector2 Centre => new(Screen.Width / 2f, Screen.Height / 2f);

    /// <summary>Presses at the centre, then moves the pointer by <paramref name="step"/> pixels a frame.</summary>
    public void Swipe(Vector2 step, int frames, bool release = false)
    {
        if (!Pointer.IsHeld())
        {
            Pointer.MoveTo(Centre);
            Pointer.Press();
            Host.Step();
        }
        for (var i = 0; i < frames; i++)
        {
            Pointer.MoveTo(Pointer.PointerPosition + step);
            Host.Step();
        }
        if (release)
        {
            Pointer.Release();
            Host.Step();
        }
    }

    /// <summary>An awake zombie standing still ahead, by default beyond the blade's reach.</summary>
    public Enemy Zombie(float z = 30f, bool active = true, float hp = 20f)
    {
        var enemy = Zombies.Make(new Vector3(0f, 0f, z), e =>
            {
                e.HP = hp;
                e.Mover!.Enabled = false;
                foreach (var limb in e.Ragdoll!.Limbs) limb.Rigidbody!.IsKinematic = true;
            },
            root => ZombieBed.AddPiece(root, LimbType.Chest, PartType.Bone, maxHits: 1000));
        if (active) enemy.ActivateBehavior(Zombies.Player);
        Host.Step();
        return enemy;
    }
}
