/*
 * Builds the breakable and reactive props of a level out of simple boxes and cylinders. Build
 * picks one method by type, and that method hangs meshes, colliders and a gameplay component under
 * the root it is given. Breaking is prepared in two main ways: Breakable makes an intact model
 * plus an inactive set of ready-cut chunks, while the TV, fridge and washing machine are assembled
 * from Loose parts whose own colliders start disabled. Centres are relative to the root's origin,
 * which lies at the foot of the prop. The code here only sets objects up; the reactions belong to
 * the components.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Engine.Rendering;
using ZombieRails.Game.Audio;
using ZombieRails.Game.Content.Props;
using ZombieRails.Game.Meta;
using ZombieRails.Game.Props;

namespace ZombieRails.Game.Content.LevelFiles;

/// <summary>
/// The props that react: each kind is its intact model, its collider on the root (so shots,
/// blasts and zombies find it), and what it turns into when broken.
/// </summary>
internal static class LevelDamageablePropBuilder
{
    public const float DEFAULT_BARREL_RADIUS = 4f;
    public const float DEFAULT_BARREL_FORCE = 8f;
    /// <summary>
    /// Chunks are drawn and collide at 92% of their share of the part, so neighbours start with a
    /// gap between them instead of touching.
    /// </summary>
    private const float CHUNK_GAP = 0.92f;

    /// <summary>
    /// One box of a Breakable prop. The same record is used twice, once for the intact mesh and
    /// once to cut the chunks, so the two versions stay in step.
    /// </summary>
    private readonly record struct Part(string Name, Vector3 Size, Vector3 Centre, AtlasSwatch Swatch);

    /// <summary>
    /// Depends on the declaration order of LevelPropType: Box must come before the other reacting
    /// kinds, and the inert kinds must stay in front of it.
    /// </summary>
    public static bool IsDamageable(LevelPropType type) => type >= LevelPropType.Box;

    /// <summary>
    /// A type without a case leaves the root empty, so a new reacting kind needs a case here as
    /// well as its place in the enum.
    /// </summary>
    public static void Build(LevelPropType type, LevelPropContent content, SceneObject root)
    {
        // Null means the file chose no swatch, and each prop then falls back to its own. Trim such
        // as bands, legs and handles keeps a fixed swatch either way.
        var swatch = content.Swatch;
        switch (type)
        {
            case LevelPropType.Box: Box(root, swatch); break;
            case LevelPropType.WoodBox:
                // The band is 0.92 wide around a 0.9 crate, so it stands out 1 cm on each side and
                // its faces don't coincide with the crate's.
                Breakable<DestroyObject>(root, NameSoundType.WoodBoxCrash, EventType.None, new Vector3(0.9f, 0.9f, 0.9f),
                    new Part("Crate", new Vector3(0.9f, 0.9f, 0.9f), new Vector3(0f, 0.45f, 0f), swatch ?? AtlasSwatch.Wood),
                    new Part("Band", new Vector3(0.92f, 0.1f, 0.92f), new Vector3(0f, 0.7f, 0f), AtlasSwatch.WoodDark));
                break;
            case LevelPropType.Toilet:
                Breakable<DestroyObject>(root, NameSoundType.ToiletCrash, EventType.OnDestroyToilets, new Vector3(0.5f, 0.85f, 0.7f),
                    new Part("Base", new Vector3(0.3f, 0.25f, 0.4f), new Vector3(0f, 0.12f, 0.05f), swatch ?? AtlasSwatch.Sidewalk),
                    new Part("Bowl", new Vector3(0.45f, 0.18f, 0.55f), new Vector3(0f, 0.33f, 0.08f), swatch ?? AtlasSwatch.Sidewalk),
                    new Part("Seat", new Vector3(0.47f, 0.04f, 0.55f), new Vector3(0f, 0.44f, 0.08f), AtlasSwatch.Concrete),
                    new Part("Tank", new Vector3(0.48f, 0.38f, 0.18f), new Vector3(0f, 0.62f, -0.24f), swatch ?? AtlasSwatch.Sidewalk),
                    new Part("Handle", new Vector3(0.08f, 0.03f, 0.03f), new Vector3(0.15f, 0.76f, -0.14f), AtlasSwatch.Metal));
                break;
            case LevelPropType.Chair: Chair(root, swatch); break;
            case LevelPropType.Tv: Tv(root, swatch, content.ScreenOn); break;
            case LevelPropType.Fridge: Fridge(root, swatch); break;
            case LevelPropType.WashingMachine: WashingMachine(root, swatch); break;
            case LevelPropType.Closet: Closet(root, swatch); break;
            case LevelPropType.GasBarrel: GasBarrel(root, content, swatch); break;
            // For a roof, Y is the height at which the boards lie, not a thickness; X is split
            // into boards and Z is the length of each board.
            case LevelPropType.Roof: Roof(root, LevelValues.ToVector(content.Size, new Vector3(4f, 3f, 4f)), swatch); break;
            case LevelPropType.Trampoline: Trampoline(root, swatch); break;
            case LevelPropType.DeathZone: DeathZone(root, LevelValues.ToVector(content.Size, Vector3.One)); break;
        }
    }

    private static void Box(SceneObject root, AtlasSwatch? swatch)
    {
        // Two looks of a cardboard box; one is kept at random.
        var plain = new SceneObject("Plain", parent: root.Transform);
        LevelParts.Mesh("Box", plain.Transform, Mesh.Box(0.6f, 0.5f, 0.6f), swatch ?? AtlasSwatch.Wood, new Vector3(0f, 0.25f, 0f));
        var taped = new SceneObject("Taped", parent: root.Transform);
        LevelParts.Mesh("Box", taped.Transform, Mesh.Box(0.6f, 0.5f, 0.6f), swatch ?? AtlasSwatch.Wood, new Vector3(0f, 0.25f, 0f));
        // Slightly taller and deeper than the box (0.51 against 0.5, 0.61 against 0.6), so the
        // tape shows 5 mm proud of the cardboard.
        LevelParts.Mesh("Tape", taped.Transform, Mesh.Box(0.12f, 0.51f, 0.61f), AtlasSwatch.Sidewalk, new Vector3(0f, 0.25f, 0f));
        root.AddComponent<ObjectSwitch>().GameObjects = [plain, taped];

        // Collider and body sit on the root, not on a look, so they hold whichever of the two is
        // kept.
        LevelParts.Collider(root, new Vector3(0.6f, 0.5f, 0.6f), new Vector3(0f, 0.25f, 0f));
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 3f;
        var box = root.AddComponent<Box>();
        box.Type = ObjectType.Box;
        box.SoundType = NameSoundType.CardboardCrash;
        box.ForcePush = 3f;
        box.Rigidbody = body;
    }

    /// <summary>
    /// Builds a prop that swaps an intact model for a broken one. Both are made up front from the
    /// same parts, and the component receives both along with the bodies of the chunks. The
    /// footprint is a single box for the whole prop, independent of the part sizes, so it has to be
    /// chosen to suit them.
    /// </summary>
    private static T Breakable<T>(SceneObject root, NameSoundType sound, EventType eventType, Vector3 footprint, params Part[] parts) where T : DestroyObject, new()
    {
        var intact = new SceneObject("Intact", parent: root.Transform);
        foreach (var part in parts) LevelParts.Mesh(part.Name, intact.Transform, Mesh.Box(part.Size), part.Swatch, part.Centre);
        var broken = new SceneObject("Broken", parent: root.Transform);
        // The chunks overlap the intact model and have live bodies, so this branch must stay
        // inactive until the prop breaks.
        broken.SetActive(false);
        var pieces = new List<Rigidbody>();
        foreach (var part in parts) Shatter(part, broken.Transform, pieces);

        // Raised by half its height, so the box stands on the root's origin.
        var collider = LevelParts.Collider(root, footprint, new Vector3(0f, footprint.Y * 0.5f, 0f));
        var prop = root.AddComponent<T>();
        // Compares the exact type argument: a further subclass of ComplexDestroyObject would be
        // tagged DestroyObject here.
        prop.Type = typeof(T) == typeof(ComplexDestroyObject) ? ObjectType.ComplexDestroyObject : ObjectType.DestroyObject;
        prop.SoundType = sound;
        prop.CreateEventType = eventType;
        prop.Collider = collider;
        prop.BaseObject = intact;
        prop.DestroyedObject = broken;
        prop.RbDestroyPieces = pieces.ToArray();
        prop.PowerScatter = 3f;
        return prop;
    }

    // A part splits in two along its longest side (four when it is big), each a loose piece.
    private static void Shatter(Part part, Transform parent, List<Rigidbody> pieces)
    {
        var s = part.Size;
        // Picks the longest side as a unit vector; on a tie X wins over Y and Y over Z. The dot
        // products below then read the length along that axis.
        var axis = s.X >= s.Y && s.X >= s.Z ? Vector3.UnitX : s.Y >= s.Z ? Vector3.UnitY : Vector3.UnitZ;
        // The limits are exclusive. A 0.9 crate gives three chunks, a 0.43 chair leg two, and a
        // 0.08 handle stays whole.
        var count = Vector3.Dot(s, axis) > 0.7f ? 3 : Vector3.Dot(s, axis) > 0.2f ? 2 : 1;
        var step = Vector3.Dot(s, axis) / count;
        // Shortens only the long side to one step: for the 0.9 crate the step is 0.3, and 0.9 -
        // (0.9 - 0.3) leaves 0.3, with the other two sides unchanged.
        var chunk = s - axis * (Vector3.Dot(s, axis) - step);
        for (var i = 0; i < count; i++)
        {
            // Spreads the chunks evenly about the part's centre. With three steps of 0.3 the
            // offsets are -0.3, 0 and 0.3.
            var centre = part.Centre + axis * ((i + 0.5f) * step - Vector3.Dot(s, axis) * 0.5f);
            // A slight tilt each, so the broken version never reads as the intact one cut by lines.
            var tilt = (i % 2 == 0 ? 1f : -1f) * (4f + 3f * i);
            // The tilt alternates in sign and grows with the index: 4, -7, 10. The mesh is scaled
            // by the same gap factor as the collider below, so the two match.
            var piece = LevelParts.Mesh($"{part.Name} {i}", parent, Mesh.Box(chunk * CHUNK_GAP), part.Swatch, centre, new Vector3(tilt, tilt * 1.5f, -tilt));
            piece.Layer = Layers.DEBRIS;
            var collider = LevelParts.Collider(piece, chunk * CHUNK_GAP);
            var body = piece.AddComponent<Rigidbody>();
            body.Mass = PropParts.PART_MASS;
            PropParts.MarkForRemoval(piece, [collider]);
            // The list belongs to the caller and gathers the chunks of all parts, in part order.
            pieces.Add(body);
        }
    }

    private static void Chair(SceneObject root, AtlasSwatch? swatch)
    {
        var wood = swatch ?? AtlasSwatch.Wood;
        var parts = new List<Part>
        {
            new("Seat", new Vector3(0.45f, 0.05f, 0.45f), new Vector3(0f, 0.45f, 0f), wood),
            new("Back", new Vector3(0.45f, 0.45f, 0.05f), new Vector3(0f, 0.7f, -0.2f), wood),
        };
        // Legs end at 0.425 (0.21 plus half of 0.43), exactly where the underside of the seat
        // begins.
        foreach (var (x, z) in new[] { (-0.19f, -0.19f), (0.19f, -0.19f), (-0.19f, 0.19f), (0.19f, 0.19f) })
            parts.Add(new Part("Leg", new Vector3(0.05f, 0.43f, 0.05f), new Vector3(x, 0.21f, z), AtlasSwatch.WoodDark));
        var chair = Breakable<ComplexDestroyObject>(root, NameSoundType.ChairCrash, EventType.None, new Vector3(0.45f, 0.5f, 0.45f), parts.ToArray());
        // The seat and the back hold it; the root's own box covers the legs.
        var back = LevelParts.Collider(root, new Vector3(0.45f, 0.45f, 0.06f), new Vector3(0f, 0.7f, -0.2f));
        // Breakable knows one collider only, so the complex prop is given the full list here. The
        // first entry can't be null, because Breakable has just set it.
        chair.Colliders = [chair.Collider!, back];
    }

    private static void Tv(SceneObject root, AtlasSwatch? swatch, bool screenOn)
    {
        var casing = swatch ?? AtlasSwatch.WoodDark;
        // The stand has its own enabled collider and is left out of the pieces, so it isn't handed
        // to the component with the cabinet.
        var stand = LevelParts.Mesh("Stand", root.Transform, Mesh.Box(0.9f, 0.5f, 0.5f), AtlasSwatch.Wood, new Vector3(0f, 0.25f, 0f));
        LevelParts.Collider(stand, new Vector3(0.9f, 0.5f, 0.5f));
        var pieces = new List<Transform>
        {
            Loose("Back", root, new Vector3(0.7f, 0.5f, 0.3f), new Vector3(0f, 0.77f, -0.05f), casing),
            Loose("Top", root, new Vector3(0.8f, 0.06f, 0.42f), new Vector3(0f, 1.05f, 0f), casing),
            Loose("Left", root, new Vector3(0.06f, 0.55f, 0.42f), new Vector3(-0.37f, 0.77f, 0f), casing),
            Loose("Right", root, new Vector3(0.06f, 0.55f, 0.42f), new Vector3(0.37f, 0.77f, 0f), casing),
            Loose("Bottom", root, new Vector3(0.8f, 0.06f, 0.42f), new Vector3(0f, 0.53f, 0f), casing),
            Loose("Antenna", root, new Vector3(0.02f, 0.3f, 0.02f), new Vector3(0.1f, 1.22f, -0.05f), AtlasSwatch.Metal),
        };
        // The screen gets a new unlit material instead of an atlas swatch, since its look comes
        // from the on, off and broken textures passed to the component.
        var screen = MeshObjects.Place("Screen", Mesh.Box(0.62f, 0.44f, 0.02f), new Material("TvScreen") { Unlit = true }, new Vector3(0f, 0.78f, 0.2f), default, root.Transform);
        LevelParts.Collider(screen, new Vector3(0.62f, 0.44f, 0.02f)).Enabled = false;
        // The screen comes loose like the rest, so it joins the pieces; it is made separately
        // because Loose can only give a part a swatch.
        pieces.Add(screen.Transform);

        // One box around the cabinet, from 0.48 to 1.08 in height, stands in for the parts while
        // their own colliders are off. The antenna sticks out above it.
        var collider = LevelParts.Collider(root, new Vector3(0.8f, 0.6f, 0.44f), new Vector3(0f, 0.78f, 0f));
        var tv = root.AddComponent<TVDestroy>();
        tv.Type = ObjectType.DestroyObject;
        tv.SoundType = NameSoundType.BattleCrash;
        tv.Collider = collider;
        tv.Pieces = pieces.ToArray();
        tv.PiecesScreen = [screen.GetComponent<MeshRenderer>()!];
        tv.TextureScreenOff = PropTextures.ScreenOff;
        tv.TextureScreenOn = PropTextures.ScreenOn;
        tv.TextureScreenBroken = PropTextures.ScreenBroken;
        tv.StartState = screenOn ? TVDestroy.StateType.On : TVDestroy.StateType.Off;
    }

    // A part with its collider off until it comes loose.
    private static Transform Loose(string name, SceneObject root, Vector3 size, Vector3 centre, AtlasSwatch swatch)
    {
        var o = LevelParts.Mesh(name, root.Transform, Mesh.Box(size), swatch, centre);
        // Enabled from the start, these would overlap the root's collider and take hits meant for
        // the whole prop.
        LevelParts.Collider(o, size).Enabled = false;
        return o.Transform;
    }

    private static void Fridge(SceneObject root, AtlasSwatch? swatch)
    {
        var white = swatch ?? AtlasSwatch.Sidewalk;
        // The shell, shelves and doors are separate pieces hung directly under the root; the
        // plinth below is not among them and so isn't passed to the component.
        var pieces = new[]
        {
            Loose("Back", root, new Vector3(0.7f, 1.7f, 0.05f), new Vector3(0f, 0.85f, -0.3f), white),
            Loose("Left", root, new Vector3(0.05f, 1.7f, 0.6f), new Vector3(-0.33f, 0.85f, 0f), white),
            Loose("Right", root, new Vector3(0.05f, 1.7f, 0.6f), new Vector3(0.33f, 0.85f, 0f), white),
            Loose("Top", root, new Vector3(0.7f, 0.05f, 0.6f), new Vector3(0f, 1.68f, 0f), white),
            Loose("Shelf", root, new Vector3(0.6f, 0.03f, 0.5f), new Vector3(0f, 0.6f, 0f), AtlasSwatch.Glass),
            Loose("Shelf", root, new Vector3(0.6f, 0.03f, 0.5f), new Vector3(0f, 1.1f, 0f), AtlasSwatch.Glass),
            Loose("FreezerDoor", root, new Vector3(0.7f, 0.5f, 0.06f), new Vector3(0f, 1.42f, 0.32f), white),
            Loose("Door", root, new Vector3(0.7f, 1.1f, 0.06f), new Vector3(0f, 0.6f, 0.32f), white),
            Loose("Handle", root, new Vector3(0.04f, 0.4f, 0.04f), new Vector3(0.28f, 0.8f, 0.38f), AtlasSwatch.Metal),
        };
        LevelParts.Mesh("Plinth", root.Transform, Mesh.Box(0.7f, 0.06f, 0.6f), AtlasSwatch.Metal, new Vector3(0f, 0.03f, 0f));
        // Moved 2 cm forward so that it reaches 0.36 and takes in the doors, whose front is at
        // 0.35; only the handle stands out further.
        var collider = LevelParts.Collider(root, new Vector3(0.72f, 1.72f, 0.68f), new Vector3(0f, 0.86f, 0.02f));
        var fridge = root.AddComponent<FridgeDestroy>();
        fridge.Type = ObjectType.ComplexDestroyObject;
        fridge.SoundType = NameSoundType.MetalWheelbarrowCrash;
        fridge.Collider = collider;
        fridge.Pieces = pieces;
    }

    private static void WashingMachine(SceneObject root, AtlasSwatch? swatch)
    {
        var white = swatch ?? AtlasSwatch.Sidewalk;
        var pieces = new[]
        {
            Loose("Top", root, new Vector3(0.6f, 0.05f, 0.6f), new Vector3(0f, 0.86f, 0f), white),
            Loose("Left", root, new Vector3(0.05f, 0.82f, 0.6f), new Vector3(-0.28f, 0.42f, 0f), white),
            Loose("Right", root, new Vector3(0.05f, 0.82f, 0.6f), new Vector3(0.28f, 0.42f, 0f), white),
            Loose("Front", root, new Vector3(0.6f, 0.82f, 0.04f), new Vector3(0f, 0.42f, 0.28f), white),
            Loose("Panel", root, new Vector3(0.6f, 0.12f, 0.05f), new Vector3(0f, 0.78f, 0.31f), AtlasSwatch.Metal),
            Loose("Drum", root, new Vector3(0.4f, 0.4f, 0.4f), new Vector3(0f, 0.42f, 0f), AtlasSwatch.Metal),
        };
        // A plain mesh and not a Loose part: the back is neither in the pieces nor given a
        // collider.
        LevelParts.Mesh("Back", root.Transform, Mesh.Box(0.6f, 0.82f, 0.04f), white, new Vector3(0f, 0.42f, -0.28f));
        var collider = LevelParts.Collider(root, new Vector3(0.6f, 0.9f, 0.6f), new Vector3(0f, 0.45f, 0f));
        var machine = root.AddComponent<WashingMachineDestroy>();
        machine.Type = ObjectType.ComplexDestroyObject;
        machine.SoundType = NameSoundType.MetalWheelbarrowCrash;
        machine.Collider = collider;
        machine.Pieces = pieces;

        // The round door breaks on its own, before the machine does.
        var door = new SceneObject("Door", parent: root.Transform);
        // The door's box spans 0.295 to 0.345 in depth while the machine's ends at 0.3, so a shot
        // from the front meets the door first.
        door.Transform.LocalPosition = new Vector3(0f, 0.42f, 0.32f);
        LevelParts.Collider(door, new Vector3(0.36f, 0.36f, 0.05f));
        // A cylinder stands upright along Y, so a quarter turn about X makes the round face look
        // forward.
        var intact = LevelParts.Mesh("Glass", door.Transform, Mesh.Cylinder(0.17f, 0.04f, 12), AtlasSwatch.Glass, Vector3.Zero, new Vector3(90f, 0f, 0f));
        var broken = LevelParts.Mesh("Ring", door.Transform, Mesh.Cylinder(0.18f, 0.05f, 12), AtlasSwatch.Metal, new Vector3(0f, 0f, 0.02f), new Vector3(90f, 0f, 0f));
        // The ring carries the same turn, so this box is given in turned axes: its thin side is Y
        // here, where the unturned door has it on Z.
        LevelParts.Collider(broken, new Vector3(0.36f, 0.05f, 0.36f)).Enabled = false;
        // Inactive until the glass breaks; the part component holds both versions.
        broken.SetActive(false);
        var part = door.AddComponent<PartWashingMachine>();
        part.SoundType = NameSoundType.PlasticTableCrash;
        part.Serviceable = intact;
        part.NotFunctional = broken;
    }

    /// <summary>
    /// The body is one solid mesh with the root's collider, and the two doors are four panels each,
    /// with enabled colliders of their own. The body's box ends at 0.245 in depth and the panels
    /// begin at 0.25, so from the front the panels are hit first.
    /// </summary>
    private static void Closet(SceneObject root, AtlasSwatch? swatch)
    {
        var wood = swatch ?? AtlasSwatch.WoodDark;
        LevelParts.Mesh("Body", root.Transform, Mesh.Box(1.2f, 2f, 0.55f), wood, new Vector3(0f, 1f, -0.03f));
        LevelParts.Collider(root, new Vector3(1.2f, 2f, 0.55f), new Vector3(0f, 1f, -0.03f));
        var closet = root.AddComponent<WoodClosetDestroy>();
        closet.Type = ObjectType.ComplexDestroyObject;
        closet.SoundType = NameSoundType.WoodBoxCrash;
        for (var side = 0; side < 2; side++)
        {
            var x = side == 0 ? -0.295f : 0.295f;
            // The lists belong to the component and are filled in place, from the bottom row up,
            // so they must exist as soon as it is added.
            var list = side == 0 ? closet.PiecesDoorLeft : closet.PiecesDoorRight;
            for (var row = 0; row < 4; row++)
            {
                var size = new Vector3(0.56f, 0.45f, 0.04f);
                // Rows are 0.48 apart and panels 0.45 high, which leaves 3 cm between them; the
                // centres are at 0.28, 0.76, 1.24 and 1.72.
                var piece = LevelParts.Mesh($"Door {side} {row}", root.Transform, Mesh.Box(size), row % 2 == 0 ? AtlasSwatch.Wood : wood,
                    new Vector3(x, 0.28f + row * 0.48f, 0.27f));
                LevelParts.Collider(piece, size);
                list.Add(piece.Transform);
            }
        }
    }

    private static void GasBarrel(SceneObject root, LevelPropContent content, AtlasSwatch? swatch)
    {
        LevelParts.Mesh("Body", root.Transform, Mesh.Cylinder(0.38f, 1.05f, 12), swatch ?? AtlasSwatch.Accent, new Vector3(0f, 0.53f, 0f));
        LevelParts.Mesh("Band", root.Transform, Mesh.Cylinder(0.4f, 0.12f, 12), AtlasSwatch.Road, new Vector3(0f, 0.62f, 0f));
        LevelParts.Mesh("Rim", root.Transform, Mesh.Cylinder(0.39f, 0.05f, 12), AtlasSwatch.Metal, new Vector3(0f, 1.05f, 0f));
        LevelParts.Mesh("Valve", root.Transform, Mesh.Cylinder(0.06f, 0.12f, 8), AtlasSwatch.Metal, new Vector3(0.15f, 1.12f, 0f));
        // A box as wide as the body's diameter (twice 0.38); the band and the rim stand out a
        // little beyond it.
        LevelParts.Collider(root, new Vector3(0.76f, 1.1f, 0.76f), new Vector3(0f, 0.55f, 0f));
        var barrel = root.AddComponent<ExplosionBarrel>();
        barrel.Type = ObjectType.GasBalloon;
        barrel.SoundType = NameSoundType.GasTankExplosion;
        barrel.CreateEventType = EventType.OnDetonateGasCylinder;
        barrel.ExplosionEffect = PropEffects.GasExplosion;
        barrel.PositionOffsetEff = new Vector3(0f, 0.6f, 0f);
        // The file may override radius and force separately. Only a missing value takes the
        // default; an explicit 0 is kept.
        barrel.ExplosionRadius = content.Radius ?? DEFAULT_BARREL_RADIUS;
        barrel.ExplosionForce = content.Force ?? DEFAULT_BARREL_FORCE;
    }

    /// <summary>
    /// Four fixed posts carry a row of boards that fall together. The component is added before the
    /// loop because every board's relay needs it as a target, and it gets the bodies and colliders
    /// once all boards exist.
    /// </summary>
    private static void Roof(SceneObject root, Vector3 size, AtlasSwatch? swatch)
    {
        // The pairs are corner signs. Each post is drawn in 0.1 from the edge, so on a 4 m side
        // the posts stand at -1.9 and 1.9.
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            var post = LevelParts.Mesh("Post", root.Transform, Mesh.Box(0.15f, size.Y, 0.15f), AtlasSwatch.WoodDark,
                new Vector3(x * (size.X * 0.5f - 0.1f), size.Y * 0.5f, z * (size.Z * 0.5f - 0.1f)));
            LevelParts.Collider(post, new Vector3(0.15f, size.Y, 0.15f));
        }
        var roof = root.AddComponent<RoofDestroy>();
        // Boards are about half a metre wide: 4 m gives 8. The clamp keeps at least two on a tiny
        // roof and at most 24 on a wide one, so beyond 12 m the boards grow wider instead of more
        // numerous.
        var count = Math.Clamp((int)MathF.Round(size.X / 0.5f), 2, 24);
        var bodies = new Rigidbody[count];
        var colliders = new Collider[count];
        for (var i = 0; i < count; i++)
        {
            var width = size.X / count;
            var boardSize = new Vector3(width * 0.96f, 0.08f, size.Z);
            // Boards run from one edge to the other, centred on the root: for 4 m and 8 boards the
            // first is at -1.75 and the last at 1.75.
            var board = LevelParts.Mesh($"Board {i}", root.Transform, Mesh.Box(boardSize), i % 2 == 0 ? swatch ?? AtlasSwatch.Roof : AtlasSwatch.Wood,
                new Vector3((i + 0.5f) * width - size.X * 0.5f, size.Y, 0f));
            colliders[i] = LevelParts.Collider(board, boardSize);
            var body = board.AddComponent<Rigidbody>();
            // A kinematic body ignores gravity, which keeps the boards up although they rest on
            // nothing.
            body.IsKinematic = true;
            body.Mass = 2f;
            bodies[i] = body;
            // A shot, a blast or a zombie landing on any board brings the roof down.
            var relay = board.AddComponent<DamageRelay>();
            relay.IsDealsDamageToZombies = false;
            // All boards call the same method, so it can be reached more than once when several
            // are hit.
            relay.OnDamage += roof.DestroyRoof;
        }
        roof.Rigidbodies = bodies;
        roof.Colliders = colliders;
    }

    private static void Trampoline(SceneObject root, AtlasSwatch? swatch)
    {
        LevelParts.Mesh("Frame", root.Transform, Mesh.Cylinder(1.2f, 0.1f, 16), AtlasSwatch.Metal, new Vector3(0f, 0.5f, 0f));
        // Narrower than the frame but 1 cm thicker, so the mat shows 5 mm above and below the
        // metal.
        LevelParts.Mesh("Mat", root.Transform, Mesh.Cylinder(1.05f, 0.11f, 16), swatch ?? AtlasSwatch.Road, new Vector3(0f, 0.5f, 0f));
        for (var i = 0; i < 4; i++)
        {
            // Starts at 45 degrees and goes on in quarter turns, which puts the legs at the
            // diagonals, about 0.78 from the centre on both axes.
            var angle = i * MathF.PI * 0.5f + MathF.PI * 0.25f;
            LevelParts.Mesh("Leg", root.Transform, Mesh.Box(0.06f, 0.5f, 0.06f), AtlasSwatch.Metal,
                new Vector3(MathF.Cos(angle) * 1.1f, 0.25f, MathF.Sin(angle) * 1.1f));
        }
        // A thin slab at mat height, from 0.44 to 0.56; the legs below have no collider.
        LevelParts.Collider(root, new Vector3(2.3f, 0.12f, 2.3f), new Vector3(0f, 0.5f, 0f));
        var trampoline = root.AddComponent<Trampoline>();
        var relay = root.AddComponent<DamageRelay>();
        relay.IsDealsDamageToZombies = false;
        // The relay shares the root with the collider, so damage to the slab is passed on as a
        // punch.
        relay.OnDamage += trampoline.Punch;
    }

    private static void DeathZone(SceneObject root, Vector3 size)
    {
        // The volume rises from the root's origin, so a zone is placed by its floor and not by its
        // middle.
        var trigger = LevelParts.Collider(root, size, new Vector3(0f, size.Y * 0.5f, 0f));
        trigger.IsTrigger = true;
        // The collision rule below is set for a pair of layers and not for this object, so it
        // takes effect here only through this layer.
        root.Layer = Layers.TRIGGER;
        // A bolt flying through a drop must not stop in mid-air as at a trigger.
        Physics.IgnoreLayerCollision(Layers.TRIGGER, Layers.BULLET);
        root.AddComponent<DeathZoneTrigger>();
    }
}
