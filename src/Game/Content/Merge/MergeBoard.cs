using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Engine.Rendering;
using ZombieRails.Game.Content.Players;
using ZombieRails.Game.Merge;

namespace ZombieRails.Game.Content.Merge;

/// <summary>
/// The workshop board on the workbench: a tray of 4 × 2 cells on the left of the bench, the
/// preview stand on the right, and the templates of the items and effects.
/// </summary>
public static class MergeBoard
{
    public const int COLUMNS = 4;
    public const int ROWS = 2;
    public const float CELL_STEP = 0.9f;
    public const float CELL_SIZE = 0.8f;
    public const float LEFT = -1.9f;
    public const float HELD_HEIGHT = 0.35f;

    /// <summary>Where the board stands when the workshop has no anchor (bare test scenes).</summary>
    public static readonly Vector3 DEFAULT_POSITION = new(0f, 0.91f, 0f);
    public static readonly Vector3 PREVIEW_POSITION = new(1.8f, 0.45f, -0.4f);

    private static readonly Color TRAY = new(0.3f, 0.22f, 0.15f);
    private static readonly Color SLOT = new(0.52f, 0.45f, 0.36f);
    private static readonly Color STAND = new(0.25f, 0.26f, 0.3f);

    public static readonly Template<ItemMerge> Item = new(nameof(ItemMerge), BuildItem);

    public static readonly Template<MergeController> Controller = new(nameof(MergeController), BuildBoard);

    public static readonly Template<ItemsMovementSystem> Movement = new(nameof(ItemsMovementSystem), root =>
    {
        var system = root.AddComponent<ItemsMovementSystem>();
        var (min, max) = Bounds(DEFAULT_POSITION);
        system.MovingPosY = HELD_HEIGHT;
        system.CatchedPosOffset = Vector3.Zero;
        system.PosXOffsetRange = new Vector2(min.X, max.X);
        system.PosYOffsetRange = new Vector2(DEFAULT_POSITION.Y, DEFAULT_POSITION.Y + HELD_HEIGHT);
        system.PosZOffsetRange = new Vector2(min.Z, max.Z);
    });

    /// <summary>The centre of a cell on the board.</summary>
    public static Vector3 CellPosition(int index) =>
        new(LEFT + index % COLUMNS * CELL_STEP, 0f, (ROWS - 1) * CELL_STEP / 2f - index / COLUMNS * CELL_STEP);

    /// <summary>World corners of the cells' area for a board standing at <paramref name="origin"/>.</summary>
    public static (Vector3 Min, Vector3 Max) Bounds(Vector3 origin)
    {
        var half = CELL_SIZE / 2f;
        var first = CellPosition(COLUMNS * ROWS - COLUMNS);
        var last = CellPosition(COLUMNS - 1);
        return (origin + first - new Vector3(half, 0f, half), origin + last + new Vector3(half, 0f, half));
    }

    private static void BuildBoard(SceneObject root)
    {
        var board = root.AddComponent<MergeController>();
        board.ItemTemplate = Item;
        board.MergeEffectTemplate = Effects.Merge;
        board.UpgradeEffectTemplate = Effects.Upgrade;
        var t = root.Transform;
        t.Position = DEFAULT_POSITION;

        var width = COLUMNS * CELL_STEP + 0.1f;
        var depth = ROWS * CELL_STEP + 0.1f;
        var centre = new Vector3(LEFT + (COLUMNS - 1) * CELL_STEP / 2f, 0f, 0f);
        var tray = ModelParts.Box("Tray", t, new Vector3(width, 0.06f, depth), TRAY, centre + new Vector3(0f, 0.03f, 0f));
        // The drag ray lands on a surface wider than the tray, so an item can be carried to its edge.
        var surface = new SceneObject("Surface", parent: t) { Layer = Layers.BOARD };
        surface.Transform.LocalPosition = centre + new Vector3(0f, 0.03f, 0f);
        var box = surface.AddComponent<BoxCollider>();
        box.Size = new Vector3(width + 1f, 0.06f, depth + 0.8f);
        _ = tray;

        var cells = new Cell[COLUMNS * ROWS];
        for (var i = 0; i < cells.Length; i++) cells[i] = BuildCell(t, i);
        board.Cells = cells;

        ModelParts.Tube("Stand", t, 0.3f, PREVIEW_POSITION.Y, STAND, new Vector3(PREVIEW_POSITION.X, PREVIEW_POSITION.Y / 2f, PREVIEW_POSITION.Z), new Vector3(90f, 0f, 0f));
        board.RootPreview = ModelParts.Group("RootPreview", t, PREVIEW_POSITION).Transform;
    }

    private static Cell BuildCell(Transform board, int index)
    {
        var o = new SceneObject("Cell" + index, parent: board) { Tag = Cell.TAG, Layer = Layers.CELL };
        o.Transform.LocalPosition = CellPosition(index) + new Vector3(0f, 0.06f, 0f);
        var trigger = o.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        // Tall enough to meet a lifted item, and narrow, so that an item crossing a corner enters
        // the cell it ends up over last rather than a neighbour it brushed.
        trigger.Size = new Vector3(0.3f, 1.2f, 0.3f);
        trigger.Center = new Vector3(0f, 0.4f, 0f);
        var model = ModelParts.Group("Model", o.Transform);
        ModelParts.Box("Slot", model.Transform, new Vector3(CELL_SIZE, 0.03f, CELL_SIZE), SLOT, new Vector3(0f, 0.015f, 0f));
        var cell = o.AddComponent<Cell>();
        cell.RootModel = model.Transform;
        return cell;
    }

    private static void BuildItem(SceneObject root)
    {
        root.Layer = Layers.ITEM;
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = new Vector3(CELL_SIZE * 0.8f, 0.4f, CELL_SIZE * 0.6f);
        collider.Center = new Vector3(0f, 0.22f, 0f);
        var item = root.AddComponent<ItemMerge>();
        item.Rigidbody = body;
        item.Root = ModelParts.Group("Root", root.Transform, new Vector3(0f, 0.03f, 0f)).Transform;
    }
}
