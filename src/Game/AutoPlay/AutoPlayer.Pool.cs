using ZombieRails.Game.Content.Zombies;

namespace ZombieRails.Game.AutoPlay;

// How the levels came by their zombies.
public sealed partial class AutoPlayer
{
    /// <summary>E.g. <c>autoplay zombies: 40 built, 66 brought back from the pool</c>.</summary>
    public static string DescribeZombies() =>
        $"autoplay zombies: {ZombiePool.Built} built, {ZombiePool.Reused} brought back from the pool";
}
