namespace ZombieRails.Game.Weapons.Presets;

/// <summary>One level of a parameter: the steps it needs, the steps bought and the coin price of each step.</summary>
public sealed class Conditions
{
    public int Need { get; set; }
    public int Has { get; set; }

    /// <summary>Indexed by the number of steps already bought.</summary>
    public int[] Price { get; set; } = [];

    public bool IsCompleted => Has >= Need;

    /// <summary>The price of the next step; a list shorter than the steps repeats its last price.</summary>
    public int PriceOfNextStep => Price.Length == 0 ? 0 : Price[Math.Clamp(Has, 0, Price.Length - 1)];

    public Conditions Clone() => new() { Need = Need, Has = Has, Price = (int[])Price.Clone() };
}
