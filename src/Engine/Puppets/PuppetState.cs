namespace ZombieRails.Engine.Puppets;

/// <summary>Alive: limbs are driven towards the animated pose. Dead: limbs go limp.</summary>
public enum PuppetState
{
    Alive = 0,
    Dead = 1,
}
