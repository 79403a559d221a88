using ZombieRails.Engine;
using ZombieRails.Engine.UI;

namespace ZombieRails.Game.UI;

/// <summary>The optional frame counter in the corner: frames per second over the last half second of real time.</summary>
public sealed class UIFpsCounter : Behaviour
{
    public const float INTERVAL = 0.5f;

    private int _frames;
    private float _elapsed;

    public Label? Text { get; set; }

    /// <summary>Whether the counter is wanted; read each frame so the settings switch shows at once.</summary>
    public Func<bool> IsWanted { get; set; } = static () => false;

    /// <summary>The last figure shown.</summary>
    public float FramesPerSecond { get; private set; }

    protected override void Update()
    {
        if (Text == null) return;
        var wanted = IsWanted();
        if (Text.SceneObject.ActiveSelf != wanted) Text.SceneObject.SetActive(wanted);
        _frames++;
        _elapsed += Time.UnscaledDeltaTime;
        if (_elapsed < INTERVAL) return;
        FramesPerSecond = _frames / _elapsed;
        _frames = 0;
        _elapsed = 0f;
        Text.Text = MathF.Round(FramesPerSecond) + " FPS";
    }
}
