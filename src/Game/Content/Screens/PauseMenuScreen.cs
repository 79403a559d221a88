/*
 * Builds the pause pop-up inside the main canvas and returns its UIPauseMenu. UiKit.PopUp supplies
 * the holder, menu, background and panel; Build adds the title, four rows and a note, then gives
 * the component its parts and ties the buttons to its methods.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Content.Screens;

/// <summary>The fight's pause panel: a dimmer over the frozen fight and a column of four buttons.</summary>
internal static class PauseMenuScreen
{
    public const float PANEL_WIDTH = 760f;
    public const float PANEL_HEIGHT = 780f;

    public static UIPauseMenu Build(RectTransform mainCanvas)
    {
        var (holder, menu, backgroundGroup, panel) = UiKit.PopUp("PauseMenu", mainCanvas, new Vector2(PANEL_WIDTH, PANEL_HEIGHT));
        var pause = holder.SceneObject.AddComponent<UIPauseMenu>();

        var title = UiKit.Text(panel, "Title", "PAUSED", 64f, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(600f, 90f), bold: true);
        // With the pivot at the top centre, the 40 units run from the panel's top edge to the
        // title's own top edge.
        title.RectTransform!.Pivot = new Vector2(0.5f, 0f);

        var resume = Row(panel, "ButtonResume", "RESUME", 0, UiPalette.Check);
        UIMainButton.Mark(resume, UIMainButton.PAUSE);
        var settings = Row(panel, "ButtonPauseSettings", "SETTINGS", 1, UiPalette.Secondary);
        var restart = Row(panel, "ButtonRestartLevel", "RESTART LEVEL", 2, UiPalette.Secondary);
        var leave = Row(panel, "ButtonLeave", "LEAVE TO WORKSHOP", 3, UiPalette.Fight);
        var note = UiKit.Text(panel, "Note", "Leaving counts as a lost fight", 30f, new Vector2(0.5f, 0f), new Vector2(0f, 690f),
            new Vector2(640f, 50f));
        note.RectTransform!.Pivot = new Vector2(0.5f, 0f);
        note.Color = UiPalette.Muted;

        pause.Menu = menu.SceneObject;
        pause.Background = backgroundGroup;
        pause.Panel = panel;
        resume.OnClick.AddListener(pause.Resume);
        settings.OnClick.AddListener(pause.ButtonSettings);
        restart.OnClick.AddListener(pause.ButtonRestart);
        leave.OnClick.AddListener(pause.ButtonLeave);

        // Only the menu is switched off; the component sits on the holder, outside what is hidden,
        // and can switch the menu on again.
        menu.SceneObject.SetActive(false);
        return pause;
    }

    /// <summary>
    /// Tops lie 130 units apart and buttons are 110 high, leaving gaps of 20. Index 3 gives 160 + 3
    /// * 130 = 550 and ends at 660, just above the note at 690, so a fifth row would need the note
    /// moved and a taller panel.
    /// </summary>
    private static Button Row(RectTransform panel, string name, string caption, int index, Color color)
    {
        var button = UiKit.Button(panel, name, caption, 46f, new Vector2(0.5f, 0f), new Vector2(0f, 160f + index * 130f),
            new Vector2(600f, 110f), color, 36f);
        ((RectTransform)button.Transform).Pivot = new Vector2(0.5f, 0f);
        return button;
    }
}
