/*
 * Computes where each styled run of a label's text goes inside a rectangle of a given size. Build
 * gets the spans and calls Lay for a font size, several times when auto-size searches for one. Lay
 * cuts the spans into tokens, gathers measured pieces into lines and hands them to Place, which
 * aligns the lines and joins pieces into runs. Every pass overwrites the runs, size and line
 * count, so the last pass decides the result.
 */
using System.Numerics;
using System.Text;

namespace ZombieRails.Engine.UI;

/// <summary>
/// A label's text broken into lines and placed in its rectangle: greedy word wrap (a word wider
/// than the rectangle is broken between characters), explicit newlines, alignment, and for
/// auto-size the largest whole font size in range that fits.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextRun> _runs = new();

    public IReadOnlyList<TextRun> Runs => _runs;

    /// <summary>The font size used (after auto-size), in canvas units.</summary>
    public float FontSize { get; private set; }

    public int LineCount { get; private set; }

    /// <summary>The widest line.</summary>
    public float Width { get; private set; }

    public float Height { get; private set; }

    public static TextLayout Build(Label label, Vector2 size, IFontMetrics metrics)
    {
        var spans = label.RichText
            ? RichText.Parse(label.Text, label.Bold)
            : new List<TextSpan> { new(label.Text ?? "", null, label.Bold) };
        var layout = new TextLayout();
        var fontSize = label.FontSize;
        if (label.AutoSize)
        {
            // Taking the smaller of the two limits keeps the range valid when they are swapped:
            // minimum 80 and maximum 72 give 72 to 72.
            var lo = (int)MathF.Max(1f, MathF.Floor(MathF.Min(label.MinFontSize, label.MaxFontSize)));
            var hi = (int)MathF.Max(lo, MathF.Floor(label.MaxFontSize));
            fontSize = lo;
            // Binary search, relying on smaller sizes fitting whenever a larger one does. From 10
            // to 72 it tries 41 first, then 57 if that fits or 25 if not. If nothing fits, the
            // lower limit stays; the 0.01 absorbs float rounding.
            while (lo <= hi)
            {
                var mid = (lo + hi) / 2;
                layout.Lay(spans, mid, label, size, metrics);
                if (layout.Width <= size.X + 0.01f && layout.Height <= size.Y + 0.01f)
                {
                    fontSize = mid;
                    lo = mid + 1;
                }
                else hi = mid - 1;
            }
        }
        // Needed after the search too, since the last size tried may be one that did not fit.
        layout.Lay(spans, fontSize, label, size, metrics);
        return layout;
    }

    /// <summary>
    /// Widths belong to one font size, so pieces are rebuilt on every pass.
    /// </summary>
    private readonly record struct Piece(string Text, Color? Color, bool Bold, float Width, bool IsSpace);

    private void Lay(List<TextSpan> spans, float fontSize, Label label, Vector2 size, IFontMetrics metrics)
    {
        _runs.Clear();
        FontSize = fontSize;
        var lines = new List<List<Piece>> { new() };
        // Without a positive width there is nothing to wrap against, so only explicit newlines
        // break lines.
        var wrap = label.WordWrap && size.X > 0f;
        var lineWidth = 0f;
        var wrapped = false;

        void NewLine(bool byWrap)
        {
            TrimTrailingSpaces(lines[^1]);
            lines.Add(new List<Piece>());
            lineWidth = 0f;
            wrapped = byWrap;
        }

        foreach (var span in spans)
        {
            foreach (var (token, kind) in Tokens(span.Text))
            {
                if (kind == TokenKind.NewLine) { NewLine(false); continue; }
                var width = metrics.MeasureWidth(token, fontSize, span.Bold);
                if (kind == TokenKind.Space)
                {
                    // Spaces are dropped only at the start of a wrapped line; at the start of the
                    // text or after an explicit newline they stay as indentation.
                    if (lines[^1].Count == 0 && wrapped) continue;
                    lines[^1].Add(new Piece(token, span.Color, span.Bold, width, true));
                    lineWidth += width;
                    continue;
                }
                // A line holding only indentation is not left for the next word, as HasWord is
                // false there.
                if (wrap && lineWidth + width > size.X && HasWord(lines[^1]))
                {
                    NewLine(true);
                    // Spaces left over at the line start after a wrap are dropped.
                }
                // Any line with a word on it was ended just above, so the room on this line is
                // less than the full width only where indentation precedes the word.
                if (wrap && width > size.X)
                {
                    foreach (var part in BreakWord(token, fontSize, span.Bold, size.X - lineWidth, size.X, metrics))
                    {
                        if (part.NewLine) NewLine(true);
                        lines[^1].Add(new Piece(part.Text, span.Color, span.Bold, part.Width, false));
                        lineWidth += part.Width;
                    }
                    continue;
                }
                lines[^1].Add(new Piece(token, span.Color, span.Bold, width, false));
                lineWidth += width;
            }
        }
        TrimTrailingSpaces(lines[^1]);
        Place(lines, fontSize, label, size, metrics);
    }

    private void Place(List<List<Piece>> lines, float fontSize, Label label, Vector2 size, IFontMetrics metrics)
    {
        var lineHeight = metrics.LineHeight(fontSize) * (label.LineSpacing > 0f ? label.LineSpacing : 1f);
        // Text that is empty or only spaces counts as no lines and has no height, but blank lines
        // among others count: "a" followed by a newline makes two.
        var empty = lines.Count == 1 && lines[0].Count == 0;
        LineCount = empty ? 0 : lines.Count;
        Height = LineCount * lineHeight;
        Width = 0f;
        // Reads the alignment's number as row × 3 + column, so the enum's order matters: 4 gives
        // column 1 and row 1, centred both ways.
        var h = (int)label.Alignment % 3;
        var v = (int)label.Alignment / 3;
        // With height 100 and two lines of 36, middle alignment starts at 14 and puts the lines at
        // 14 and 50. Text taller than the rectangle gets a negative top here, or for bottom
        // alignment, and sticks out above.
        var top = v == 0 ? 0f : v == 1 ? (size.Y - Height) * 0.5f : size.Y - Height;
        var sb = new StringBuilder();
        for (var li = 0; li < LineCount; li++)
        {
            var line = lines[li];
            var w = 0f;
            foreach (var p in line) w += p.Width;
            Width = MathF.Max(Width, w);
            var x = h == 0 ? 0f : h == 1 ? (size.X - w) * 0.5f : size.X - w;
            var y = top + li * lineHeight;
            var i = 0;
            while (i < line.Count)
            {
                var first = line[i];
                var runWidth = 0f;
                sb.Clear();
                // Words and spaces of one style become a single run, so a line in one style yields
                // one run.
                while (i < line.Count && line[i].Color == first.Color && line[i].Bold == first.Bold)
                {
                    sb.Append(line[i].Text);
                    runWidth += line[i].Width;
                    i++;
                }
                _runs.Add(new TextRun(sb.ToString(), new Vector2(x, y), runWidth, first.Color, first.Bold, fontSize));
                x += runWidth;
            }
        }
    }

    private static bool HasWord(List<Piece> line)
    {
        foreach (var p in line) if (!p.IsSpace) return true;
        return false;
    }

    private static void TrimTrailingSpaces(List<Piece> line)
    {
        while (line.Count > 0 && line[^1].IsSpace) line.RemoveAt(line.Count - 1);
    }

    private enum TokenKind { Word, Space, NewLine }

    private static IEnumerable<(string Text, TokenKind Kind)> Tokens(string text)
    {
        var i = 0;
        while (i < text.Length)
        {
            var ch = text[i];
            if (ch == '\n') { yield return ("\n", TokenKind.NewLine); i++; continue; }
            // Skipping the carriage return makes a CR LF pair count as one newline.
            if (ch == '\r') { i++; continue; }
            var start = i;
            var space = ch == ' ' || ch == '\t';
            while (i < text.Length && text[i] != '\n' && text[i] != '\r' && (text[i] == ' ' || text[i] == '\t') == space) i++;
            // Each tab becomes one space. A run of spaces is one token, and so is a run of other
            // characters.
            yield return (text[start..i].Replace('\t', ' '), space ? TokenKind.Space : TokenKind.Word);
        }
    }

    private readonly record struct WordPart(string Text, float Width, bool NewLine);

    /// <summary>
    /// Cuts a word into the longest parts that fit, the first into firstRoom and the rest into
    /// room. With 5 units per character and 12 of room, "abcde" becomes "ab", "cd", "e". Each part
    /// takes at least one character, even if that is wider than the room, so the loop always ends.
    /// </summary>
    private static IEnumerable<WordPart> BreakWord(string word, float fontSize, bool bold, float firstRoom, float room, IFontMetrics metrics)
    {
        var start = 0;
        var available = firstRoom;
        var newLine = false;
        while (start < word.Length)
        {
            var end = start + 1;
            while (end < word.Length && metrics.MeasureWidth(word[start..(end + 1)], fontSize, bold) <= available) end++;
            if (end == start + 1 && available < room && metrics.MeasureWidth(word[start..end], fontSize, bold) > available)
            {
                // Not even one character fits after what is already on the line: go on below.
                newLine = true;
                // With the full room available the condition above can't hold again, so this retry
                // happens at most once.
                available = room;
                continue;
            }
            var part = word[start..end];
            yield return new WordPart(part, metrics.MeasureWidth(part, fontSize, bold), newLine);
            start = end;
            newLine = true;
            available = room;
        }
    }
}
