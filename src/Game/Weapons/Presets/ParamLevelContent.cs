using ZombieRails.Engine.Content;

namespace ZombieRails.Game.Weapons.Presets;

/// <summary>One buyable level of a parameter in the presets file: its steps and the price of each.</summary>
public sealed class ParamLevelContent : IValidatable
{
    public const int MAX_STEPS = 100;
    public const int MAX_PRICE = 1_000_000_000;

    public int Need { get; set; } = 1;
    public int[] Price { get; set; } = [];

    public void Validate(ContentValidator validator)
    {
        validator.RequireRange(Need, 1, MAX_STEPS, "need");
        if (validator.Require(Price.Length == Need, "price", $"needs one price per step ({Need}), has {Price.Length}"))
            for (var i = 0; i < Price.Length; i++) validator.RequireRange(Price[i], 0, MAX_PRICE, $"price[{i}]");
    }
}
