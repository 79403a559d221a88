using System.Collections;
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Tweening;
using ZombieRails.Engine.UI;

namespace ZombieRails.Game.UI;

/// <summary>
/// The offer card that keeps coming back until taken: after the fade its content pops in, and
/// its receive button holds the click lock so two quick taps take the weapon once.
/// </summary>
public sealed class ForeverOfferWeaponScreen : OfferScreen
{
    public RectTransform? TransformContent { get; set; }
    public float DurationShowContent { get; set; } = 0.4f;

    public override void ResetState()
    {
        base.ResetState();
        if (TransformContent == null) return;
        TransformContent.LocalScale = Vector3.Zero;
        TransformContent.SceneObject.SetActive(false);
    }

    public override void ClickButtonReceive()
    {
        if (IsButtonClick) return;
        IsButtonClick = true;
        base.ClickButtonReceive();
    }

    protected override IEnumerator ShowContent()
    {
        yield return base.ShowContent();
        yield return Wait.RealSeconds(DurationFadeCanvas);
        if (TransformContent == null) yield break;
        TransformContent.SceneObject.SetActive(true);
        TransformContent.TweenScale(1f, DurationShowContent).SetEase(Ease.OutBack).SetUpdate(true);
    }

    protected override void KillTweens()
    {
        base.KillTweens();
        if (TransformContent != null) Tweens.Kill(TransformContent);
    }
}
