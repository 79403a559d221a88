/*
 * Sums a set of decaying sines, one sample per call to Next. The constructor picks one of two
 * modes for the bank's life: a positive fixed pitch precomputes a rotation per sine, and otherwise
 * each sine keeps a phase that follows the frequency passed in. Every call advances decay and
 * phase, so a bank serves one strike and must be called once per sample.
 */
namespace ZombieRails.Engine.Audio.Synthesis;

/// <summary>
/// The sines of an additive layer, each decaying on its own. At a steady pitch each sine is a
/// rotating phasor (two multiplies a sample instead of a sine call); partials above the
/// Nyquist limit are left out rather than folded back as alias tones.
/// </summary>
internal sealed class PartialBank
{
    /// <summary>
    /// Rounding slowly changes a rotating phasor's length, so it is scaled back to 1 every 512
    /// samples.
    /// </summary>
    private const int RENORMALISE_INTERVAL = 512;

    private readonly float[] _ratio;
    private readonly float[] _amp;
    private readonly float[] _fall;
    private readonly float[] _phase;
    private readonly float[] _sin;
    private readonly float[] _cos;
    private readonly float[] _stepSin;
    private readonly float[] _stepCos;
    private readonly bool _steady;
    private readonly float _dt;
    private int _countdown = RENORMALISE_INTERVAL;

    /// <param name="steadyFrequency">The fixed pitch, or 0 if the pitch moves.</param>
    public PartialBank(IReadOnlyList<Partial> partials, int sampleRate, float steadyFrequency)
    {
        var n = partials.Count;
        _ratio = new float[n];
        _amp = new float[n];
        _fall = new float[n];
        _phase = new float[n];
        _sin = new float[n];
        _cos = new float[n];
        _stepSin = new float[n];
        _stepCos = new float[n];
        _dt = 1f / sampleRate;
        _steady = steadyFrequency > 0f;
        for (var p = 0; p < n; p++)
        {
            _ratio[p] = partials[p].Ratio;
            _amp[p] = partials[p].Gain;
            // Per-sample factor that multiplies up to e^-6.9, about 0.001, after Decay seconds.
            // The 1 ms floor avoids dividing by zero.
            _fall[p] = MathF.Exp(-ExpEnvelope.DEFAULT_CURVE / (MathF.Max(1e-3f, partials[p].Decay) * sampleRate));
            // Sine 0 and cosine 1 put the phasor at phase 0, so the partial starts from zero.
            _cos[p] = 1f;
            if (!_steady) continue;
            var f = steadyFrequency * _ratio[p];
            if (f >= sampleRate * 0.49f) _amp[p] = 0f;
            var w = MathF.Tau * f * _dt;
            _stepSin[p] = MathF.Sin(w);
            _stepCos[p] = MathF.Cos(w);
        }
    }

    /// <summary>
    /// Both arguments are ignored at a steady pitch, where the constructor has already applied
    /// them.
    /// </summary>
    public float Next(float frequency, float nyquist)
    {
        var s = 0f;
        if (_steady)
        {
            var renormalise = --_countdown <= 0;
            if (renormalise) _countdown = RENORMALISE_INTERVAL;
            for (var p = 0; p < _amp.Length; p++)
            {
                var sn = _sin[p];
                var cs = _cos[p];
                s += sn * _amp[p];
                _amp[p] *= _fall[p];
                // Angle addition: from (sin 0, cos 1), a quarter-turn step gives (1, 0). Both
                // results need both old values, hence the local copies.
                var nextSin = sn * _stepCos[p] + cs * _stepSin[p];
                var nextCos = cs * _stepCos[p] - sn * _stepSin[p];
                if (renormalise)
                {
                    var r = 1f / MathF.Sqrt(nextSin * nextSin + nextCos * nextCos);
                    nextSin *= r;
                    nextCos *= r;
                }
                _sin[p] = nextSin;
                _cos[p] = nextCos;
            }
            return s;
        }
        for (var p = 0; p < _amp.Length; p++)
        {
            var f = frequency * _ratio[p];
            // A partial over the limit is skipped but keeps decaying and turning, so it comes back
            // at the right level if the pitch falls.
            if (f < nyquist) s += MathF.Sin(MathF.Tau * _phase[p]) * _amp[p];
            _amp[p] *= _fall[p];
            _phase[p] += f * _dt;
            if (_phase[p] >= 1f) _phase[p] -= MathF.Floor(_phase[p]);
        }
        return s;
    }
}
