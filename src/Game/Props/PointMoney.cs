/*
 * Shows and hides a coin model with a scale tween, killing any tween already on its transform
 * first, so repeated calls don't compete.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Tweening;

namespace ZombieRails.Game.Props;

/// <summary>A coin marker hidden until a level event shows it popping up.</summary>
public sealed class PointMoney : Behaviour
{
    public const float SHOW_SECONDS = 1f;

    public bool IsActiveScript { get; set; } = true;
    public SceneObject? Model { get; set; }

    protected override void Start()
    {
        // With IsActiveScript false the model keeps the visibility it was built with; Show and
        // Hide ignore the flag.
        if (IsActiveScript) Model?.SetActive(false);
    }

    public void Show()
    {
        if (Model is not { IsDestroyed: false } model) return;
        Tweens.Kill(model.Transform);
        // Restarting from zero lets a repeated Show replay the whole pop.
        model.Transform.LocalScale = Vector3.Zero;
        model.SetActive(true);
        model.Transform.TweenScale(Vector3.One, SHOW_SECONDS).SetEase(Ease.OutBack);
    }

    public void Hide()
    {
        if (Model is not { IsDestroyed: false } model) return;
        Tweens.Kill(model.Transform);
        model.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (Model is { IsDestroyed: false } model) Tweens.Kill(model.Transform);
    }
}
