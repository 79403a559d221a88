namespace ZombieRails.Engine.Audio.Synthesis;

/// <summary>
/// One voice of a sound: a source (a wave, noise, or a set of partials), its pitch and envelope,
/// its filters, shaping and modulation, and when it strikes. Made with <see cref="LayerBuilder"/>.
/// </summary>
public sealed class LayerRecipe
{
    internal LayerRecipe(Waveform source) => Source = source;

    public Waveform Source { get; internal set; }

    /// <summary>Hz over time; noise ignores it, partials and FM follow it.</summary>
    public Sweep Pitch { get; internal set; } = 440f;

    public float PulseWidth { get; internal set; } = 0.5f;
    public Envelope Envelope { get; internal set; } = Envelope.Constant;
    public IReadOnlyList<Filter> Filters => FilterList;
    internal List<Filter> FilterList { get; } = new();

    /// <summary>Soft saturation of this layer alone; 0 is clean.</summary>
    public float Drive { get; internal set; }

    public float Level { get; internal set; } = 1f;

    /// <summary>Seconds from the start of the sound to this layer's first strike.</summary>
    public float Offset { get; internal set; }

    public IReadOnlyList<Trigger> Triggers => TriggerList;
    internal List<Trigger> TriggerList { get; } = new();
    public ScatterSpec? Scatter { get; internal set; }

    /// <summary>Random pitch per strike, ± semitones.</summary>
    public float PitchJitter { get; internal set; }

    public float VibratoRate { get; internal set; }
    public float VibratoDepth { get; internal set; }
    public float WobbleRate { get; internal set; }
    public float WobbleDepth { get; internal set; }
    public float TremoloRate { get; internal set; }
    public float TremoloDepth { get; internal set; }

    /// <summary>Frequency modulation of a sine: modulator at pitch × ratio, depth in radians.</summary>
    public float FmRatio { get; internal set; }

    public Sweep FmIndex { get; internal set; } = 0f;
    public IReadOnlyList<Partial> Partials => PartialList;
    internal List<Partial> PartialList { get; } = new();

    /// <summary>Longest time from the sound's start to the end of this layer's last strike.</summary>
    internal float End
    {
        get
        {
            var last = 0f;
            foreach (var t in TriggerList) last = MathF.Max(last, t.Time);
            if (Scatter != null) last = MathF.Max(last, Scatter.Start + Scatter.Window);
            return Offset + last + Envelope.Duration;
        }
    }

    internal LayerRecipe Shifted(float offset, float gain)
    {
        var shifted = new LayerRecipe(Source)
        {
            Pitch = Pitch, PulseWidth = PulseWidth, Envelope = Envelope, Drive = Drive, Level = Level * gain,
            Offset = Offset + offset, Scatter = Scatter, PitchJitter = PitchJitter,
            VibratoRate = VibratoRate, VibratoDepth = VibratoDepth, WobbleRate = WobbleRate, WobbleDepth = WobbleDepth,
            TremoloRate = TremoloRate, TremoloDepth = TremoloDepth, FmRatio = FmRatio, FmIndex = FmIndex,
        };
        shifted.FilterList.AddRange(FilterList);
        shifted.TriggerList.AddRange(TriggerList);
        shifted.PartialList.AddRange(PartialList);
        return shifted;
    }
}
