namespace ZombieRails.Game.Zombie.Body;

/// <summary>What the limbs lost so far mean for the zombie.</summary>
public enum LimbLossVerdict
{
    None = 0,
    Crawl = 1,
    Die = 2,
}
