/*
 * Paints a cell in its default, selected or complete colour and switches its icons. ResetCell,
 * Complete and Selected each set _isSelected, stop the running blink and only then paint, so no
 * old tween overwrites the new colour. While the cell blinks, _blink holds the routine that swings
 * cell and arrow between two colours.
 */
using System.Collections;
using ZombieRails.Engine;
using ZombieRails.Engine.Tweening;
using ZombieRails.Engine.UI;

namespace ZombieRails.Game.UI;

/// <summary>One level of the stage strip: plain, done, or the one being played (blinking).</summary>
public sealed class UICellProgressBar : Behaviour
{
    private Routine? _blink;
    private bool _isSelected;

    public Image? ImageCell { get; set; }
    public Image? ImageArrow { get; set; }
    public Image? ImageBoss { get; set; }
    public Image? ImageWeapon { get; set; }
    public Image? ImageMeleeCombat { get; set; }

    public Color ColorDefault { get; set; } = new(0.3f, 0.34f, 0.42f);
    public Color ColorSelected { get; set; } = new(0.93f, 0.33f, 0.15f);
    public Color ColorComplete { get; set; } = new(0.38f, 0.84f, 0.44f);
    public Color ColorLerped { get; set; } = new(1f, 0.62f, 0.4f);

    public bool IsSelected => _isSelected;
    public bool IsBlinking => _blink != null;
    public Color CellColor => ImageCell?.Color ?? ColorDefault;

    public void ResetCell()
    {
        _isSelected = false;
        StopBlink();
        Paint(ColorDefault);
        SetIcon(ImageBoss, false);
        SetIcon(ImageWeapon, false);
        SetIcon(ImageMeleeCombat, false);
    }

    public void SetBoss(bool value) => SetIcon(ImageBoss, value);

    // The weapon icon is only ever hidden: no level shows it.
    public void SetWeapon(bool value) => SetIcon(ImageWeapon, false);

    public void SetMeleeCombat(bool value) => SetIcon(ImageMeleeCombat, value);

    public void Complete()
    {
        _isSelected = false;
        StopBlink();
        Paint(ColorComplete);
    }

    public void Selected(bool isBlinking)
    {
        _isSelected = true;
        StopBlink();
        Paint(ColorSelected);
        // Blink loops only while _isSelected is true, so the flag has to be set before the routine
        // starts.
        if (isBlinking) _blink = StartRoutine(Blink());
    }

    protected override void OnEnable()
    {
        // A cell still selected when it is enabled again starts a new blink, since OnDisable has
        // cleared the handle.
        if (_isSelected && _blink == null && ImageCell != null) Selected(true);
    }

    protected override void OnDisable() => _blink = null;

    protected override void OnDestroy() => StopBlink();

    private IEnumerator Blink()
    {
        while (_isSelected)
        {
            // One cycle lasts 1.25 s: 0.45 s to ColorLerped, 0.3 s back to ColorSelected and 0.5 s
            // at rest, as the second wait is 0.8 s.
            TweenBoth(ColorLerped, 0.45f);
            yield return Wait.Seconds(0.45f);
            TweenBoth(ColorSelected, 0.3f);
            yield return Wait.Seconds(0.8f);
        }
        _blink = null;
    }

    private void StopBlink()
    {
        StopRoutine(_blink);
        _blink = null;
        // Stopping the routine does not end the colour tweens it has started, so they are killed
        // as well.
        if (ImageCell != null) Tweens.Kill(ImageCell);
        if (ImageArrow != null) Tweens.Kill(ImageArrow);
    }

    private void Paint(Color color)
    {
        if (ImageCell != null) ImageCell.Color = color;
        if (ImageArrow != null) ImageArrow.Color = color;
    }

    private void TweenBoth(Color color, float duration)
    {
        ImageCell?.TweenColor(color, duration);
        ImageArrow?.TweenColor(color, duration);
    }

    private static void SetIcon(Image? icon, bool value) => icon?.SceneObject.SetActive(value);
}
