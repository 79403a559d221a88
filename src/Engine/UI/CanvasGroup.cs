namespace ZombieRails.Engine.UI;

/// <summary>
/// Fades and gates a whole UI subtree. Nested groups multiply <see cref="Alpha"/> and combine
/// <see cref="Interactable"/> and <see cref="BlocksRaycasts"/> with AND, up to a group that
/// ignores its parents. Alpha never stops the pointer; only <see cref="BlocksRaycasts"/> off lets it
/// through to whatever lies below.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;
    private bool _blocksRaycasts = true;
    private bool _ignoreParentGroups;

    public float Alpha
    {
        get => _alpha;
        set => UiScene.Change(ref _alpha, float.IsNaN(value) ? 0f : Mathf.Clamp01(value));
    }

    /// <summary>Buttons and sliders under a non-interactable group ignore the pointer (they still block it).</summary>
    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts
    {
        get => _blocksRaycasts;
        set => UiScene.Change(ref _blocksRaycasts, value);
    }

    /// <summary>Start afresh here instead of combining with groups above.</summary>
    public bool IgnoreParentGroups
    {
        get => _ignoreParentGroups;
        set => UiScene.Change(ref _ignoreParentGroups, value);
    }

    internal override void OnWentLive() => UiScene.MarkChanged();

    internal override void OnWentDead() => UiScene.MarkChanged();

    /// <summary>Whether every group above (and on) the object lets its controls be used.</summary>
    public static bool AllowsInteraction(SceneObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            var stop = false;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || !g.IsLive) continue;
                if (!g.Interactable) return false;
                stop |= g.IgnoreParentGroups;
            }
            if (stop) return true;
        }
        return true;
    }

    /// <summary>The product of group alphas above (and on) the object.</summary>
    public static float EffectiveAlpha(SceneObject obj)
    {
        var alpha = 1f;
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            var stop = false;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || !g.IsLive) continue;
                alpha *= g.Alpha;
                stop |= g.IgnoreParentGroups;
            }
            if (stop) break;
        }
        return alpha;
    }
}
