namespace ZombieRails.Engine.Tweening;

/// <summary>Runs every live tween once per frame. (Filled in by the tweening library.)</summary>
internal static class TweenManager
{
    internal static void Advance(float deltaTime, float unscaledDeltaTime) { }

    internal static void Reset() { }
}
