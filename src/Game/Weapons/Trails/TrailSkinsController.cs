using System.Collections;
using ZombieRails.Engine;

namespace ZombieRails.Game.Weapons.Trails;

/// <summary>
/// Shows one of several trail looks, a new one picked at random every few seconds while the
/// object is on; each time it is switched on it starts again with a fresh pick.
/// </summary>
public sealed class TrailSkinsController : Behaviour
{
    private Routine? _routine;

    /// <summary>Seconds between two picks.</summary>
    public float Duration { get; set; } = 5f;

    public SceneObject[] Skins { get; set; } = [];

    /// <summary>The look on show now, or null before the first pick.</summary>
    public SceneObject? CurrentSkin { get; private set; }

    protected override void OnEnable()
    {
        // Only one routine runs: a new enable replaces the old one.
        StopRoutine(_routine);
        _routine = StartRoutine(Switching());
    }

    private IEnumerator Switching()
    {
        while (true)
        {
            ShowRandomSkin();
            yield return Wait.Seconds(Duration > 0f ? Duration : 0.1f);
        }
    }

    private void ShowRandomSkin()
    {
        if (Skins.Length == 0) return;
        foreach (var skin in Skins) skin?.SetActive(false);
        CurrentSkin = Skins[GameRandom.Range(0, Skins.Length)];
        CurrentSkin?.SetActive(true);
    }
}
