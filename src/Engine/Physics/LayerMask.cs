namespace ZombieRails.Engine.Physics;

/// <summary>A set of layers as bits; converts to and from the plain int masks the queries take.</summary>
public readonly record struct LayerMask(int Value)
{
    public const int EVERYTHING = -1;
    public const int NOTHING = 0;

    public static implicit operator int(LayerMask mask) => mask.Value;
    public static implicit operator LayerMask(int value) => new(value);

    public bool Contains(int layer) => layer is >= 0 and < Layers.COUNT && (Value & (1 << layer)) != 0;

    /// <summary>The mask of the named layers; unknown names are skipped with an error.</summary>
    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        if (layerNames == null) return mask;
        foreach (var name in layerNames)
        {
            var layer = Layers.NameToLayer(name);
            if (layer < 0)
            {
                Log.Error($"LayerMask.GetMask: no layer named '{name}'");
                continue;
            }
            mask |= 1 << layer;
        }
        return mask;
    }

    public static int NameToLayer(string? name) => Layers.NameToLayer(name);
    public static string LayerToName(int layer) => Layers.LayerToName(layer);
}
