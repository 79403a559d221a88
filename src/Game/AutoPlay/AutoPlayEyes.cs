using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Rendering;
using ZombieRails.Engine.UI;

namespace ZombieRails.Game.AutoPlay;

/// <summary>
/// What the autoplay player can see: a button counts only when it is shown, enabled, not faded
/// out and on top at its own centre, which is what a person would click.
/// </summary>
public sealed class AutoPlayEyes
{
    private const float MIN_ALPHA = 0.6f;

    // Looking the whole scene over for buttons every frame would cost more than the game's own
    // frame; screens come and go more slowly than this.
    private const int REFRESH_FRAMES = 10;

    private readonly List<Button> _buttons = new();
    private readonly HashSet<SceneObject> _uiRoots = new();
    private int _refreshedAt = -REFRESH_FRAMES;

    /// <summary>The centre of the named button if a person could press it now.</summary>
    public Vector2? Button(string name) => Find(name, MIN_ALPHA);

    /// <summary>The named button takes a press now (shown, enabled, on top), however faint it still is while it fades in.</summary>
    public bool TakesInput(string name) => Find(name, minAlpha: 0f) != null;

    private Vector2? Find(string name, float minAlpha)
    {
        var frame = Time.FrameCount;
        if (frame - _refreshedAt >= REFRESH_FRAMES || frame < _refreshedAt)
        {
            _refreshedAt = frame;
            LookForButtons();
        }
        foreach (var button in _buttons)
        {
            if (button.Name != name) continue;
            if (Clickable(button, minAlpha) is { } point) return point;
        }
        return null;
    }

    // Every button of the scene in hierarchy order, as a scene-wide search finds them, but only
    // under roots that hold a live canvas: a button anywhere else is never on top of the pointer.
    private void LookForButtons()
    {
        _buttons.Clear();
        _uiRoots.Clear();
        foreach (var canvas in UiScene.Canvases)
            if (canvas.IsLive) _uiRoots.Add(canvas.Transform.Root.SceneObject);
        foreach (var scene in SceneManager.LoadedScenes)
            foreach (var root in scene.RootObjects)
                if (_uiRoots.Contains(root)) root.GetComponentsInChildren(_buttons, includeInactive: false);
    }

    /// <summary>The centre of the button if it is shown, enabled and on top there.</summary>
    public static Vector2? Clickable(Button button) => Clickable(button, MIN_ALPHA);

    private static Vector2? Clickable(Button button, float minAlpha)
    {
        if (button.IsDestroyed || !button.SceneObject.ActiveInHierarchy || !button.Interactable) return null;
        if (!CanvasGroup.AllowsInteraction(button.SceneObject) || CanvasGroup.EffectiveAlpha(button.SceneObject) < minAlpha) return null;
        if (button.Transform is not RectTransform rect) return null;
        var centre = rect.GetScreenRect().Center;
        if (!OnScreen(centre)) return null;
        var top = EventSystem.Current?.Raycast(centre).Object;
        if (top == null || !(top == button.SceneObject || top.Transform.IsChildOf(button.Transform))) return null;
        return centre;
    }

    /// <summary>Where a world point shows on the screen, if it is in front of the camera and inside the screen.</summary>
    public static Vector2? OnScreen(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        if (p.Z <= 0.05f) return null;
        var point = new Vector2(p.X, p.Y);
        return OnScreen(point) ? point : null;
    }

    public static bool OnScreen(Vector2 point) =>
        point.X >= 0f && point.Y >= 0f && point.X < Screen.Width && point.Y < Screen.Height;

    public static Vector2 Centre => new(Screen.Width * 0.5f, Screen.Height * 0.5f);
}
