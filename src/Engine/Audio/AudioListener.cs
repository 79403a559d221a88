using System.Numerics;

namespace ZombieRails.Engine.Audio;

/// <summary>
/// The ears of the scene, usually on the camera. Spatial sources are heard from the most recently
/// enabled listener; with none, every source plays as if it were beside the player.
/// </summary>
public sealed class AudioListener : Component
{
    public Vector3 Position => Transform.Position;

    /// <summary>The listener every spatial source is heard from now, if any.</summary>
    public static AudioListener? Active => AudioEngine.Listener;

    internal override void OnWentLive() => AudioEngine.AddListener(this);
    internal override void OnWentDead() => AudioEngine.RemoveListener(this);
    internal override void OnDetached() => AudioEngine.RemoveListener(this);
}
