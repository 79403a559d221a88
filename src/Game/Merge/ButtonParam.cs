namespace ZombieRails.Game.Merge;

/// <summary>What the buy button shows: its state, the tier, the progress through it and the price.</summary>
public sealed class ButtonParam
{
    public StateButton State { get; set; }
    public int ButtonLevel { get; set; }
    public float FillAmount { get; set; }
    public float MaxFillAmount { get; set; }
    public int Price { get; set; }

    public ButtonParam(StateButton state, int buttonLevel, float fillAmount, int price)
    {
        State = state;
        ButtonLevel = buttonLevel;
        FillAmount = fillAmount;
        Price = price;
    }
}
