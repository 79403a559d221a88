/*
 * Turns the --window text into a width and height in two steps, first its shape and then its
 * range, with one printable error line when either fails.
 */
using System.Globalization;

namespace ZombieRails.Desktop.CommandLine;

/// <summary>A window size given as "WIDTHxHEIGHT", within what a desktop can show.</summary>
internal readonly record struct WindowSize(int Width, int Height)
{
    public const int MIN_WIDTH = 320;
    public const int MIN_HEIGHT = 200;
    public const int MAX_WIDTH = 7680;
    public const int MAX_HEIGHT = 4320;

    public static readonly WindowSize Default = new(1280, 720);

    public static bool TryParse(string? text, out WindowSize size, out string error)
    {
        size = default;
        var parts = (text ?? "").Trim().Split('x', 'X');
        // Only the outer spaces are trimmed and NumberStyles.None takes bare digits, so " 1280X720
        // " parses while "1280 x 720", "-1280x720" and "1280x720x2" stop here.
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height))
        {
            error = $"--window expects WIDTHxHEIGHT such as 1280x720, not '{text}'";
            return false;
        }
        // Both bounds are inclusive: 320x200 passes, 319x200 does not. A number too big for an int
        // has already failed above, with the format message.
        if (width < MIN_WIDTH || width > MAX_WIDTH || height < MIN_HEIGHT || height > MAX_HEIGHT)
        {
            error = $"--window {width}x{height} is out of range: width {MIN_WIDTH} to {MAX_WIDTH}, height {MIN_HEIGHT} to {MAX_HEIGHT}";
            return false;
        }
        size = new WindowSize(width, height);
        error = "";
        return true;
    }

    public override string ToString() => $"{Width}x{Height}";
}
