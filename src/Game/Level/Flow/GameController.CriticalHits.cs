/*
 * Builds the critical-hit counter from its template, parented to this controller's transform, and
 * keeps it for other code to read.
 */
using ZombieRails.Engine;
using ZombieRails.Game.Players;

namespace ZombieRails.Game.Levels;

public sealed partial class GameController
{
    /// <summary>Counts the critical hits; created as a child at initialisation.</summary>
    public Template<CriticalHitsController>? CriticalHitsControllerTemplate { get; set; }

    public CriticalHitsController? CriticalHitsController { get; private set; }

    private void CreateCriticalHitControllers()
    {
        // A repeated call keeps the existing counter; without a template the property stays null.
        if (CriticalHitsController == null && CriticalHitsControllerTemplate != null)
            CriticalHitsController = Objects.Instantiate(CriticalHitsControllerTemplate, Transform);
    }
}
