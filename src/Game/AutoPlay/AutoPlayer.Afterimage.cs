/*
 * Presses Space to start the held weapon's afterimage trail, once Fight has a target and no
 * grenade to throw.
 */
using System.Collections;
using ZombieRails.Engine;
using ZombieRails.Game.Players;
using ZombieRails.Game.Weapons.Trails;

namespace ZombieRails.Game.AutoPlay;

public sealed partial class AutoPlayer
{
    private int _afterimageLevel = -1;

    /// <summary>Afterimage trails started with Space this run (one a fight, at its first zombies).</summary>
    public int AfterimageTrails { get; private set; }

    private IEnumerator? Afterimage(Player player)
    {
        if (_level == null || _afterimageLevel == _level.Number) return null;
        // A missing weapon or trail, or one already active or hidden, returns before the level is
        // marked, so a later call tries again.
        if (player.Weapon?.GetComponent<MeshTrail>() is not { IsTrailActive: false } trail || !trail.SceneObject.ActiveInHierarchy) return null;
        _afterimageLevel = _level.Number;
        AfterimageTrails++;
        return PressKey(Key.Space);
    }
}
