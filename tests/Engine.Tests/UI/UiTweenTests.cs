/*
 * Runs fade, fill and colour tweens on a canvas group and a filled image by stepping a simulated
 * host, then kills the image's tweens midway and checks that its colour stops changing.
 */
using System.Numerics;
using ZombieRails.Engine.Tweening;
using ZombieRails.Engine.UI;

namespace ZombieRails.Engine.Tests.UI;

public class UiTweenTests
{
    [Fact]
    public void Ui_tweens_reach_their_end_and_die_with_their_target()
    {
        var host = GameHost.Reset();
        var canvas = Canvas.Create();
        var group = canvas.SceneObject.AddComponent<CanvasGroup>();
        var rt = UiFixture.Rect("Bar", canvas.Transform, Vector2.Zero, Vector2.Zero, new Vector2(100, 10));
        var image = rt.SceneObject.AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.Color = new Color(1f, 0.5f, 0f);

        group.TweenFade(0f, 0.3f);
        image.TweenFillAmount(0.25f, 0.3f);
        image.TweenFade(0.5f, 0.3f);
        // 0.4 s outlasts the 0.3 s tweens, so exact end values can be compared.
        host.StepSeconds(0.4f);

        Assert.Equal(0f, group.Alpha);
        Assert.Equal(0.25f, image.FillAmount);
        Assert.Equal(new Color(1f, 0.5f, 0f, 0.5f), image.Color); // only the alpha moved

        image.TweenColor(Color.Black, 1f);
        host.StepSeconds(0.2f);
        // Killed 0.2 s into a 1 s tween, the colour is part way; a tween still running would move
        // it in the next step.
        Tweens.Kill(image);
        var stopped = image.Color;
        host.StepSeconds(0.2f);
        Assert.Equal(stopped, image.Color);
        Assert.NotEqual(Color.Black, stopped);
    }
}
