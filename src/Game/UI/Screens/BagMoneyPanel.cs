/*
 * Keeps a running coin total, writes it to the label and punches the scale of the bag and the sum
 * at each addition, until ResetCounter starts again from zero.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Tweening;
using ZombieRails.Engine.UI;

namespace ZombieRails.Game.UI;

/// <summary>The win screen's coin counter: the running total beside a bag that jumps at each addition.</summary>
public sealed class BagMoneyPanel : Behaviour
{
    private int _coins;

    public Transform? ImageBagMoney { get; set; }
    public Transform? RootSum { get; set; }
    public Label? TextCoins { get; set; }

    public int Coins => _coins;

    public void IncreaseCounter(int value)
    {
        // The value is added to the total, not shown in its place: 50 and then 30 reads "80".
        _coins += value;
        if (TextCoins != null) TextCoins.Text = _coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Punch(ImageBagMoney, new Vector3(0.1f, 0.1f, 1f), 0.9f, 2);
        Punch(RootSum, new Vector3(0.25f, 0.25f, 1f), 0.3f, 4);
    }

    /// <summary>Back to an empty counter (the screen is reused).</summary>
    public void ResetCounter()
    {
        _coins = 0;
        if (TextCoins != null) TextCoins.Text = "0";
    }

    protected override void OnDestroy()
    {
        if (ImageBagMoney != null) Tweens.Kill(ImageBagMoney);
        if (RootSum != null) Tweens.Kill(RootSum);
    }

    private static void Punch(Transform? target, Vector3 punch, float duration, int vibrato)
    {
        if (target == null) return;
        Tweens.Kill(target);
        // A punch cut short can leave the target at an odd scale, so it goes back to one first;
        // otherwise quick additions would build on each other's leftover size.
        target.LocalScale = Vector3.One;
        target.TweenPunchScale(punch, duration, vibrato, 1f).SetUpdate(true).OnComplete(() => target.LocalScale = Vector3.One);
    }
}
