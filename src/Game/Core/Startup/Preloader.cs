using System.Collections;
using ZombieRails.Engine;

namespace ZombieRails.Game.Core.Startup;

/// <summary>Adds the scene with the game's run-time objects after a short pause (none when the start is not spaced).</summary>
public sealed class Preloader : Behaviour
{
    public const string DEFAULT_SCENE = "main";

    private bool _isStarted;

    public float DurationLoad { get; set; } = 0.2f;
    public string NameLoadScene { get; set; } = DEFAULT_SCENE;

    protected override void OnEnable()
    {
        if (_isStarted) return;
        _isStarted = true;
        Screen.SleepTimeout = Screen.NEVER_SLEEP;
        StartRoutine(LoadAfterPause());
    }

    private IEnumerator LoadAfterPause()
    {
        if (StartPacing.IsSpaced) yield return Wait.Seconds(DurationLoad);
        SceneManager.LoadSceneAsync(NameLoadScene, LoadSceneMode.Additive);
    }
}
