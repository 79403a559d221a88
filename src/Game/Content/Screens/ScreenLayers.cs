namespace ZombieRails.Game.Content.Screens;

/// <summary>
/// The one drawing order of the game's screens, bottom to top; the same order decides which
/// screen takes the pointer. Each kind of screen has its layer, and a screen joins it by its
/// builder: a run-time screen's template root calls <see cref="UiKit.OnLayer"/> with its kind
/// (a tutorial, a screen, a pop-up), and <see cref="UiKit.PopUp"/> does so for every pop-up. A
/// new screen picks the kind it is, never a number of its own.
/// <list type="number">
/// <item>the workshop menu and the fight's HUD (the main canvas);</item>
/// <item>tutorials: the merge tutorials' hands and blockers, the fight's control hints;</item>
/// <item>screens: win, lose, achievements;</item>
/// <item>pop-ups: settings, pause, and the like;</item>
/// <item>the achievement notification, then the curtain, then the offline panel;</item>
/// <item>the desktop's frame counter and the consent window;</item>
/// <item>the ad network's card (32000, the ad network's own), and over it only the notice bar,
/// since what failed may be a link of the card or the consent window.</item>
/// </list>
/// </summary>
internal static class ScreenLayers
{
    public const int WORKSHOP = 0;
    public const int TUTORIAL = 10;
    public const int SCREEN = 15;
    public const int POP_UP = 20;
    public const int NOTIFICATION = 50;
    public const int CURTAIN = 100;
    public const int ERROR_NETWORK = 200;
    public const int FPS_COUNTER = 30000;
    public const int CONSENT = 31000;
    public const int AD_CARD = 32000;
    public const int NOTICE = 32500;
}
