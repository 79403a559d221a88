using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Tweening;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Audio;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.PlayerInput;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;

namespace ZombieRails.Game.UI;

/// <summary>
/// The pause panel of a fight: resume, the settings, fight the level again, or leave it for the
/// workshop (a lost fight). It opens on Esc and by itself when the window loses the focus or is
/// minimised during a fight, so the player comes back to a frozen fight, not to a lost one.
/// </summary>
public sealed class UIPauseMenu : Behaviour
{
    public const float BACKGROUND_ALPHA = 0.7f;

    private SceneObject? _menu;
    private CanvasGroup? _background;
    private RectTransform? _panel;
    private bool _wasAway;

    public SceneObject Menu { get => _menu ?? throw Missing("menu"); set => _menu = value; }
    public CanvasGroup Background { get => _background ?? throw Missing("background"); set => _background = value; }
    public RectTransform Panel { get => _panel ?? throw Missing("panel"); set => _panel = value; }

    public bool IsOpen => _menu != null && _menu.ActiveSelf;

    /// <summary>Times the panel opened this run (Esc or a lost focus).</summary>
    public int OpenCount { get; private set; }

    /// <summary>Pauses the running fight and shows the panel; false when no fight can pause now.</summary>
    public bool Open()
    {
        if (IsOpen || !Controllers.Game.PauseFight()) return false;
        OpenCount++;
        Tweens.Kill(Background);
        Tweens.Kill(Panel);
        Background.Alpha = 0f;
        Panel.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        SignalBus.Default.Raise(new PlaySoundSignal(NameSoundType.OpenMenu, PlaySoundSignal.DEFAULT_PITCH, 0f));
        Menu.SetActive(true);
        Background.TweenFade(BACKGROUND_ALPHA, 0.2f).SetUpdate(true);
        Panel.TweenScale(1f, 0.25f).SetEase(Ease.OutBack).SetUpdate(true);
        return true;
    }

    public void Resume()
    {
        if (!IsOpen) return;
        Close();
        Controllers.Game.ResumeFight();
    }

    /// <summary>The settings over the frozen fight; closing them comes back here.</summary>
    public void ButtonSettings()
    {
        if (IsOpen) Controllers.UI.SettingsMenu.Open();
    }

    public void ButtonRestart()
    {
        if (!IsOpen) return;
        Close();
        Controllers.Game.RestartFight();
    }

    public void ButtonLeave()
    {
        if (!IsOpen) return;
        Close();
        Controllers.Game.LeaveFight();
    }

    // A window that goes away mid-fight pauses it once; it stays paused until the player resumes.
    protected override void Update()
    {
        if (!ServiceLocator.Current.CheckService<GameController>()) return;
        var game = Controllers.Game;
        var away = !Application.IsFocused || Application.IsMinimized;
        if (away && !_wasAway && game.CanPauseFight) Open();
        _wasAway = away;
        // A fight that was resumed some other way takes the panel with it.
        if (IsOpen && !game.IsFightPaused) Close();
    }

    protected override void OnDestroy()
    {
        if (_background != null) Tweens.Kill(_background);
        if (_panel != null) Tweens.Kill(_panel);
    }

    private void Close()
    {
        Tweens.Kill(Background);
        Tweens.Kill(Panel);
        SignalBus.Default.Raise(new PlaySoundSignal(NameSoundType.CloseMenu, PlaySoundSignal.DEFAULT_PITCH, 0f));
        Menu.SetActive(false);
    }

    private InvalidOperationException Missing(string what) => new($"UIPauseMenu on '{Name}' has no {what}");
}
