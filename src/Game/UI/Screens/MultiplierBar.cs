using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;

namespace ZombieRails.Game.UI;

/// <summary>
/// The swinging arrow over the multiplier scale of the win screen. The factor is that of the
/// outermost point the arrow is strictly beyond; the choice is made once, while the arrow moves.
/// </summary>
public sealed class MultiplierBar : Behaviour
{
    public const string PLACEMENT_MULTIPLY = "button_multiply_win";
    public const string PLACEMENT_LEVEL_COMPLETE = "level_complete";

    /// <summary>One mark of the scale: beyond <see cref="Position"/> degrees the factor is <see cref="Multiplier"/>.</summary>
    public sealed record MultiplyPoint(float Position, float Multiplier);

    private MultiplyPoint[] _points = [new(0f, 2f), new(20f, 3f), new(40f, 4f), new(60f, 5f)];
    private float _maxPosition = 75f;
    private float _speed = 150f;
    private float _currentPosition;
    private float _direction = 1f;
    private bool _isMoving;
    private int _baseCoins;
    private int _currentCoins;
    private Action<int, bool>? _callback;

    public Label? TextButton { get; set; }
    public Transform? RootArrow { get; set; }

    public IReadOnlyList<MultiplyPoint> Points
    {
        get => _points;
        set => _points = value is { Count: > 0 } ? value.ToArray() : _points;
    }

    public float MaxPosition { get => _maxPosition; set => _maxPosition = Math.Max(0f, value); }
    public float Speed { get => _speed; set => _speed = Math.Max(0f, value); }
    public float CurrentPosition { get => _currentPosition; set => _currentPosition = value; }
    public bool IsMoving => _isMoving;
    public int BaseCoins => _baseCoins;
    public int CurrentCoins => _currentCoins;

    public void StartMultiplierBar(int coins, Action<int, bool> callback)
    {
        _callback = callback;
        _baseCoins = _currentCoins = coins;
        ShowCoins();
        _isMoving = true;
    }

    public float GetMultiplier()
    {
        var multiplier = _points[0].Multiplier;
        var angle = MathF.Abs(_currentPosition);
        for (var i = 1; i < _points.Length; i++)
            if (_points[i].Position < angle) multiplier = _points[i].Multiplier;
        return multiplier;
    }

    /// <summary>The multiply button: freezes the factor and asks for a rewarded ad; a failed ad pays the base.</summary>
    public void ButtonStopArrow()
    {
        if (!_isMoving) return;
        _isMoving = false;
        Core.Registry.App.ShowRewardedAd(PLACEMENT_MULTIPLY, watched =>
        {
            if (watched) _callback?.Invoke(_currentCoins, true);
            else _callback?.Invoke(_baseCoins, false);
        });
    }

    /// <summary>The continue button: pays the base, with an interstitial when the gate allows one.</summary>
    public void ButtonCancelMultiplier()
    {
        if (!_isMoving) return;
        _isMoving = false;
        if (Core.Registry.App.CanShowAnAd()) Core.Registry.App.ShowInterstitialAd(PLACEMENT_LEVEL_COMPLETE, null);
        _callback?.Invoke(_baseCoins, false);
    }

    protected override void Update()
    {
        if (!_isMoving) return;
        Step(Time.DeltaTime);
    }

    /// <summary>One frame of the swing.</summary>
    public void Step(float deltaTime)
    {
        if (MathF.Abs(_currentPosition) < _maxPosition) _currentPosition += _speed * _direction * deltaTime;
        else
        {
            _direction = -_direction;
            _currentPosition += _speed * _direction * deltaTime;
        }
        _currentPosition = Math.Clamp(_currentPosition, -_maxPosition, _maxPosition);
        if (RootArrow != null) RootArrow.LocalEulerAngles = new Vector3(0f, 0f, _currentPosition);

        var coins = (int)Math.Round((double)GetMultiplier() * _baseCoins, MidpointRounding.ToEven);
        if (coins == _currentCoins) return;
        _currentCoins = coins;
        ShowCoins();
    }

    private void ShowCoins()
    {
        if (TextButton != null) TextButton.Text = "+" + _currentCoins;
    }
}
