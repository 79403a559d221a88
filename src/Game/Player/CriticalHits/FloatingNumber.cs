using System.Globalization;
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Tweening;
using ZombieRails.Engine.UI;

namespace ZombieRails.Game.Players;

/// <summary>A number or caption that pops up over the fight, drifts up, fades and is gone.</summary>
public sealed class FloatingNumber : Behaviour
{
    public Label? Text { get; set; }
    public float Rise { get; set; } = 90f;
    public float Duration { get; set; } = 0.9f;

    public float Number { get; private set; }
    public string LeftText { get; private set; } = "";

    public void SetNumber(float number)
    {
        Number = number;
        Refresh();
    }

    public void SetLeftText(string text)
    {
        LeftText = text ?? "";
        Refresh();
    }

    /// <summary>Places the number at a UI world point (screen pixels under the root canvas).</summary>
    public void SetPosition(Vector2 uiPoint) => Transform.Position = new Vector3(uiPoint, 0f);

    protected override void Start()
    {
        // Unscaled: slow motion must not keep numbers hanging on the screen.
        if (Transform is RectTransform rect)
            rect.TweenAnchorPos(rect.AnchoredPosition - new Vector2(0f, Rise), Duration).SetEase(Ease.OutCubic).SetUpdate(true);
        Text?.TweenFade(0f, Duration).SetEase(Ease.InCubic).SetUpdate(true);
        Objects.Destroy(SceneObject, Duration + 0.05f);
    }

    protected override void OnDestroy()
    {
        Tweens.Kill(Transform);
        if (Text != null) Tweens.Kill(Text);
    }

    private void Refresh()
    {
        if (Text == null) return;
        var number = Number != 0f ? Number.ToString("0.#", CultureInfo.InvariantCulture) : "";
        Text.Text = LeftText.Length > 0 && number.Length > 0 ? LeftText + " " + number : LeftText + number;
    }
}
