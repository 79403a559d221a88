/*
 * Records the order in which the engine calls a behaviour, in one static list, so entries from
 * several objects interleave as they happened; the list must be cleared before a new run is
 * compared.
 */
using ZombieRails.Engine;

namespace ZombieRails.Engine.Tests.Core;

/// <summary>Writes every lifecycle callback to a shared journal as "name:Callback".</summary>
public sealed class CallbackRecorder : Behaviour
{
    public static readonly List<string> Journal = new();
    public Action<CallbackRecorder>? OnUpdateDo;

    private string Tag => SceneObject.Name;

    protected internal override void Awake() => Journal.Add($"{Tag}:Awake");
    protected internal override void OnEnable() => Journal.Add($"{Tag}:OnEnable");
    protected internal override void Start() => Journal.Add($"{Tag}:Start");
    protected internal override void Update()
    {
        // Written before the hook runs, so an update whose hook throws is still on record.
        Journal.Add($"{Tag}:Update");
        OnUpdateDo?.Invoke(this);
    }
    protected internal override void LateUpdate() => Journal.Add($"{Tag}:LateUpdate");
    protected internal override void OnDisable() => Journal.Add($"{Tag}:OnDisable");
    protected internal override void OnDestroy() => Journal.Add($"{Tag}:OnDestroy");
}
