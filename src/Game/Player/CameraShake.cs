using System.Numerics;
using ZombieRails.Engine;

namespace ZombieRails.Game.Players;

/// <summary>
/// Jitters its own transform around a rest pose; the intensity falls by the decay each frame and
/// the rest pose comes back exactly when it runs out.
/// </summary>
public sealed class CameraShake : Behaviour
{
    private Vector3 _originPosition;
    private Quaternion _originRotation = Quaternion.Identity;
    private bool _shaking;

    public float ShakeDecayStart { get; set; } = 0.005f;
    public float ShakeIntensityStart { get; set; } = 0.03f;

    public float ShakeDecay { get; private set; }
    public float ShakeIntensity { get; private set; }
    public bool IsShaking => _shaking;

    public void Shake() => Shake(ShakeDecayStart, ShakeIntensityStart);

    /// <summary>A shake during another keeps the first rest pose and restarts the intensity.</summary>
    public void Shake(float decayStart, float intensityStart)
    {
        if (!_shaking)
        {
            _originPosition = Transform.LocalPosition;
            _originRotation = Transform.LocalRotation;
        }
        ShakeDecay = decayStart;
        ShakeIntensity = intensityStart;
        _shaking = true;
    }

    protected override void Update()
    {
        if (!_shaking) return;
        if (ShakeIntensity > 0f)
        {
            Transform.LocalPosition = _originPosition + GameRandom.InsideUnitSphere * ShakeIntensity;
            var spread = ShakeIntensity * 0.2f;
            Transform.LocalRotation = Quaternion.Normalize(new Quaternion(
                _originRotation.X + GameRandom.Range(-spread, spread),
                _originRotation.Y + GameRandom.Range(-spread, spread),
                _originRotation.Z + GameRandom.Range(-spread, spread),
                _originRotation.W + GameRandom.Range(-spread, spread)));
            ShakeIntensity -= ShakeDecay;
            // A decay of zero or less would shake for ever.
            if (ShakeDecay <= 0f) ShakeIntensity = 0f;
        }
        else
        {
            _shaking = false;
            Transform.LocalPosition = _originPosition;
            Transform.LocalRotation = _originRotation;
        }
    }
}
