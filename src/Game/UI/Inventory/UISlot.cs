using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;

namespace ZombieRails.Game.UI;

/// <summary>One cell of a step bar: shown or hidden, lit when its step is bought.</summary>
public sealed class UISlot : Behaviour
{
    public Image? Image { get; set; }
    public Color ColorInactive { get; set; } = new(0.25f, 0.28f, 0.36f);
    public Color ColorActive { get; set; } = new(0.38f, 0.84f, 0.44f);

    public bool IsLit { get; private set; }

    public void SetActive(bool value) => SceneObject.SetActive(value);

    /// <summary>Shows the first <paramref name="shown"/> slots, spread evenly over their parent's width, and lights the first <paramref name="lit"/>.</summary>
    public static void Fill(IReadOnlyList<UISlot> slots, int shown, int lit, float gap = 6f)
    {
        var count = Math.Min(shown, slots.Count);
        var width = slots.Count > 0 && slots[0].Transform.Parent is RectTransform bar ? bar.SizeDelta.X : 0f;
        var cell = count > 0 ? (width - gap * (count - 1)) / count : 0f;
        for (var i = 0; i < slots.Count; i++)
        {
            slots[i].SetActive(i < count);
            slots[i].SwitchActive(i < lit);
            if (i < count && width > 0f && slots[i].Transform is RectTransform rect)
            {
                rect.AnchoredPosition = new Vector2(i * (cell + gap), rect.AnchoredPosition.Y);
                rect.SizeDelta = new Vector2(cell, rect.SizeDelta.Y);
            }
        }
    }

    public void SwitchActive(bool value)
    {
        IsLit = value;
        if (Image != null) Image.Color = value ? ColorActive : ColorInactive;
    }
}
