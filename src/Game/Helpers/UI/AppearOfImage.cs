using ZombieRails.Engine.Tweening;
using ZombieRails.Engine.UI;

namespace ZombieRails.Game.Helpers;

/// <summary>Fades an image in whenever its object is enabled.</summary>
public sealed class AppearOfImage : AppearOfGraphic<Image>
{
    protected override void OnDestroy()
    {
        if (Target != null) Tweens.Kill(Target);
    }
}
