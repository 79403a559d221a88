namespace ZombieRails.Game.Zombie.Enemies;

/// <summary>The zombie's face.</summary>
public interface IEnemyEmotion
{
    /// <summary>A sleepy face becomes angry for good and shows it; any other face stays.</summary>
    void WakeUpAngry();

    void Hit();
    void Died();
}
