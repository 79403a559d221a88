using System.Runtime.ExceptionServices;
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
    /// <remarks>
    /// The game's files and the sounds are read side by side (they share nothing); a problem is
    /// reported for the first file in the order above, whichever thread found it first.
    /// </remarks>
    public static StartContent Load(ContentLoader loader)
    {
        var game = Task.Run(() => GameContent.Load(loader));
        var sounds = Task.Run(() => SoundTable.Load(loader, GameSounds.CreateLibrary()));
        Exception? local = null;
        LocalAdNetworkOptions? ads = null;
        UserConsentSettings? consent = null;
        UserConsentLocalization? texts = null;
        try
        {
            ads = LocalAdNetworkOptions.Load(loader);
            consent = UserConsentSettings.Load(loader);
            texts = UserConsentLocalization.Load(loader);
        }
        catch (ContentException e)
        {
            local = e;
        }
        // GetResult throws the loader's own exception, not the task's wrapper.
        var loaded = new StartContent(game.GetAwaiter().GetResult(), sounds.GetAwaiter().GetResult(), ads!, consent!, texts!);
        if (local != null) ExceptionDispatchInfo.Throw(local);
        return loaded;
    }

    /// <summary>
    /// Every take the game can play, short clips first, then the loops (the longest to render,
    /// first needed while a level is built), each once.
    /// </summary>
    public IEnumerable<(string Recipe, int Variant)> SoundTakes =>
        Sounds.WarmUpOrder
            .Concat(Sounds.Effects.Sounds.Select(s => s.Clips))
            .Concat(Sounds.Backgrounds.Sounds.Select(s => s.Clips))
            .Append(Sounds.AmbienceClips)
            .SelectMany(c => c.Takes);
}
