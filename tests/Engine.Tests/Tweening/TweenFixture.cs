using ZombieRails.Engine.Tweening;

namespace ZombieRails.Engine.Tests.Tweening;

/// <summary>A value to tween and a host whose frames are 1/16 s, so times add up exactly.</summary>
internal sealed class TweenFixture
{
    public const float FRAME = 1f / 16f;

    public TweenFixture(float frameDelta = FRAME)
    {
        Host = GameHost.Reset(new HostOptions { FrameDelta = frameDelta });
    }

    public GameHost Host { get; }
    public float Value { get; set; }
    public List<string> Events { get; } = new();

    public Tweener<float> To(float end, float duration) =>
        Tweens.To(() => Value, v => Value = v, end, duration).SetEase(Ease.Linear);

    public void Frames(int count) => Host.StepFrames(count);

    /// <summary>Steps whole frames of <see cref="FRAME"/> covering the given seconds.</summary>
    public void Seconds(float seconds) => Host.StepFrames((int)MathF.Round(seconds / FRAME));

    public T Record<T>(T tween, string name) where T : Tween => tween
        .OnStart(() => Events.Add(name + ".start"))
        .OnStepComplete(() => Events.Add(name + ".step"))
        .OnComplete(() => Events.Add(name + ".complete"))
        .OnKill(() => Events.Add(name + ".kill"));
}
