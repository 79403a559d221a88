namespace ZombieRails.Engine.UI;

/// <summary>
/// One graphic as it stands this frame, in drawing order: its combined group alpha, whether the
/// groups above let it catch the pointer, and the clip rectangle (screen pixels) of masks above it.
/// </summary>
public readonly record struct UiElement(Graphic Graphic, Canvas Canvas, float Alpha, bool BlocksRaycasts, Rect Clip, bool IsClipped);
