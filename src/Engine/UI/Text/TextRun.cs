using System.Numerics;

namespace ZombieRails.Engine.UI;

/// <summary>
/// A laid-out piece of one line: <see cref="Position"/> is the top-left of its line box relative
/// to the label rectangle's top-left, in canvas units. A null colour means the label's own colour.
/// </summary>
public readonly record struct TextRun(string Text, Vector2 Position, float Width, Color? Color, bool Bold, float FontSize);
