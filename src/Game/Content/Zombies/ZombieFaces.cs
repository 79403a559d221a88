/*
 * Turns five character grids into small textures for the zombies' faces. The public Paint lists
 * the grids in the order of the emotion values and hands each to the private Paint, which looks
 * every character up in the ink table and sets one pixel for it. Each call makes new textures, so
 * ZombieContent keeps the first result and shares it between zombies.
 */
using ZombieRails.Engine;
using ZombieRails.Engine.Rendering;
using ZombieRails.Game.Zombie.Looks;

namespace ZombieRails.Game.Content.Zombies;

/// <summary>
/// The face textures, one per emotion, painted from little pictures: dark sockets with sick yellow
/// eyes, brows and a torn mouth, on a clear ground so the skin shows through.
/// </summary>
public static class ZombieFaces
{
    /// <summary>
    /// Width and height of a face in pixels; each grid has 16 rows of 16 characters to match.
    /// </summary>
    public const int SIZE = 16;

    /// <summary>
    /// A character without an entry here paints nothing, which is how '.' stays clear. A new
    /// character in a grid needs its ink added, or it leaves a hole without any error.
    /// </summary>
    private static readonly Dictionary<char, Color> INK = new()
    {
        ['#'] = new(0.08f, 0.06f, 0.05f),   // socket, brow
        ['o'] = new(0.93f, 0.86f, 0.35f),   // eye
        ['r'] = new(0.85f, 0.15f, 0.1f),    // bloodshot eye
        ['m'] = new(0.25f, 0.03f, 0.03f),   // mouth
        ['t'] = new(0.9f, 0.88f, 0.72f),    // tooth
        ['p'] = new(0.75f, 0.3f, 0.35f),    // tongue
        ['x'] = new(0.15f, 0.1f, 0.1f),     // shut or crossed eye
    };

    // Rows from the top; '.' is clear.
    private static readonly string[] ANGRY =
    [
        "................", ".##..........##.", "..###......###..", "...##......##...",
        ".####......####.", ".#ro#......#or#.", ".####......####.", "................",
        "................", "...mmmmmmmmmm...", "..mtmtmtmtmtmm..", "..mmmmmmmmmmmm..",
        "...mtmtmtmtmt...", "....mmmmmmmm....", "................", "................",
    ];

    private static readonly string[] CALM =
    [
        "................", "................", "................", "..####....####..",
        ".######..######.", ".##oo##..##oo##.", ".######..######.", "..####....####..",
        "................", "................", "....mmmmmmmm....", "...mttmmmmttm...",
        "....mmmmmmmm....", "................", "................", "................",
    ];

    /// <summary>
    /// Each eye is a cross three rows high, made of 'x' inside a '#' socket.
    /// </summary>
    private static readonly string[] HIT =
    [
        "................", "..##........##..", "...##......##...", "................",
        ".#x..x#..#x..x#.", ".##xx##..##xx##.", ".#x..x#..#x..x#.", "................",
        "......mmmm......", ".....mmmmmm.....", "....mmppppmm....", "....mmppppmm....",
        ".....mmmmmm.....", "......mmmm......", "................", "................",
    ];

    /// <summary>
    /// The row of 'x' stands for closed lids, so no 'o' is used.
    /// </summary>
    private static readonly string[] SLEEPY =
    [
        "................", "................", "................", "................",
        "................", ".##xxxx..xxxx##.", "..##########....", "................",
        "................", "................", "................", "....mmmmmmm.....",
        ".....mmmmm......", "................", "................", "................",
    ];

    /// <summary>
    /// The tongue starts inside the mouth at row 11 and hangs down to row 14.
    /// </summary>
    private static readonly string[] DEAD =
    [
        "................", "................", ".x...x....x...x.", "..x.x......x.x..",
        "...x........x...", "..x.x......x.x..", ".x...x....x...x.", "................",
        "................", "...mmmmmmmmmm...", "...mtmmmmmmtm...", "....mmppppmm....",
        "......pppp......", "......pppp......", ".......pp.......", "................",
    ];

    /// <summary>Indexed by <see cref="EmotionType"/>.</summary>
    public static Texture2D[] Paint() =>
    [
        Paint("FaceDeath", DEAD),
        Paint("FaceCalm", CALM),
        Paint("FaceAngry", ANGRY),
        Paint("FaceHit", HIT),
        Paint("FaceSleepy", SLEEPY),
    ];

    private static Texture2D Paint(string name, string[] rows)
    {
        // The texture starts fully clear, so just the inked pixels need setting. Point filtering
        // keeps the pixels hard-edged when the face is seen up close.
        var texture = new Texture2D(SIZE, SIZE, Color.Clear, name)
        {
            FilterMode = TextureFilterMode.Point,
            WrapMode = TextureWrapMode.Clamp,
        };
        // Rows are written from the top but pixel y counts from the bottom, so the row is flipped:
        // the eye at row 5, column 3 of ANGRY lands at x 3, y 10. The extra bounds cut off a grid
        // larger than the texture, and a smaller one leaves the rest clear.
        for (var r = 0; r < rows.Length && r < SIZE; r++)
            for (var x = 0; x < rows[r].Length && x < SIZE; x++)
                if (INK.TryGetValue(rows[r][x], out var color)) texture.SetPixel(x, SIZE - 1 - r, color);
        // Comes after the last SetPixel, so that the finished picture is what gets applied.
        texture.Apply();
        return texture;
    }
}
