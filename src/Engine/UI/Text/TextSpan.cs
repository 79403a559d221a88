namespace ZombieRails.Engine.UI;

/// <summary>A piece of text with one style; a null colour means the label's own colour.</summary>
public readonly record struct TextSpan(string Text, Color? Color, bool Bold);
