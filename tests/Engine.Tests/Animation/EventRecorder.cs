using ZombieRails.Engine.Animation;

namespace ZombieRails.Engine.Tests.Animation;

/// <summary>Remembers the clip events it is handed.</summary>
public sealed class EventRecorder : Behaviour, IAnimationEventReceiver
{
    public List<string> Events { get; } = new();

    public void OnAnimationEvent(string name) => Events.Add(name);
}
