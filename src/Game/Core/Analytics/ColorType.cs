namespace ZombieRails.Game.Core.Reporting;

// Lower case on purpose: the names are written into the rich-text colour tags as they are.
#pragma warning disable IDE1006
public enum ColorType
{
    yellow = 0,
    grey = 1,
    magenta = 2,
    cyan = 3,
    red = 4,
    black = 5,
    white = 6,
    blue = 7,
    green = 8,
}
#pragma warning restore IDE1006
