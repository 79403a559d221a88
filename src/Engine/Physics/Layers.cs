namespace ZombieRails.Engine.Physics;

/// <summary>
/// The project's named layers (32 slots). Numbers matter: content stores layer indices and masks,
/// so the built-in slots keep their places and game layers fill the user slots.
/// </summary>
public static class Layers
{
    public const int COUNT = 32;

    public const int DEFAULT = 0;
    public const int TRANSPARENT_FX = 1;
    public const int IGNORE_RAYCAST = 2;
    public const int ENEMY = 3;
    public const int WATER = 4;
    public const int UI = 5;
    public const int PLAYER = 6;
    public const int GROUND = 7;
    public const int PROPS = 8;
    public const int DEBRIS = 9;
    public const int LIMB = 10;
    public const int CHEK_POINT = 11;
    public const int CHECKING_GROUND = 12;
    public const int CELL = 13;
    public const int ITEM = 14;
    public const int WALL = 15;
    public const int BULLET = 16;
    public const int WEAPON = 17;
    public const int BOARD = 18;
    public const int TRIGGER = 19;

    private static readonly string[] _names = new string[COUNT];

    static Layers() => Reset();

    /// <summary>The layer's name, or an empty string for an unnamed or out-of-range slot.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < COUNT ? _names[layer] : "";

    /// <summary>The index of a named layer, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string? name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (var i = 0; i < COUNT; i++)
            if (_names[i] == name) return i;
        return -1;
    }

    /// <summary>Names a slot (project settings). Out-of-range slots are refused with an error.</summary>
    public static void SetName(int layer, string name)
    {
        if (layer is < 0 or >= COUNT)
        {
            Log.Error($"Layer {layer} is out of range 0..{COUNT - 1}");
            return;
        }
        _names[layer] = name ?? "";
    }

    internal static void Reset()
    {
        Array.Fill(_names, "");
        _names[DEFAULT] = "Default";
        _names[TRANSPARENT_FX] = "TransparentFX";
        _names[IGNORE_RAYCAST] = "Ignore Raycast";
        _names[ENEMY] = "Enemy";
        _names[WATER] = "Water";
        _names[UI] = "UI";
        _names[PLAYER] = "Player";
        _names[GROUND] = "Ground";
        _names[PROPS] = "Props";
        _names[DEBRIS] = "Debris";
        _names[LIMB] = "Limb";
        _names[CHEK_POINT] = "ChekPoint";
        _names[CHECKING_GROUND] = "CheckingGround";
        _names[CELL] = "Cell";
        _names[ITEM] = "Item";
        _names[WALL] = "Wall";
        _names[BULLET] = "Bullet";
        _names[WEAPON] = "Weapon";
        _names[BOARD] = "Board";
        _names[TRIGGER] = "Trigger";
    }
}
