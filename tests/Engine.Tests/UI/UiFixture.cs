/*
 * Gives the UI tests a headless host, a simulated pointer and a log of pointer events. The fixture
 * resets the shared GameHost, installs the event system on it and adds a main camera, so a test
 * creates its canvases after the fixture. Pointer helpers change the simulated input and then step
 * the host, which lets the event system call the recorders. Recorders made through the fixture
 * share one log, while FakeWorldRaycaster stands in for the 3D scene.
 */
using System.Numerics;
using ZombieRails.Engine.Rendering;
using ZombieRails.Engine.UI;

namespace ZombieRails.Engine.Tests.UI;

/// <summary>A headless host with an event system, a main camera and helpers to build UI.</summary>
internal sealed class UiFixture
{
    public GameHost Host { get; }
    public EventSystem Events { get; }
    public SimulatedInput Pointer => Host.SimulatedInput!;
    public List<string> Log { get; } = new();

    public UiFixture(int width = 1920, int height = 1080)
    {
        Host = GameHost.Reset(new HostOptions { ScreenWidth = width, ScreenHeight = height });
        Events = EventSystem.Install(Host);
        var cam = new SceneObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        cam.AddComponent<Camera>();
    }

    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = new RectTransform();
        _ = new SceneObject(name, rt, parent);
        // Place uses the anchor as the pivot too: with anchor (0, 0) the position is that of the
        // top-left corner, with (1, 0) of the top-right one.
        rt.Place(anchor, position, size);
        return rt;
    }

    /// <summary>An image with a recorder of every pointer event it receives.</summary>
    public Recorder Target(string name, Transform parent, Vector2 centre, Vector2 size)
    {
        var rt = Rect(name, parent, Vector2.Zero, centre, size);
        // Rect has put the pivot in the top-left corner. It moves to the middle and the position
        // is set again, so that centre means the centre: (300, 300) with size 200×100 covers x 200
        // to 400 and y 250 to 350.
        rt.Pivot = new Vector2(0.5f);
        rt.AnchoredPosition = centre;
        rt.SceneObject.AddComponent<Image>();
        return Record(rt.SceneObject);
    }

    public Recorder Record(SceneObject obj)
    {
        var r = obj.AddComponent<Recorder>();
        // Replaces the recorder's own list, so events of different objects end up in one list in
        // the order they were sent.
        r.Log = Log;
        return r;
    }

    /// <summary>
    /// Like Press and Release, runs one frame, so the events it causes are in the log when it
    /// returns.
    /// </summary>
    public void MoveTo(float x, float y)
    {
        Pointer.MoveTo(x, y);
        Host.Step();
    }

    public void Press()
    {
        Pointer.Press();
        Host.Step();
    }

    public void Release()
    {
        Pointer.Release();
        Host.Step();
    }
}

/// <summary>Writes "Name:Event" for each pointer event, including drags.</summary>
internal sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    public List<string> Log { get; set; } = new();
    /// <summary>
    /// Holds the very object the event system passed, not a copy, and is replaced at the next
    /// event.
    /// </summary>
    public PointerEventData? Last { get; private set; }

    private void Write(string e, PointerEventData d)
    {
        Last = d;
        Log.Add($"{Name}:{e}");
    }

    public void OnPointerDown(PointerEventData d) => Write("Down", d);
    public void OnPointerUp(PointerEventData d) => Write("Up", d);
    public void OnPointerClick(PointerEventData d) => Write("Click", d);
    public void OnPointerEnter(PointerEventData d) => Write("Enter", d);
    public void OnPointerExit(PointerEventData d) => Write("Exit", d);
    /// <summary>
    /// Because it handles drags, a recorder loses its click once the pointer has moved past the
    /// drag threshold; a plain Button does not.
    /// </summary>
    public void OnBeginDrag(PointerEventData d) => Write("BeginDrag", d);
    public void OnDrag(PointerEventData d) => Write("Drag", d);
    public void OnEndDrag(PointerEventData d) => Write("EndDrag", d);
    public void OnDrop(PointerEventData d) => Write("Drop", d);
}

/// <summary>Pretends one object fills the 3D view behind the UI.</summary>
internal sealed class FakeWorldRaycaster : IWorldRaycaster
{
    public SceneObject? Hit { get; set; }
    public Vector3 Point { get; set; } = new(1, 2, 3);
    public int Casts { get; private set; }

    /// <summary>
    /// Ignores the ray, so the object is hit wherever the pointer is. With Hit null it reports a
    /// miss but still fills in the point and the distance.
    /// </summary>
    public bool Raycast(Ray ray, out SceneObject? hitObject, out Vector3 point, out float distance)
    {
        Casts++;
        hitObject = Hit;
        point = Point;
        distance = 4f;
        return Hit != null;
    }
}
