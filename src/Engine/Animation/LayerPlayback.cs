namespace ZombieRails.Engine.Animation;

/// <summary>
/// What one layer of one animator is playing: the current state and its play time, and during a
/// cross-fade the next state, its time and the fade's progress. Times are clip seconds, unwrapped.
/// </summary>
internal sealed class LayerPlayback
{
    public LayerPlayback(AnimatorLayer layer)
    {
        Layer = layer;
        Weight = layer.DefaultWeight;
    }

    public AnimatorLayer Layer { get; }
    public float Weight { get; set; }

    public AnimatorState? Current { get; private set; }
    public float CurrentTime { get; set; }

    /// <summary>True until the current state's first advance, so events at its start time fire.</summary>
    public bool CurrentFresh { get; set; }

    public AnimatorState? Next { get; private set; }
    public float NextTime { get; set; }
    public bool NextFresh { get; set; }
    public float FadeElapsed { get; set; }
    public float FadeDuration { get; private set; }

    public bool InTransition => Next != null;
    public float FadeWeight => FadeDuration <= 0f ? 1f : Mathf.Clamp01(FadeElapsed / FadeDuration);

    public float CurrentNormalizedTime => Current == null ? 0f : CurrentTime / Current.Length;
    public float NextNormalizedTime => Next == null ? 0f : NextTime / Next.Length;

    public void Enter(AnimatorState state, float normalizedTime)
    {
        Current = state;
        CurrentTime = normalizedTime * state.Length;
        CurrentFresh = true;
        Next = null;
        FadeElapsed = FadeDuration = 0f;
    }

    public void BeginFade(AnimatorState state, float normalizedTime, float duration)
    {
        if (Next != null) FinishFade();
        Next = state;
        NextTime = normalizedTime * state.Length;
        NextFresh = true;
        FadeElapsed = 0f;
        FadeDuration = duration;
    }

    /// <summary>The next state becomes the current one.</summary>
    public void FinishFade()
    {
        if (Next == null) return;
        Current = Next;
        CurrentTime = NextTime;
        CurrentFresh = NextFresh;
        Next = null;
        FadeElapsed = FadeDuration = 0f;
    }
}
