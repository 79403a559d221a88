using System.Numerics;

namespace ZombieRails.Engine.UI;

/// <summary>The few steps every screen built in code repeats: a placed rectangle, a stretched one, a painted one.</summary>
public static class UiBuilder
{
    /// <summary>A rectangle whose anchor and pivot are the same point of the parent.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = new RectTransform();
        _ = new SceneObject(name, rt, parent);
        rt.Place(anchor, position, size);
        return rt;
    }

    /// <summary>A rectangle that fills its parent.</summary>
    public static RectTransform Stretched(string name, Transform parent)
    {
        var rt = new RectTransform();
        _ = new SceneObject(name, rt, parent);
        rt.Stretch();
        return rt;
    }

    public static Image Paint(RectTransform rect, Color color, Sprite? sprite = null, bool raycast = true)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        image.RaycastTarget = raycast;
        return image;
    }
}
