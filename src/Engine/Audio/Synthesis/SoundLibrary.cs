using System.Collections.Concurrent;
using System.Diagnostics;

namespace ZombieRails.Engine.Audio.Synthesis;

/// <summary>
/// Named sounds: name → recipe → clip. Clips render on first use and are kept; <see cref="RenderAll"/>
/// renders everything up front (in parallel) for a start-up without hitches later, and
/// <see cref="RenderInBackground"/> renders takes on a worker thread while the game runs. The
/// recipes come from the game; names are matched without regard to case.
/// </summary>
public sealed class SoundLibrary
{
    private static readonly KeyComparer KEYS = new();

    private readonly Dictionary<string, SoundRecipe> _recipes = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<(string Name, int Variant), AudioClip> _clips = new(KEYS);
    // Filled by the worker; the game thread moves a clip into _clips when it first asks for it.
    private readonly ConcurrentDictionary<(string Name, int Variant), (SoundRecipe Recipe, AudioClip Clip)> _renderedAhead = new(KEYS);

    /// <param name="recipes">The sounds to start with; a later recipe of the same name replaces an earlier one.</param>
    public SoundLibrary(IEnumerable<SoundRecipe>? recipes = null)
    {
        if (recipes == null) return;
        foreach (var recipe in recipes) _recipes[recipe.Name] = recipe;
    }

    public IReadOnlyCollection<string> Names => _recipes.Keys;
    public int Count => _recipes.Count;

    /// <summary>Clips rendered so far (variants counted apart).</summary>
    public int RenderedCount => _clips.Count;

    public bool Contains(string name) => name != null && _recipes.ContainsKey(name);

    public SoundRecipe? GetRecipe(string name) => name != null && _recipes.TryGetValue(name, out var r) ? r : null;

    /// <summary>Whether the sound is made to loop (ambience, music, snoring).</summary>
    public bool IsLoop(string name) => GetRecipe(name)?.Loop ?? false;

    /// <summary>Adds or replaces a recipe; clips of the old one are dropped.</summary>
    public void Add(SoundRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        _recipes[recipe.Name] = recipe;
        foreach (var key in _clips.Keys.Where(k => string.Equals(k.Name, recipe.Name, StringComparison.OrdinalIgnoreCase)).ToList())
            _clips.Remove(key);
    }

    /// <summary>The clip of a sound (rendering it now if needed); null for an unknown name.</summary>
    public AudioClip? Get(string name, int variant = 0)
    {
        var recipe = GetRecipe(name);
        if (recipe == null) return null;
        variant = Math.Max(0, variant);
        if (_clips.TryGetValue((recipe.Name, variant), out var clip)) return clip;
        // A render is deterministic, so a take the worker finished is the same clip as one made here.
        // (a take of a recipe replaced since is rendered again).
        clip = _renderedAhead.TryRemove((recipe.Name, variant), out var ahead) && ahead.Recipe == recipe
            ? ahead.Clip
            : SoundRenderer.Render(recipe, variant);
        _clips[(recipe.Name, variant)] = clip;
        return clip;
    }

    /// <summary>
    /// Renders the takes, in order, on a low-priority worker thread, so the game thread finds them
    /// ready instead of stopping to synthesise them; a take asked for before the worker reached it
    /// renders on the caller's thread as before. Unknown names are skipped. Call from the game thread.
    /// </summary>
    public Thread RenderInBackground(IEnumerable<(string Name, int Variant)> takes)
    {
        ArgumentNullException.ThrowIfNull(takes);
        var jobs = new List<(SoundRecipe Recipe, int Variant)>();
        var queued = new HashSet<(string, int)>(KEYS);
        foreach (var (name, variant) in takes)
        {
            var recipe = GetRecipe(name);
            var take = Math.Max(0, variant);
            if (recipe == null || _clips.ContainsKey((recipe.Name, take)) || !queued.Add((recipe.Name, take))) continue;
            jobs.Add((recipe, take));
        }
        var thread = new Thread(() =>
        {
            foreach (var (recipe, variant) in jobs)
                _renderedAhead.TryAdd((recipe.Name, variant), (recipe, SoundRenderer.Render(recipe, variant)));
        })
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "Sound rendering",
        };
        thread.Start();
        return thread;
    }

    /// <summary>Several takes of one sound (different seeds), so repeats do not sound machine-made.</summary>
    public IReadOnlyList<AudioClip> GetVariants(string name, int count)
    {
        var clips = new List<AudioClip>();
        for (var i = 0; i < Math.Max(0, count); i++)
        {
            var clip = Get(name, i);
            if (clip == null) break;
            clips.Add(clip);
        }
        return clips;
    }

    /// <summary>Renders every sound (and <paramref name="variants"/> takes of each) that is not yet rendered; returns the time it took.</summary>
    public TimeSpan RenderAll(int variants = 1)
    {
        var watch = Stopwatch.StartNew();
        var jobs = _recipes.Values
            .SelectMany(r => Enumerable.Range(0, Math.Max(1, variants)).Select(v => (Recipe: r, Variant: v)))
            .Where(j => !_clips.ContainsKey((j.Recipe.Name, j.Variant)))
            .ToArray();
        var results = new AudioClip[jobs.Length];
        // Each render is independent and deterministic, so spreading them over cores changes nothing but the wait.
        Parallel.For(0, jobs.Length, i => results[i] = SoundRenderer.Render(jobs[i].Recipe, jobs[i].Variant));
        for (var i = 0; i < jobs.Length; i++) _clips[(jobs[i].Recipe.Name, jobs[i].Variant)] = results[i];
        return watch.Elapsed;
    }

    private sealed class KeyComparer : IEqualityComparer<(string Name, int Variant)>
    {
        public bool Equals((string Name, int Variant) a, (string Name, int Variant) b) =>
            a.Variant == b.Variant && string.Equals(a.Name, b.Name, StringComparison.OrdinalIgnoreCase);

        public int GetHashCode((string Name, int Variant) key) =>
            HashCode.Combine(StringComparer.OrdinalIgnoreCase.GetHashCode(key.Name), key.Variant);
    }
}
