using ZombieRails.Engine.Audio.Synthesis;
using ZombieRails.Game.Audio.Recipes;
using ZombieRails.Engine.Content;
using ZombieRails.Engine.Services.LocalAds;
using ZombieRails.Game.Ads.Consent;
using ZombieRails.Game.Audio;
using ZombieRails.Game.Content;

namespace ZombieRails.Desktop.Launch;

/// <summary>
/// Every content file the game reads, checked before anything starts: a bad one stops the start
/// with a <see cref="ContentException"/> naming the file and the JSON path.
/// </summary>
internal sealed record StartContent(GameContent Game, SoundTable Sounds, LocalAdNetworkOptions Ads,
    UserConsentSettings ConsentSettings, UserConsentLocalization ConsentTexts)
{
    public static StartContent Load(ContentLoader loader) => new(
        GameContent.Load(loader),
        SoundTable.Load(loader, GameSounds.CreateLibrary()),
        LocalAdNetworkOptions.Load(loader),
        UserConsentSettings.Load(loader),
        UserConsentLocalization.Load(loader));
}
