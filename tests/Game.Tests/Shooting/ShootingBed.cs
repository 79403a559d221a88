using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Rendering;
using ZombieRails.Game.Content.Players;
using ZombieRails.Game.Players;
using ZombieRails.Game.Tests.Zombie.Enemies;
using ZombieRails.Game.Weapons;
using ZombieRails.Game.Zombie.Body;
using ZombieRails.Game.Zombie.Enemies;

namespace ZombieRails.Game.Tests.Shooting;

/// <summary>
/// Zombies of the small test body, a camera at chest height looking down +Z at them, and a real
/// controller (no player, so nothing bans the shot) holding a weapon model of a kind.
/// </summary>
internal sealed class ShootingBed
{
    public ZombieBed Zombies { get; } = new();
    public GameHost Host => Zombies.Host;
    public Camera Camera { get; }
    public ShootingControllerBase Controller { get; }
    public ObjectWeapon Weapon { get; }

    public ShootingBed(WeaponType type, ShootingSettings settings, bool isAuto = false)
    {
        var cameraObject = new SceneObject("Camera");
        cameraObject.Transform.Position = new Vector3(0f, 1.4f, 0f);
        Camera = cameraObject.AddComponent<Camera>();
        var weaponObject = new SceneObject("Weapon");
        Weapon = weaponObject.AddComponent<ObjectWeapon>();
        Weapon.WeaponType = type;
        Weapon.CrossbowArrowTemplate = CrossbowBoltTemplate.Template;
        Weapon.RootArrow = new SceneObject("RootArrow", parent: cameraObject.Transform).Transform;
        Weapon.ArrowInHand = new SceneObject("ArrowInHand");
        Controller = Objects.Instantiate(isAuto ? ShootingTemplates.Auto : ShootingTemplates.Aiming);
        Controller.Initiation(Camera, cameraObject.Transform);
        Controller.SetShootingSettings(Weapon, settings);
    }

    public static ShootingSettings Settings(int shots = 10, int buckshot = 1, float damage = 1f, float reload = 1f) => new()
    {
        AmountShots = shots,
        AmountBuckshot = buckshot,
        Damage = damage,
        RadiusRange = 0f,
        RadiusRangeBig = 0f,
        MaxDistance = 100f,
        TimeReload = reload,
    };

    /// <summary>An awake zombie whose chest stands in the line of fire; a tough bone keeps the chest on.</summary>
    public Enemy Zombie(float z = 10f, float hp = 1000f)
    {
        // Held in place: the bare test body has no joints and its mover no ground to stand on.
        var enemy = Zombies.Make(new Vector3(0f, 0f, z), e =>
            {
                e.HP = hp;
                e.Mover!.Enabled = false;
                foreach (var limb in e.Ragdoll!.Limbs)
                {
                    limb.Rigidbody!.IsKinematic = true;
                    limb.SceneObject.Layer = Engine.Physics.Layers.ENEMY;
                }
            },
            root => ZombieBed.AddPiece(root, LimbType.Chest, PartType.Bone, maxHits: 1000));
        enemy.ActivateBehavior(Zombies.Player);
        Host.Step();
        return enemy;
    }

    public static int Effects(string name) => Objects.FindObjectsOfType<ParticleSystem>().Count(p => p.SceneObject.Name == name + "(Clone)");
}
