using System.Globalization;
using ZombieRails.Engine.UI;

namespace ZombieRails.Engine.Services.LocalAds;

/// <summary>
/// The full-screen card of one local ad, with its countdown and close button.
/// A rewarded card can be skipped at once (no reward); once its countdown has ended the button
/// becomes "Close" and closing pays: the network raises Rewarded, then Closed, so the game hears
/// of the reward as the card goes away. An interstitial card shows its close button once the
/// countdown ends. The countdown runs on unscaled time.
/// </summary>
public sealed class LocalAdCard : Behaviour
{
    private LocalAdNetwork? _network;
    private float _secondsLeft;
    private bool _isClosed;

    public AdKind Kind { get; private set; }
    public string Placement { get; private set; } = "";

    /// <summary>The countdown finished; a rewarded card pays when it is closed.</summary>
    public bool IsCountdownOver { get; private set; }

    public float SecondsLeft => MathF.Max(0f, _secondsLeft);

    public Button CloseButton { get; private set; } = null!;
    public Label CloseCaption { get; private set; } = null!;
    public Label CountdownLabel { get; private set; } = null!;

    /// <summary>Whether the close button is on the card now.</summary>
    public bool CanClose => !_isClosed && CloseButton.SceneObject.ActiveSelf;

    internal static LocalAdCard Create(LocalAdNetwork network, AdKind kind, string placement, float seconds)
    {
        var parts = LocalAdCardLayout.Build();
        var card = parts.Canvas.SceneObject.AddComponent<LocalAdCard>();
        card._network = network;
        card.Kind = kind;
        card.Placement = placement;
        card._secondsLeft = seconds;
        card.CloseButton = parts.CloseButton;
        card.CloseCaption = parts.CloseCaption;
        card.CountdownLabel = parts.Countdown;
        parts.CloseButton.OnClick.AddListener(card.Close);
        card.Refresh();
        return card;
    }

    /// <summary>What the close button does; nothing while the button is not shown.</summary>
    public void Close()
    {
        if (!CanClose) return;
        _isClosed = true;
        Objects.Destroy(SceneObject);
        if (Kind == AdKind.Rewarded && IsCountdownOver) _network?.OnCardRewarded(this);
        _network?.OnCardClosed(this);
    }

    protected internal override void Update()
    {
        if (_isClosed || IsCountdownOver) return;
        _secondsLeft -= Time.UnscaledDeltaTime;
        if (_secondsLeft <= 0f) IsCountdownOver = true;
        Refresh();
    }

    private void Refresh()
    {
        var seconds = ((int)MathF.Ceiling(SecondsLeft)).ToString(CultureInfo.InvariantCulture);
        var rewarded = Kind == AdKind.Rewarded;
        CountdownLabel.Text = (rewarded, IsCountdownOver) switch
        {
            (true, false) => $"Reward in {seconds} s",
            (true, true) => "<color=#7CFC9A>Reward earned!</color>",
            (false, false) => $"You can close the ad in {seconds} s",
            (false, true) => "Thanks for watching",
        };
        CloseButton.SceneObject.SetActive(rewarded || IsCountdownOver);
        CloseCaption.Text = rewarded && !IsCountdownOver ? "Skip" : "Close \u2715";
    }
}
