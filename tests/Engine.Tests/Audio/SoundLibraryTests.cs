/*
 * Checks how SoundLibrary turns recipes into clips: rendering on first request, keeping the
 * result, giving several takes of one sound, and rendering ahead on another thread. Each test
 * builds a fresh library from the same three recipes, so two libraries can be compared sample by
 * sample. The low rate of 4000 keeps the renders small.
 */
using ZombieRails.Engine.Audio.Synthesis;

namespace ZombieRails.Engine.Tests.Audio;

public class SoundLibraryTests
{
    // A tone, a noise burst whose takes differ by seed, and a loop: enough to show the library's rules.
    private static SoundLibrary Library() => new(new[]
    {
        Sound.Named("Coins").Rate(4000).Layer(Waveform.Sine, l => l.Freq(1500f).Decay(0.001f, 0.3f)).Build(),
        Sound.Named("Footstep").Rate(4000).Layer(Waveform.WhiteNoise, l => l.Decay(0.001f, 0.1f).Jitter(2f)).Build(),
        Sound.Named("Hum").Rate(4000).Loop(1f, 0.1f).Layer(Waveform.Sine, l => l.Freq(110f)).Build(),
    });

    [Fact]
    public void Clips_render_once_and_are_kept()
    {
        var library = Library();
        // Building the library renders nothing; the first Get does the work.
        Assert.Equal(0, library.RenderedCount);

        var first = library.Get("Coins");
        // Names are matched without regard to case, so this must find the kept clip and not render
        // a second one.
        var again = library.Get("coins");

        Assert.Same(first, again);
        Assert.Equal(1, library.RenderedCount);
    }

    [Fact]
    public void Variants_are_different_takes_of_the_same_sound()
    {
        var library = Library();
        var takes = library.GetVariants("Footstep", 3);

        Assert.Equal(3, takes.Count);
        Assert.NotEqual(takes[0].Samples.ToArray(), takes[1].Samples.ToArray());
        Assert.InRange(takes[1].Length / takes[0].Length, 0.7f, 1.4f);
    }

    [Fact]
    public void Unknown_names_give_nothing_and_added_recipes_replace_earlier_ones()
    {
        var library = Library();
        Assert.Null(library.Get("NoSuchSound"));
        // An unknown name gives an empty list here but null from Get, so callers of the two need
        // different checks.
        Assert.Empty(library.GetVariants("NoSuchSound", 2));
        // Requested before the replacement so that a kept clip exists, which Add then has to drop.
        var old = library.Get("Coins");

        library.Add(Sound.Named("Coins").Layer(Waveform.Sine, l => l.Freq(1000f).Decay(0.001f, 0.1f)).Build());

        Assert.NotSame(old, library.Get("Coins"));
        // The new decay is 0.1 s against 0.3 s before, so a length in this range can come only
        // from the new recipe.
        Assert.InRange(library.Get("Coins")!.Length, 0.05f, 0.2f);
    }

    [Fact]
    public void A_library_holds_only_the_recipes_it_was_given()
    {
        Assert.Empty(new SoundLibrary().Names);
        var library = Library();
        Assert.Equal(3, library.Count);
        Assert.True(library.IsLoop("hum"));
        Assert.False(library.IsLoop("Coins"));
    }

    [Fact]
    public void Takes_rendered_in_the_background_are_the_clips_the_game_thread_would_make()
    {
        var library = Library();
        // The queue holds the same take twice in different case and a name with no recipe, and
        // neither may upset the render. Join waits for the work to end before the clips are read.
        library.RenderInBackground([("footstep", 1), ("Hum", 0), ("NoSuchSound", 0), ("Footstep", 1)]).Join();

        var direct = Library();
        Assert.Equal(direct.Get("Footstep", 1)!.Samples.ToArray(), library.Get("Footstep", 1)!.Samples.ToArray());
        Assert.Equal(direct.Get("Hum")!.Samples.ToArray(), library.Get("Hum")!.Samples.ToArray());
        Assert.Same(library.Get("Hum"), library.Get("hum"));
        // A take nobody queued still renders on demand.
        Assert.Equal(direct.Get("Coins")!.Samples.ToArray(), library.Get("Coins")!.Samples.ToArray());
    }

    [Fact]
    public void A_recipe_replaced_after_its_background_render_is_rendered_again()
    {
        var library = Library();
        library.RenderInBackground([("Coins", 0)]).Join();
        // Taken from a separate library, so that the one under test is not asked for the sound
        // before its recipe is replaced.
        var stale = Library().Get("Coins")!;

        library.Add(Sound.Named("Coins").Layer(Waveform.Sine, l => l.Freq(1000f).Decay(0.001f, 0.1f)).Build());

        // The recipes differ in both sample rate and decay, so equal sample counts would mean that
        // the earlier background render had been handed out.
        Assert.NotEqual(stale.Samples.Length, library.Get("Coins")!.Samples.Length);
    }
}
