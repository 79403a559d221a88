using ZombieRails.Engine;

namespace ZombieRails.Game.Levels;

/// <summary>One entry of the level list: its level template and whether (and when) it was first played.</summary>
public sealed class LevelData
{
    public const string ENABLED_KEY = "level_data_";
    public const string FIRST_LEVEL_NUMBER_KEY = "first_level_number_";

    public LevelData(Template<Level>? template = null, GameType gameType = GameType.Shooting, bool isBossLevel = false)
    {
        Template = template;
        GameType = gameType;
        IsBossLevel = isBossLevel;
    }

    /// <summary>Display name for lists and logs.</summary>
    public string Name { get; private set; } = "";

    /// <summary>Position in the list, set on load and reset.</summary>
    public int Index { get; set; }

    /// <summary>The entry has been played ("level_data_" + index).</summary>
    public bool Enabled { get; set; }

    /// <summary>Level number (completed levels + 1) at which the entry was first played, or −1.</summary>
    public int FirstLevelNumber { get; set; } = -1;

    public Template<Level>? Template { get; }

    /// <summary>How the template's level is fought, for the display name.</summary>
    public GameType GameType { get; }

    public bool IsBossLevel { get; }

    /// <summary>The number as text, then the state, template, way of fighting and boss mark when there is a template.</summary>
    public void SetName(int value)
    {
        var name = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (Template != null)
        {
            name += (Enabled ? " open" : " close") + " ---> " + Template.Name + ", " + GameType + ", ";
            if (IsBossLevel) name += "Boss, ";
        }
        Name = name;
    }

    public void Reset(int index)
    {
        Index = index;
        Enabled = false;
        FirstLevelNumber = -1;
    }
}
