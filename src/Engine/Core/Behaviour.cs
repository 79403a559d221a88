using System.Collections;
using ZombieRails.Engine.Physics;

namespace ZombieRails.Engine;

/// <summary>
/// A scripted component: per-frame, late and fixed-step callbacks, physics callbacks and timed
/// routines. Start runs once before its first Update; routines stop when the object deactivates
/// or the behaviour is destroyed.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool Started;
    internal bool QueuedForStart;
    internal readonly List<Routine> Routines = new();

    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>Starts a routine; it runs at once up to its first yield.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        var handle = new Routine(this, routine);
        if (!SceneObject.ActiveInHierarchy || IsDestroyed)
        {
            Log.Error($"Routine '{routine.GetType().Name}' could not start: '{Name}' is inactive");
            handle.MarkStopped();
            return handle;
        }
        Routines.Add(handle);
        GameHost.Current.Routines.Start(handle);
        return handle;
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine == null || routine.Owner != this) return;
        routine.MarkStopped();
        Routines.Remove(routine);
    }

    public void StopAllRoutines()
    {
        for (var i = Routines.Count - 1; i >= 0; i--) Routines[i].MarkStopped();
        Routines.Clear();
    }

    internal override void OnAttached() => GameHost.Current.Register(this);

    internal override void OnWentLive()
    {
        if (!Started && !QueuedForStart) GameHost.Current.QueueStart(this);
    }

    internal override void OnWentDead()
    {
        // Deactivating the object ends its routines; merely disabling the behaviour does not.
        if (!SceneObject.ActiveInHierarchy || IsDestroyed) StopAllRoutines();
    }

    internal override void OnDetached() => StopAllRoutines();
}
