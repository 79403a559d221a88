using ZombieRails.Engine;
using ZombieRails.Engine.Rendering;
using ZombieRails.Game.Zombie.Body;
using ZombieRails.Game.Zombie.Enemies;
using ZombieRails.Game.Zombie.Waves;

namespace ZombieRails.Game.Content.Zombies;

/// <summary>
/// Brings a zombie that has lived (hit, dismembered, dead) back to the state its template built:
/// every piece and hat home on its bone, every limb whole, the puppet alive and placed on its
/// bones, the animator, face and accessories at their start, no routine or tween left running.
/// It goes live again as a newly built zombie does: initialised on enable, its body registered
/// at its next start. Nothing here draws a random number or allocates.
/// </summary>
public static class ZombieReuse
{
    /// <summary>Whether the zombie can be brought back: built by a zombie template, with every object it was built with still there.</summary>
    public static bool CanReuse(Enemy enemy) =>
        enemy is { IsDestroyed: false } && enemy.GetComponent<ZombieBody>() is { Record: { IsIntact: true } } body &&
        // A bomb carrier's bomb goes off with it and is gone; a hanging zombie's weld to its beam,
        // joined again, settles differently from a new one's, so it is built anew.
        !body.Variant.IsHeBomb && !body.Variant.Hanging;

    /// <summary>
    /// Resets a zombie that is switched off (parked under an inactive object). Call
    /// <see cref="CanReuse"/> first.
    /// </summary>
    public static void Reset(Enemy enemy)
    {
        var body = enemy.GetComponent<ZombieBody>()!;
        var variant = body.Variant;
        var root = enemy.SceneObject;
        root.SetActive(true);

        var parts = body.Ragdoll.EnemyPart;
        DebrisPieces.Forget(parts);
        body.Record!.Restore();
        for (var i = 0; i < parts.Count; i++) parts[i].ResetForReuse();
        for (var i = 0; i < body.Organs.Count; i++) body.Organs[i].ResetForReuse();
        var limbs = body.LimbsInOrder;
        for (var i = 0; i < limbs.Count; i++)
        {
            limbs[i].ResetForReuse();
            limbs[i].PsBlood?.GetComponent<ParticleSystem>()?.Stop(clear: true);
        }
        body.Ragdoll.ResetForReuse(limbs);
        body.Accessories.ResetForReuse();
        body.Emotion.ResetForReuse(variant.DefaultEmotion);
        body.Stomach.ResetForReuse();
        foreach (var gut in body.Guts) gut.ResetForReuse();
        body.Animation.ResetForReuse();
        if (body.HangingJoint != null) body.HangingJoint.ConnectedBody = body.HangingAnchor;
        enemy.GetComponent<ThrowingWave>()?.ResetForReuse();

        PuppetSettingBlender.Copy(body.Puppet, body.DefaultPuppetSetting);
        body.Puppet.ResetLimbs();

        enemy.ResetForReuse(variant.Hp, variant.Skin, variant.IsFat, variant.IsHeBomb, ZombieEnemyFactory.BehaviourOf(variant));
        enemy.Mover?.ResetForReuse(variant.SpeedWalk, variant.SpeedRun);
        body.Setup?.Invoke(enemy);
        ObjectReuse.RestartBehaviours(root);
    }
}
