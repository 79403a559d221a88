using System.Numerics;
using ZombieRails.Engine.Rendering;

namespace ZombieRails.Engine.UI;

/// <summary>
/// Routes the pointer each frame: the top-most UI graphic under it (canvas sort order, then
/// hierarchy order; graphics that are not raycast targets and groups that do not block raycasts
/// let it through), or else the 3D object the <see cref="WorldRaycaster"/> finds along the main
/// camera's ray. Events go to the handler components on the hit object or its nearest parent with
/// one.
/// <para>
/// Per frame, each press and release of the frame in the order they came, at the position where
/// it happened: a press (enter/exit first, then down), or a release (a drag to where it happened,
/// then up to the pressed object wherever the pointer is, click only when released over that same
/// object, drop, end drag) — so a click shorter than a frame is one click where it was pressed,
/// and two in one frame are two. Then, at the frame's pointer position: hover changes (exits from
/// the old object up to the common parent, then enters from the new object up to it), wheel, and
/// drags of held buttons (begin past <see cref="PixelDragThreshold"/> unless the handler waived
/// it, then drag on each move; a drag taken by another object than the pressed one sends that one
/// its up and cancels the click).
/// </para>
/// </summary>
public sealed class EventSystem : IPointerDispatcher
{
    public const float DEFAULT_DRAG_THRESHOLD = 10f;

    private bool _hasPosition;

    private readonly PointerEventData[] _pointers =
    {
        new() { Button = PointerButton.Left },
        new() { Button = PointerButton.Right },
        new() { Button = PointerButton.Middle },
    };

    /// <summary>The event system of the running host, if one is installed.</summary>
    public static EventSystem? Current => GameHost.Current.PointerDispatcher as EventSystem;

    /// <summary>Finds 3D objects under the pointer; none means only UI gets events.</summary>
    public IWorldRaycaster? WorldRaycaster { get; set; }

    /// <summary>How far (screen pixels) a press must move before it becomes a drag.</summary>
    public float PixelDragThreshold { get; set; } = DEFAULT_DRAG_THRESHOLD;

    /// <summary>What was under the pointer in the last dispatch.</summary>
    public RaycastResult CurrentRaycast { get; private set; }

    public bool IsPointerOverUi => CurrentRaycast.IsUi;

    /// <summary>The left button's state (the touch on a phone).</summary>
    public PointerEventData Pointer => _pointers[0];

    /// <summary>Makes a new event system the host's pointer dispatcher.</summary>
    public static EventSystem Install(GameHost? host = null)
    {
        var system = new EventSystem();
        (host ?? GameHost.Current).PointerDispatcher = system;
        return system;
    }

    public void DispatchPointerEvents()
    {
        UiScene.Refresh();
        var left = _pointers[0];
        var events = Input.ButtonEvents;
        for (var i = 0; i < events.Count; i++)
        {
            // An earlier event of this frame may have opened or closed a screen.
            if (i > 0) UiScene.Refresh();
            var e = events[i];
            var hit = MoveTo(e.Position);
            var data = _pointers[e.Button];
            if (e.IsPress)
            {
                if (e.Button == 0) UpdateHover(left, hit.Object);
                Press(data, hit);
            }
            else
            {
                Drag(data);
                Release(data, hit);
            }
        }
        if (events.Count > 0) UiScene.Refresh();

        var current = MoveTo(Input.MousePosition);
        UpdateHover(left, current.Object);

        var scroll = Input.MouseScrollDelta;
        if (scroll != 0f)
        {
            left.ScrollDelta = scroll;
            ExecuteEvents.ExecuteHierarchy<IScrollHandler>(current.Object, left, static (h, d) => h.OnScroll(d));
            left.ScrollDelta = 0f;
        }

        for (var b = 0; b < _pointers.Length; b++)
            if (Input.GetMouseButton(b)) Drag(_pointers[b]);
    }

    /// <summary>Puts every pointer at a position, with its movement since the last one, and finds what lies under it.</summary>
    private RaycastResult MoveTo(Vector2 position)
    {
        var hit = Raycast(position);
        CurrentRaycast = hit;
        foreach (var p in _pointers)
        {
            p.Delta = _hasPosition ? position - p.Position : Vector2.Zero;
            p.Position = position;
            p.PointerCurrentRaycast = hit;
        }
        _hasPosition = true;
        return hit;
    }

    /// <summary>What the pointer would hit at a screen point; uses the UI as of the last refresh.</summary>
    public RaycastResult Raycast(Vector2 screenPosition)
    {
        var elements = UiScene.Elements;
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            var e = elements[i];
            if (!e.BlocksRaycasts || !e.Graphic.RaycastTarget || !e.Graphic.IsLive) continue;
            if (e.IsClipped && !e.Clip.Contains(screenPosition)) continue;
            if (!e.Graphic.ContainsScreenPoint(screenPosition)) continue;
            return new RaycastResult(e.Graphic.SceneObject, e.Graphic, new Vector3(screenPosition, 0f), 0f);
        }
        return RaycastWorld(screenPosition);
    }

    private RaycastResult RaycastWorld(Vector2 screenPosition)
    {
        var raycaster = WorldRaycaster;
        var camera = Camera.Main;
        if (raycaster == null || camera == null) return RaycastResult.None;
        try
        {
            var ray = camera.ScreenPointToRay(screenPosition);
            if (raycaster.Raycast(ray, out var obj, out var point, out var distance) && obj != null && !obj.IsDestroyed)
                return new RaycastResult(obj, null, point, distance);
        }
        catch (Exception e)
        {
            GameHost.ReportException(e, "World raycast for pointer events");
        }
        return RaycastResult.None;
    }

    private static void Press(PointerEventData data, RaycastResult hit)
    {
        data.EligibleForClick = true;
        data.Dragging = false;
        data.UseDragThreshold = true;
        data.PressPosition = data.Position;
        data.PointerPressRaycast = hit;
        var target = hit.Object;
        var pressed = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler>(target, data, static (h, d) => h.OnPointerDown(d))
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(target);
        data.PointerPress = pressed;
        data.RawPointerPress = target;
        data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(target);
        ExecuteEvents.Execute<IInitializePotentialDragHandler>(data.PointerDrag, data, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    private void Drag(PointerEventData data)
    {
        if (data.PointerDrag == null || !data.IsPointerMoving) return;
        if (!data.Dragging)
        {
            if (data.UseDragThreshold && (data.Position - data.PressPosition).LengthSquared() < PixelDragThreshold * PixelDragThreshold) return;
            ExecuteEvents.Execute<IBeginDragHandler>(data.PointerDrag, data, static (h, d) => h.OnBeginDrag(d));
            data.Dragging = true;
        }
        if (data.PointerPress != null && data.PointerPress != data.PointerDrag)
        {
            // The drag takes the press away: the pressed control lets go and will not click.
            ExecuteEvents.Execute<IPointerUpHandler>(data.PointerPress, data, static (h, d) => h.OnPointerUp(d));
            data.EligibleForClick = false;
            data.PointerPress = null;
            data.RawPointerPress = null;
        }
        ExecuteEvents.Execute<IDragHandler>(data.PointerDrag, data, static (h, d) => h.OnDrag(d));
    }

    private static void Release(PointerEventData data, RaycastResult hit)
    {
        var target = hit.Object;
        var pressed = data.PointerPress;
        ExecuteEvents.Execute<IPointerUpHandler>(pressed, data, static (h, d) => h.OnPointerUp(d));
        if (pressed != null && data.EligibleForClick && ExecuteEvents.GetEventHandler<IPointerClickHandler>(target) == pressed)
            ExecuteEvents.Execute<IPointerClickHandler>(pressed, data, static (h, d) => h.OnPointerClick(d));
        if (data.PointerDrag != null && data.Dragging)
        {
            ExecuteEvents.ExecuteHierarchy<IDropHandler>(target, data, static (h, d) => h.OnDrop(d));
            ExecuteEvents.Execute<IEndDragHandler>(data.PointerDrag, data, static (h, d) => h.OnEndDrag(d));
        }
        data.EligibleForClick = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;
        data.Dragging = false;
    }

    private static void UpdateHover(PointerEventData data, SceneObject? target)
    {
        if (target != null && (target.IsDestroyed || !target.ActiveInHierarchy)) target = null;
        var old = data.PointerEnter;
        if (old != null && old.IsDestroyed) old = null;
        if (target == old && target == data.PointerEnter) return;

        if (target == null || old == null)
        {
            foreach (var h in data.Hovered.ToArray())
                ExecuteEvents.Execute<IPointerExitHandler>(h, data, static (x, d) => x.OnPointerExit(d));
            data.Hovered.Clear();
            if (target == null)
            {
                data.PointerEnter = null;
                return;
            }
        }

        var common = CommonRoot(old, target);
        for (var t = old?.Transform; t != null && t.SceneObject != common; t = t.Parent)
        {
            ExecuteEvents.Execute<IPointerExitHandler>(t.SceneObject, data, static (x, d) => x.OnPointerExit(d));
            data.Hovered.Remove(t.SceneObject);
        }
        data.PointerEnter = target;
        for (var t = target.Transform; t != null && t.SceneObject != common; t = t.Parent)
        {
            ExecuteEvents.Execute<IPointerEnterHandler>(t.SceneObject, data, static (x, d) => x.OnPointerEnter(d));
            data.Hovered.Add(t.SceneObject);
        }
    }

    private static SceneObject? CommonRoot(SceneObject? a, SceneObject? b)
    {
        if (a == null || b == null) return null;
        for (var ta = a.Transform; ta != null; ta = ta.Parent)
            for (var tb = b.Transform; tb != null; tb = tb.Parent)
                if (ta == tb) return ta.SceneObject;
        return null;
    }
}
