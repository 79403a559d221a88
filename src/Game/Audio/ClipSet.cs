using ZombieRails.Engine;
using ZombieRails.Engine.Audio;
using ZombieRails.Engine.Audio.Synthesis;

namespace ZombieRails.Game.Audio;

/// <summary>
/// The takes of one sound: recipe variants that the synthesiser renders on first use and keeps,
/// so start-up does not wait for clips nobody has asked for yet. Takes of several recipes are
/// interleaved (a0, b0, a1, b1…), so playing them in turn alternates the recipes.
/// </summary>
public sealed class ClipSet
{
    private readonly SoundLibrary _library;
    private readonly (string Recipe, int Variant)[] _takes;
    private readonly AudioClip?[] _clips;

    public ClipSet(SoundLibrary library, IReadOnlyList<string> recipes, int variants)
    {
        ArgumentNullException.ThrowIfNull(library);
        ArgumentNullException.ThrowIfNull(recipes);
        _library = library;
        var takes = new List<(string, int)>();
        for (var v = 0; v < Math.Max(1, variants); v++)
            foreach (var recipe in recipes)
                takes.Add((recipe, v));
        _takes = takes.ToArray();
        _clips = new AudioClip?[_takes.Length];
        IsLoop = recipes.Any(library.IsLoop);
    }

    public int Count => _takes.Length;

    /// <summary>The recipe and variant of each take, in play order.</summary>
    public IReadOnlyList<(string Recipe, int Variant)> Takes => _takes;

    /// <summary>Made to loop (ambience beds): long to render, so they are left to their first use.</summary>
    public bool IsLoop { get; }

    public bool IsRendered => _clips.All(c => c != null);

    /// <summary>The take at an index, rendered now if needed; null outside the set or for an unknown recipe.</summary>
    public AudioClip? Get(int index)
    {
        if (index < 0 || index >= _takes.Length) return null;
        return _clips[index] ??= _library.Get(_takes[index].Recipe, _takes[index].Variant);
    }

    public AudioClip? GetRandom() => _takes.Length == 0 ? null : Get(GameRandom.Range(0, _takes.Length));

    /// <summary>Renders the first take not yet rendered; false when there was none.</summary>
    internal bool RenderNext()
    {
        for (var i = 0; i < _clips.Length; i++)
        {
            if (_clips[i] != null) continue;
            Get(i);
            return true;
        }
        return false;
    }
}
