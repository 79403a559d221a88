/*
 * Registers three scenes that each show one piece of UI with made-up values. Loading one runs
 * Build, which sets up the camera, backdrop and canvas and then calls the fill action; that action
 * creates the screen and passes it to the matching Show method, which sets by hand the state that
 * play would otherwise bring about.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Rendering;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Content.Backdrop;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Content.Screens;

/// <summary>
/// Scenes that stand one screen still over the workshop backdrop, fully shown, so its layout can be
/// looked at and captured ("--scene preview_win --screenshot win.png").
/// </summary>
internal static class ScreenPreviews
{
    public const string WIN = "preview_win";
    public const string LOSE = "preview_lose";
    public const string HUD = "preview_hud";

    /// <summary>
    /// Only the callbacks are stored here; the screens are instantiated when a scene is loaded, so
    /// registration has to come before loading by name.
    /// </summary>
    public static void Register()
    {
        SceneManager.Register(WIN, _ => Build(root => ShowWin(Objects.Instantiate(WinScreenView.Template, root))));
        SceneManager.Register(LOSE, _ => Build(root => ShowLose(Objects.Instantiate(LoseScreenView.Template, root))));
        SceneManager.Register(HUD, _ => Build(ShowHud));
    }

    /// <summary>
    /// The canvas must exist before fill runs, since its rectangle is the parent that the previewed
    /// screen is put under.
    /// </summary>
    private static void Build(Action<RectTransform> fill)
    {
        var camera = new SceneObject("MainCamera") { Tag = Camera.MAIN_CAMERA_TAG };
        camera.AddComponent<Camera>().FieldOfView = 50f;
        camera.Transform.Position = new Vector3(0f, 3.4f, -6.5f);
        camera.Transform.LookAt(WorkshopBackdrop.FOCUS);
        WorkshopBackdrop.Build();
        var canvas = Canvas.Create("PreviewCanvas", GameUi.RUNTIME_SORT_ORDER, null);
        fill(canvas.RectTransform);
    }

    /// <summary>
    /// The counter and the multiplier bar get the same amount, 74, so the figures agree. The bar's
    /// callback does nothing, as a preview has no reward to pay out.
    /// </summary>
    private static void ShowWin(WinScreen screen)
    {
        screen.Background!.Alpha = 1f;
        screen.TitleLevelCompleted!.Text = WinScreen.TITLE_PREFIX + 3 + WinScreen.TITLE_SUFFIX;
        screen.BagMoneyPanel!.IncreaseCounter(74);
        foreach (var block in new[] { screen.RectTransformTitle, screen.RectTransformBagMoneyPanel, screen.RectTransformAdRewardPanel, screen.RectTransformButtonContinue })
            block!.LocalScale = Vector3.One;
        var bar = screen.MultiplierBar!;
        bar.StartMultiplierBar(74, (_, _) => { });
    }

    private static void ShowLose(LoseScreen screen)
    {
        // LoseScreenView builds the group with alpha 0, so without this line the capture would
        // show only the backdrop.
        screen.CanvasGroup!.Alpha = 1f;
        screen.RectTransformButtonRestart!.LocalScale = Vector3.One;
    }

    private static void ShowHud(RectTransform root)
    {
        var hud = UiKit.Fill("GameScreen", root);
        var parts = HudScreen.Build(hud);
        parts.Progress.UpdateProgress(0.45f);
        parts.Progress.UpdateTextLevel(2);
        parts.Caption.Text = UICurrentLevel.PREFIX + 3;
        parts.Coins.Text = "245";
        var hp = parts.Hp;
        hp.SceneObject.SetActive(true);
        hp.CanvasGroup!.Alpha = 1f;
        // Sets the bar to 0.3 without raising the change event, so listeners don't take the sample
        // value for a real change.
        hp.Slider!.SetValueWithoutNotify(0.3f);
        var door = Objects.Instantiate(CheckPointPromptViews.Door, root);
        door.CanvasGroup!.Alpha = 1f;
    }
}
