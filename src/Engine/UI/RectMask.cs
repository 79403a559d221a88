namespace ZombieRails.Engine.UI;

/// <summary>Clips the drawing and the pointer hits of everything under it to its rectangle.</summary>
public sealed class RectMask : Component
{
    internal override void OnWentLive() => UiScene.MarkChanged();

    internal override void OnWentDead() => UiScene.MarkChanged();
}
