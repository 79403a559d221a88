namespace ZombieRails.Engine.UI;

public enum SelectionTransition
{
    None,

    /// <summary>Multiply the target graphic by the state's colour of <see cref="ColorBlock"/>.</summary>
    ColorTint,
}
