using System.Numerics;

namespace ZombieRails.Engine.UI;

/// <summary>The state of one pointer button as the event system sees it, handed to every handler.</summary>
public sealed class PointerEventData
{
    internal readonly List<SceneObject> Hovered = new();

    public PointerButton Button { get; set; }

    /// <summary>Screen pixels, origin top-left.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Movement since the pointer's previous event or frame, in screen pixels.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>Where the button went down.</summary>
    public Vector2 PressPosition { get; set; }

    /// <summary>The object that took the press (the nearest down or click handler); it gets the release.</summary>
    public SceneObject? PointerPress { get; set; }

    /// <summary>The object actually hit when the button went down.</summary>
    public SceneObject? RawPointerPress { get; set; }

    /// <summary>The object that would be or is being dragged.</summary>
    public SceneObject? PointerDrag { get; set; }

    /// <summary>The object under the pointer that last got an enter.</summary>
    public SceneObject? PointerEnter { get; set; }

    public RaycastResult PointerCurrentRaycast { get; set; }
    public RaycastResult PointerPressRaycast { get; set; }

    public bool Dragging { get; set; }

    /// <summary>A press must travel the event system's threshold before it drags; a drag handler may waive it at press time.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Cleared when a drag takes the press away from a different object.</summary>
    public bool EligibleForClick { get; set; }

    public float ScrollDelta { get; set; }

    /// <summary>The object under the pointer now (UI or 3D).</summary>
    public SceneObject? HitObject => PointerCurrentRaycast.Object;

    /// <summary>The 3D point under the pointer when a collider was hit.</summary>
    public Vector3 WorldPosition => PointerCurrentRaycast.WorldPosition;

    public bool IsPointerMoving => Delta.LengthSquared() > 0f;

    public override string ToString() => $"{Button} at {Position} press:{PointerPress} drag:{PointerDrag} enter:{PointerEnter}";
}
