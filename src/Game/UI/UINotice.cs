using ZombieRails.Engine;
using ZombieRails.Engine.UI;

namespace ZombieRails.Game.UI;

/// <summary>
/// A small bar at the top of the window that tells the player about a notice of the engine (a save
/// that failed, a link that could not open). It shows the latest notice until the player closes
/// it; it never blocks the game below it. It lives for the whole run.
/// </summary>
public sealed class UINotice : Behaviour
{
    private SceneObject? _panel;
    private Label? _text;

    /// <summary>The bar itself, shown while a notice is up.</summary>
    public SceneObject? Panel
    {
        get => _panel;
        set
        {
            _panel = value;
            _panel?.SetActive(Shown != null);
        }
    }

    public Label? Text
    {
        get => _text;
        set
        {
            _text = value;
            if (_text != null && Shown != null) _text.Text = Shown;
        }
    }

    /// <summary>The notice on screen; null while the bar is closed.</summary>
    public string? Shown { get; private set; }

    protected override void Awake()
    {
        Objects.DontDestroyOnLoad(SceneObject);
        UserNotices.Posted += Show;
        // A notice from before the bar existed (the store failed to open at start) still shows.
        if (UserNotices.All.Count > 0) Show(UserNotices.All[^1]);
    }

    protected override void OnDestroy() => UserNotices.Posted -= Show;

    public void Show(string text)
    {
        Shown = text;
        if (_text != null) _text.Text = text;
        _panel?.SetActive(true);
    }

    /// <summary>Bound to the bar's close button.</summary>
    public void ButtonClose()
    {
        Shown = null;
        _panel?.SetActive(false);
    }
}
