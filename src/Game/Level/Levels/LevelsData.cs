using ZombieRails.Engine;
using ZombieRails.Engine.Persistence;
using ZombieRails.Game.Core.Configuration;

namespace ZombieRails.Game.Levels;

/// <summary>
/// The level list and where play resumes after its last entry. Each entry's played flag and first
/// level number are stored under "level_data_" + i and "first_level_number_" + i.
/// </summary>
public sealed class LevelsData : ILevelsProgress
{
    private readonly List<LevelData> _allLevels;

    public LevelsData(IEnumerable<LevelData>? levels = null, int numberRepeatLevel = 0)
    {
        _allLevels = levels != null ? new List<LevelData>(levels) : new List<LevelData>();
        NumberRepeatLevel = numberRepeatLevel;
        for (var i = 0; i < _allLevels.Count; i++) _allLevels[i].Index = i;
        Update();
    }

    /// <summary>The list index at which play resumes after the last entry.</summary>
    public int NumberRepeatLevel { get; }

    public int AmountLevels => _allLevels.Count;

    public IReadOnlyList<LevelData> AllLevels => _allLevels;

    /// <summary>The world skins and which skin each level shows.</summary>
    public SkinProgressToLevels SkinProgress { get; init; } = new();

    public IReadOnlyList<SkinLevel> Skins { get; init; } = [];

    /// <summary>The entry, marked as played; none outside the list (logged).</summary>
    public LevelData? GetLevelDataByIndex(int index)
    {
        if (!IsIndex(index)) return null;
        var data = _allLevels[index];
        data.Enabled = true;
        return data;
    }

    public Template<Level>? GetLevelByIndex(int index) => IsIndex(index) ? _allLevels[index].Template : null;

    /// <summary>The template of the entry after this one, wrapping to the first.</summary>
    public Template<Level>? GetLevelNextByIndex(int index)
    {
        if (_allLevels.Count == 0) return null;
        var next = index + 1;
        if (next >= _allLevels.Count || next < 0) next = 0;
        return _allLevels[next].Template;
    }

    /// <summary>
    /// The list index played after <paramref name="index"/>: the next one, or
    /// <see cref="NumberRepeatLevel"/> after the last entry, which starts a new loop.
    /// </summary>
    public int IndexAfter(int index, out bool isNewLoop)
    {
        var next = index + 1;
        isNewLoop = next >= _allLevels.Count;
        return isNewLoop ? Math.Clamp(NumberRepeatLevel, 0, Math.Max(0, _allLevels.Count - 1)) : next;
    }

    public void Load()
    {
        for (var i = 0; i < _allLevels.Count; i++)
        {
            var data = _allLevels[i];
            data.Index = i;
            data.Enabled = Prefs.GetInt(LevelData.ENABLED_KEY + i, 0) == 1;
            data.FirstLevelNumber = Prefs.GetInt(LevelData.FIRST_LEVEL_NUMBER_KEY + i, -1);
        }
        Update();
    }

    public void Save()
    {
        for (var i = 0; i < _allLevels.Count; i++) SaveLevelData(i);
    }

    public void SaveLevelData(int index)
    {
        if (!IsIndex(index)) return;
        var data = _allLevels[index];
        Prefs.SetInt(LevelData.ENABLED_KEY + index, data.Enabled ? 1 : 0);
        Prefs.SetInt(LevelData.FIRST_LEVEL_NUMBER_KEY + index, data.FirstLevelNumber);
    }

    public void Reset()
    {
        for (var i = 0; i < _allLevels.Count; i++)
        {
            _allLevels[i].Reset(i);
            Prefs.DeleteKey(LevelData.ENABLED_KEY + i);
            Prefs.DeleteKey(LevelData.FIRST_LEVEL_NUMBER_KEY + i);
        }
        Update();
    }

    /// <summary>Rebuilds the display names.</summary>
    public void Update()
    {
        for (var i = 0; i < _allLevels.Count; i++) _allLevels[i].SetName(i + 1);
    }

    private bool IsIndex(int index)
    {
        if (index >= 0 && index < _allLevels.Count) return true;
        Log.Error($"No level at list index {index} (the list has {_allLevels.Count})");
        return false;
    }
}
