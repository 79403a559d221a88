/*
 * Numbers the faces; each value indexes the textures of EmotionController.
 */
namespace ZombieRails.Game.Zombie.Looks;

public enum EmotionType
{
    Death = 0,
    Calm = 1,
    Angry = 2,
    Hit = 3,
    Sleepy = 4,
}
