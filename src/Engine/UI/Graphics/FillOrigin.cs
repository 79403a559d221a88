namespace ZombieRails.Engine.UI;

/// <summary>
/// Where a fill starts. Horizontal fills read Left or Right (anything else means Left); vertical
/// fills read Top or Bottom (anything else means Bottom); a radial fill starts at the middle of the
/// named edge.
/// </summary>
public enum FillOrigin
{
    Bottom,
    Right,
    Top,
    Left,
}
