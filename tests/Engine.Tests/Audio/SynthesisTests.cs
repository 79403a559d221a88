/*
 * Checks the sound synthesis from its parts up to whole recipes. Oscillators, envelopes, filters,
 * noise and distortion are driven directly, while the other tests build a recipe with Sound and
 * turn it into samples with SoundRenderer. Sample arrays cannot be compared with a known waveform,
 * so most checks measure them: zero crossings stand for frequency, and RMS for level. The tests
 * share no mutable state.
 */
using ZombieRails.Engine.Audio.Synthesis;

namespace ZombieRails.Engine.Tests.Audio;

public class SynthesisTests
{
    /// <summary>
    /// Has to equal the rate a recipe gets when it sets none, because Render leaves the rate alone
    /// and the tests turn sample counts into seconds with this value.
    /// </summary>
    private const int RATE = 44100;

    /// <summary>
    /// Renders a recipe of one layer. The explicit length gives it an end, without which Build
    /// refuses a layer that never decays.
    /// </summary>
    private static float[] Render(Action<LayerBuilder> layer, Waveform source = Waveform.Sine, float seconds = 1f) =>
        SoundRenderer.RenderSamples(Sound.Named("test").Length(seconds).Layer(source, layer).Build());

    /// <summary>
    /// Counts sign changes, with zero taken as positive so that a sample of exactly zero is not
    /// counted twice. A plain wave crosses twice a cycle, so the frequency is half the crossings
    /// per second.
    /// </summary>
    private static int ZeroCrossings(ReadOnlySpan<float> s)
    {
        var count = 0;
        for (var i = 1; i < s.Length; i++)
            if ((s[i] >= 0f) != (s[i - 1] >= 0f)) count++;
        return count;
    }

    /// <summary>
    /// Sums in double so that tens of thousands of small squares do not lose precision. The span
    /// must not be empty, since 0 / 0 would give NaN.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var v in s) sum += v * v;
        return (float)Math.Sqrt(sum / s.Length);
    }

    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Triangle, 220f)]
    [InlineData(Waveform.Square, 1000f)]
    [InlineData(Waveform.Saw, 110f)]
    public void Oscillators_run_at_their_frequency(Waveform waveform, float frequency)
    {
        var osc = new Oscillator(0.1f);
        var samples = new float[RATE];
        for (var i = 0; i < samples.Length; i++) samples[i] = osc.Next(waveform, frequency, RATE);

        // One second of signal holds two crossings a cycle, and the margin of 2 covers cycles cut
        // off at either end.
        Assert.InRange(ZeroCrossings(samples), 2 * frequency - 2, 2 * frequency + 2);
        Assert.InRange(samples.Max(), 0.95f, 1.1f);
    }

    [Fact]
    public void A_rendered_sine_at_440_Hz_has_880_zero_crossings_a_second()
    {
        var samples = Render(l => l.Freq(440f));

        // The slice fixes the measured time at one second, however long the render is.
        Assert.InRange(ZeroCrossings(samples.AsSpan(0, RATE)), 878, 882);
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.1f)]
    public void Pulse_width_sets_the_share_of_the_cycle_spent_high(float width)
    {
        var osc = new Oscillator(0f);
        var high = 0;
        for (var i = 0; i < RATE; i++)
            if (osc.Next(Waveform.Pulse, 100f, RATE, width) > 0f) high++;

        // At 100 Hz a cycle has 441 samples, so a width of 0.25 keeps about 110 of them high. Over
        // the whole second the share settles near the width, compared here to two decimals.
        Assert.Equal(width, high / (float)RATE, 2);
    }

    [Fact]
    public void Pitch_sweeps_move_the_frequency_over_their_time()
    {
        var samples = Render(l => l.Freq(Sweep.Exp(200f, 800f, 0.5f)));

        // A window of a twentieth of a second at two crossings a cycle makes each crossing worth
        // 10 Hz. The sweep has reached about 230 Hz by the end of this window, so the average lies
        // a little above 200.
        var early = ZeroCrossings(samples.AsSpan(0, RATE / 20)) * 10f;
        // Starts at 0.75 s, after the 0.5 s sweep has ended, so the pitch must be holding at 800
        // Hz: about 80 crossings.
        var late = ZeroCrossings(samples.AsSpan(RATE * 3 / 4, RATE / 20)) * 10f;
        Assert.InRange(early, 190f, 260f);
        Assert.InRange(late, 780f, 820f);
    }

    /// <summary>
    /// One envelope of each shape, with a name used in the failure message. A shape added here must
    /// reach 1 and end at 0 to pass.
    /// </summary>
    public static TheoryData<string, Envelope> Envelopes => new()
    {
        { "exp", Envelope.Exp(0.01f, 0.5f) },
        { "steep exp", Envelope.Exp(0f, 0.2f, 12f) },
        { "adsr", Envelope.Adsr(0.05f, 0.1f, 0.6f, 0.3f, 0.4f) },
        { "hold", Envelope.Hold(0.01f, 0.2f, 0.1f) },
        { "points", Envelope.Points((0f, 0f), (0.1f, 1f), (0.7f, 0.3f), (1f, 0f)) },
    };

    [Theory]
    [MemberData(nameof(Envelopes))]
    public void Envelopes_peak_at_full_level_and_end_at_zero(string name, Envelope envelope)
    {
        var peak = 0f;
        // Starts at the largest float so that the first tail sample has nothing to exceed.
        var previousTail = float.MaxValue;
        for (var t = 0f; t <= envelope.Duration; t += 0.001f) peak = MathF.Max(peak, envelope.Evaluate(t));
        // Only the last tenth is checked for falling, since an envelope may rise and fall freely
        // before that. The small tolerance absorbs float rounding.
        for (var t = envelope.Duration * 0.9f; t <= envelope.Duration; t += 0.001f)
        {
            var v = envelope.Evaluate(t);
            Assert.True(v <= previousTail + 1e-6f, $"{name} rises in its tail");
            previousTail = v;
        }

        Assert.Equal(1f, peak, 2);
        Assert.Equal(0f, envelope.Evaluate(envelope.Duration), 4);
        Assert.Equal(0f, envelope.Evaluate(envelope.Duration + 1f));
    }

    [Fact]
    public void Adsr_holds_its_sustain_level()
    {
        var adsr = Envelope.Adsr(0.1f, 0.1f, 0.6f, 0.5f, 0.2f);

        // Halfway through the 0.1 s attack the level is 0.5. The sustain runs from 0.2 s to 0.7 s,
        // so 0.4 s lies well inside it, and the duration is the sum of the four times: 0.1 + 0.1 +
        // 0.5 + 0.2 = 0.9.
        Assert.Equal(0.5f, adsr.Evaluate(0.05f), 3);
        Assert.Equal(0.6f, adsr.Evaluate(0.4f), 3);
        Assert.Equal(0.9f, adsr.Duration, 4);
    }

    /// <summary>
    /// The ranges follow from the filter slopes. A resonance of 8 lifts a low-pass at its cutoff by
    /// 20 × log10(8), about 18 dB, and a one-pole low-pass at 500 Hz cuts 8000 Hz, sixteen times
    /// higher, by about 24 dB.
    /// </summary>
    [Theory]
    // kind, cutoff, resonance, test frequency, lowest and highest gain in dB
    [InlineData(FilterKind.LowPass, 1000f, 0.707f, 100f, -0.5f, 0.5f)]
    [InlineData(FilterKind.LowPass, 1000f, 0.707f, 8000f, -60f, -30f)]
    [InlineData(FilterKind.HighPass, 1000f, 0.707f, 100f, -60f, -30f)]
    [InlineData(FilterKind.HighPass, 1000f, 0.707f, 8000f, -0.5f, 0.5f)]
    [InlineData(FilterKind.BandPass, 1000f, 2f, 1000f, -0.5f, 0.5f)]
    [InlineData(FilterKind.BandPass, 1000f, 2f, 8000f, -40f, -15f)]
    [InlineData(FilterKind.LowPass, 1000f, 8f, 1000f, 15f, 20f)]
    [InlineData(FilterKind.OnePoleLowPass, 500f, 0.707f, 8000f, -30f, -20f)]
    [InlineData(FilterKind.OnePoleHighPass, 500f, 0.707f, 50f, -30f, -15f)]
    public void Filters_pass_and_attenuate_where_they_should(FilterKind kind, float cutoff, float resonance, float frequency, float minDb, float maxDb)
    {
        var biquad = new BiquadFilter();
        var onePole = new OnePoleFilter();
        // Both filters are set up for every row and the switch in the loop picks one, so Set must
        // also accept the one-pole kinds without throwing.
        biquad.Set(kind, cutoff, resonance, RATE);
        onePole.SetCutoff(cutoff, RATE);
        var osc = new Oscillator(0f);
        var output = new float[RATE];
        for (var i = 0; i < output.Length; i++)
        {
            var x = osc.Next(Waveform.Sine, frequency, RATE);
            output[i] = kind switch
            {
                FilterKind.OnePoleLowPass => onePole.LowPass(x),
                FilterKind.OnePoleHighPass => onePole.HighPass(x),
                _ => biquad.Process(x),
            };
        }

        // Measures the second half only, after the filter has settled. A full-scale sine has an
        // RMS of 1 / √2, so dividing by that makes 0 dB mean unchanged.
        var gainDb = 20f * MathF.Log10(Rms(output.AsSpan(RATE / 2)) / (1f / MathF.Sqrt(2f)));
        Assert.InRange(gainDb, minDb, maxDb);
    }

    [Fact]
    public void A_closing_low_pass_on_noise_darkens_it_over_time()
    {
        var samples = Render(l => l.LowPass(Sweep.Exp(12000f, 300f, 0.5f)), Waveform.WhiteNoise);

        // Fewer zero crossings means less high-frequency energy.
        var early = ZeroCrossings(samples.AsSpan(0, RATE / 10));
        // At 0.8 s the sweep has been over for 0.3 s, so this window hears the filter resting at
        // 300 Hz.
        var late = ZeroCrossings(samples.AsSpan(RATE * 8 / 10, RATE / 10));
        Assert.True(late * 4 < early, $"early {early}, late {late}");
    }

    [Fact]
    public void Noise_colours_tilt_from_white_to_brown()
    {
        // Dividing by the signal's own RMS removes differences in level between the colours. Each
        // call starts a new generator from the same seed, so the order of the calls does not
        // matter.
        float Roughness(Waveform colour)
        {
            // The energy of the first difference against the signal's: high for bright noise.
            var noise = new NoiseGenerator(7);
            var samples = Enumerable.Range(0, RATE).Select(_ => noise.Next(colour)).ToArray();
            var diff = samples.Zip(samples.Skip(1), (a, b) => b - a).ToArray();
            return Rms(diff) / Rms(samples);
        }

        var white = Roughness(Waveform.WhiteNoise);
        var pink = Roughness(Waveform.PinkNoise);
        var brown = Roughness(Waveform.BrownNoise);
        Assert.True(white > 2f * pink && pink > 2f * brown, $"white {white}, pink {pink}, brown {brown}");
    }

    [Fact]
    public void Distortion_never_leaves_full_scale()
    {
        // Takes the kinds from the enum, so a newly added one is covered without a change here.
        // Inputs reach four times full scale before the drive of 5 is applied.
        foreach (var kind in Enum.GetValues<DistortionKind>())
            for (var x = -4f; x <= 4f; x += 0.01f)
                Assert.InRange(Distortion.Apply(kind, x, 5f), -1f, 1f);
        // To one decimal, a moderate signal passes the soft clip unchanged.
        Assert.Equal(0.5f, Distortion.SoftClip(0.5f), 1);
    }

    [Fact]
    public void The_same_seed_renders_the_same_samples_and_variants_differ()
    {
        var recipe = Sound.Named("noise").Seed(3).Layer(Waveform.PinkNoise, l => l.Decay(0.001f, 0.3f)).Build();

        Assert.Equal(SoundRenderer.RenderSamples(recipe), SoundRenderer.RenderSamples(recipe));
        // The variant alters the random sequence even though the recipe's seed stays fixed.
        Assert.NotEqual(SoundRenderer.RenderSamples(recipe), SoundRenderer.RenderSamples(recipe, variant: 1));
    }

    [Fact]
    public void A_one_shot_is_trimmed_to_its_sound_and_levelled_to_its_peak()
    {
        var recipe = Sound.Named("blip").Peak(0.5f)
            .Layer(Waveform.Sine, l => l.Freq(600f).Decay(0.001f, 0.2f))
            .Reverb(0.5f, 0.5f, 0.3f)
            .Build();

        var samples = SoundRenderer.RenderSamples(recipe);

        // The peak is exact even with reverb added, so levelling has to come after the effects.
        Assert.Equal(0.5f, samples.Max(MathF.Abs), 4);
        Assert.InRange(samples.Length / (float)RATE, 0.2f, 1.5f);
        // Both ends sit at exactly zero, so the clip starts and stops without a click.
        Assert.Equal(0f, samples[^1]);
        Assert.Equal(0f, samples[0]);
    }

    [Fact]
    public void A_loop_joins_its_end_to_its_start_without_a_step()
    {
        // The sine is struck at 1.8 s and decays over 0.5 s, so it is still sounding when the 2 s
        // loop ends and has to carry on into the start.
        var recipe = Sound.Named("bed").Loop(2f, 0.3f)
            .Layer(Waveform.BrownNoise, l => l.LowPass(400f).Gain(0.1f))
            .Layer(Waveform.Sine, l => l.Freq(900f).Decay(0.001f, 0.5f).Hit(1.8f))
            .Reverb(0.5f, 0.5f, 0.3f)
            .Build();

        var s = SoundRenderer.RenderSamples(recipe);

        var largestStep = s.Zip(s.Skip(1), (a, b) => MathF.Abs(b - a)).Max();
        // The 0.3 s overlap must not lengthen or shorten the loop: 2 s is 88200 samples.
        Assert.Equal(2f * RATE, s.Length);
        // Noise has no fixed step size, so the jump at the join is judged against the largest step
        // found inside the loop.
        Assert.True(MathF.Abs(s[0] - s[^1]) <= largestStep, "the join jumps further than any step inside the loop");
        // The strike near the end rings on into the start instead of being cut.
        Assert.True(Rms(s.AsSpan(0, RATE / 10)) > 2f * Rms(s.AsSpan(RATE, RATE / 10)));
    }

    [Fact]
    public void Notes_set_the_pitch_of_each_strike()
    {
        var samples = SoundRenderer.RenderSamples(Sound.Named("notes").Length(1f)
            .Layer(Waveform.Sine, l => l.Freq(100f).Env(Envelope.Hold(0f, 0.4f, 0.05f)).Notes((0f, 200f, 1f), (0.5f, 400f, 1f)))
            .Build());

        // Each window lasts a quarter second and opens 0.05 s after its strike. At 200 Hz that
        // holds 100 crossings and at 400 Hz 200, so the notes have taken the place of the layer's
        // own 100 Hz.
        Assert.InRange(ZeroCrossings(samples.AsSpan(RATE / 20, RATE / 4)), 98, 102);
        Assert.InRange(ZeroCrossings(samples.AsSpan(RATE * 11 / 20, RATE / 4)), 198, 202);
    }

    [Fact]
    public void Partials_above_the_Nyquist_limit_are_left_out()
    {
        var samples = SoundRenderer.RenderSamples(Sound.Named("alias").Rate(8000).Length(0.5f)
            .Layer(Waveform.Sine, l => l.Freq(1000f).Partials(new Partial(1f, 1f, 10f), new Partial(7.3f, 1f, 10f)))
            .Build());

        // At a rate of 8000 the limit is 4000 Hz. The second partial, at 7300 Hz, would fold back
        // to 700 Hz and spoil the count, while the first alone gives 1000 crossings in half a
        // second.
        Assert.InRange(ZeroCrossings(samples), 998, 1002);
    }

    [Fact]
    public void Recipes_without_layers_or_an_end_are_refused()
    {
        // Missing layers or a missing end are found by Build, once the recipe is complete. A blank
        // name or a bad rate is refused at once by the call that takes it.
        Assert.Throws<InvalidOperationException>(() => Sound.Named("empty").Build());
        Assert.Throws<InvalidOperationException>(() => Sound.Named("endless").Layer(Waveform.Sine, l => l.Freq(100f)).Build());
        Assert.Throws<ArgumentException>(() => Sound.Named(" "));
        Assert.Throws<ArgumentOutOfRangeException>(() => Sound.Named("rate").Rate(10));
    }
}
