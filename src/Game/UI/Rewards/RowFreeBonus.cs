using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Meta;

namespace ZombieRails.Game.UI;

/// <summary>
/// One row of the free-bonus ladder: what it pays, its caption and its claim button. A row that
/// is not the one up next lies under its cover, which also keeps its button from being pressed.
/// </summary>
public sealed class RowFreeBonus : Behaviour
{
    private FreeBonusScreen? _owner;
    private Button? _button;

    public RewardItemType ItemType { get; set; }
    public int Amount { get; private set; }
    public int Number { get; private set; }
    public FreeBonusScreen.RowStateType State { get; private set; }

    /// <summary>The cover shown while the row is off; it lies over the button.</summary>
    public SceneObject? Curtain { get; set; }

    /// <summary>The tick on a row already claimed this round.</summary>
    public SceneObject? ClaimedMark { get; set; }

    public Label? Text { get; set; }
    public Label? ButtonCaption { get; set; }
    public UIMetaIcon? Item { get; set; }
    public Image? ImageButton { get; set; }
    public Color ColorButtonActive { get; set; } = new(0.3f, 0.72f, 0.36f);
    public Color ColorButtonNotActive { get; set; } = new(0.3f, 0.33f, 0.4f);

    public Button? Button
    {
        get => _button;
        set
        {
            _button?.OnClick.RemoveListener(ButtonClick);
            _button = value;
            _button?.OnClick.AddListener(ButtonClick);
        }
    }

    protected override void OnDestroy() => _button?.OnClick.RemoveListener(ButtonClick);

    public void Initiation(int id, FreeBonusScreen.RowStateType state, FreeBonusScreen owner)
    {
        Number = id;
        _owner = owner;
        if (ButtonCaption != null) ButtonCaption.Text = Rewards.FreeBonusLadder.NeedsAd(id) ? "WATCH AD" : "FREE";
        SwitchState(state);
    }

    public void SwitchState(FreeBonusScreen.RowStateType state)
    {
        State = state;
        var isOn = state == FreeBonusScreen.RowStateType.On;
        Curtain?.SetActive(!isOn);
        ClaimedMark?.SetActive(!isOn && _owner != null && Number < _owner.CurrentRow);
        if (ImageButton != null) ImageButton.Color = isOn ? ColorButtonActive : ColorButtonNotActive;
        if (_button != null) _button.Interactable = isOn;
    }

    public void SetValue(int amount)
    {
        Amount = amount;
        if (Text != null) Text.Text = Rewards.FreeBonusRow.CaptionOf(ItemType, amount);
        Item?.Show(ItemType switch
        {
            RewardItemType.Gold => "coins",
            RewardItemType.HandGrenade => "grenade",
            RewardItemType.Energy => "energy",
            _ => "gem",
        });
    }

    public void ButtonClick() => _owner?.ButtonClick(this);
}
