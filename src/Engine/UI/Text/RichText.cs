/*
 * Turns a label's tagged string into spans that each carry one colour and weight, and resolves the
 * colours named in tags. Parse walks the string once, gathering plain characters and handing what
 * stands between angle brackets to TryTag, which updates the open colours and the bold depth.
 * Strip runs the same parse and joins the spans, so it drops exactly the tags that styling
 * consumes.
 */
using System.Text;

namespace ZombieRails.Engine.UI;

/// <summary>
/// The rich-text tags labels understand: &lt;color=#RRGGBB[AA]&gt; or &lt;color=name&gt; …
/// &lt;/color&gt; and &lt;b&gt; … &lt;/b&gt;; &lt;i&gt;, &lt;size=…&gt; and their closings are accepted and
/// dropped. Anything else in angle brackets stays as written.
/// </summary>
public static class RichText
{
    private static readonly Dictionary<string, Color> _named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = Color.FromBytes(0, 255, 255),
        ["black"] = Color.Black,
        ["blue"] = Color.Blue,
        ["brown"] = Color.FromBytes(165, 42, 42),
        ["cyan"] = Color.FromBytes(0, 255, 255),
        ["darkblue"] = Color.FromBytes(0, 0, 160),
        ["fuchsia"] = Color.FromBytes(255, 0, 255),
        ["green"] = Color.FromBytes(0, 128, 0),
        ["grey"] = Color.FromBytes(128, 128, 128),
        ["gray"] = Color.FromBytes(128, 128, 128),
        ["lightblue"] = Color.FromBytes(173, 216, 230),
        ["lime"] = Color.FromBytes(0, 255, 0),
        ["magenta"] = Color.FromBytes(255, 0, 255),
        ["maroon"] = Color.FromBytes(128, 0, 0),
        ["navy"] = Color.FromBytes(0, 0, 128),
        ["olive"] = Color.FromBytes(128, 128, 0),
        ["orange"] = Color.FromBytes(255, 165, 0),
        ["purple"] = Color.FromBytes(128, 0, 128),
        ["red"] = Color.Red,
        ["silver"] = Color.FromBytes(192, 192, 192),
        ["teal"] = Color.FromBytes(0, 128, 128),
        ["white"] = Color.White,
        ["yellow"] = Color.FromBytes(255, 255, 0),
    };

    /// <summary>A colour by name or "#RRGGBB[AA]"; false for anything else.</summary>
    public static bool TryParseColor(string? text, out Color color)
    {
        // The value counts only on true: blank input leaves white here, but a failed name lookup
        // overwrites it with the default Color.
        color = Color.White;
        if (string.IsNullOrWhiteSpace(text)) return false;
        text = text.Trim().Trim('"', '\'');
        if (text.StartsWith('#')) return Color.TryParseHex(text, out color);
        return _named.TryGetValue(text, out color);
    }

    /// <summary>Splits tagged text into styled spans, merging neighbours of the same style.</summary>
    public static List<TextSpan> Parse(string? text, bool bold = false)
    {
        var spans = new List<TextSpan>();
        if (string.IsNullOrEmpty(text)) return spans;
        // A stack, so closing an inner colour brings back the outer one; for bold a count of open
        // tags is enough.
        var colors = new Stack<Color>();
        var boldDepth = 0;
        var sb = new StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                var close = text.IndexOf('>', i + 1);
                // Text so far keeps the style from before the tag; a failed tag merges back.
                Flush();
                if (close > i && TryTag(text.AsSpan(i + 1, close - i - 1), colors, ref boldDepth))
                {
                    i = close + 1;
                    continue;
                }
            }
            // Reached by ordinary characters and by a '<' that opened no tag. Only this one
            // character is consumed, so a real tag further on is still found.
            sb.Append(text[i]);
            i++;
        }
        Flush();
        return spans;

        void Flush()
        {
            if (sb.Length == 0) return;
            // A null colour means no colour tag is open, and the label's own colour is then used.
            // The bold argument holds for the whole text; closing tags cannot switch it off.
            var style = new TextSpan(sb.ToString(), colors.Count > 0 ? colors.Peek() : null, bold || boldDepth > 0);
            sb.Clear();
            // In "5 < 6" the bracket flushes "5 " first; the later "< 6" has the same style and
            // joins it, giving one span.
            if (spans.Count > 0 && spans[^1].Color == style.Color && spans[^1].Bold == style.Bold)
                spans[^1] = spans[^1] with { Text = spans[^1].Text + style.Text };
            else spans.Add(style);
        }
    }

    /// <summary>The text without any of the understood tags.</summary>
    public static string Strip(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var spans = Parse(text);
        return spans.Count == 1 ? spans[0].Text : string.Concat(spans.Select(s => s.Text));
    }

    /// <summary>
    /// True removes the tag from the text. Each false return comes before any change to the stack
    /// or depth, so Parse can go on as if the tag were ordinary text.
    /// </summary>
    private static bool TryTag(ReadOnlySpan<char> tag, Stack<Color> colors, ref int boldDepth)
    {
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) { boldDepth++; return true; }
        // A closing tag with nothing open is plain text.
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase)) { if (boldDepth == 0) return false; boldDepth--; return true; }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase)) { if (colors.Count == 0) return false; colors.Pop(); return true; }
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            if (!TryParseColor(tag[6..].ToString(), out var c)) return false;
            colors.Push(c);
            return true;
        }
        // These leave the style alone; the size value is not checked, nor whether an opening tag
        // came before.
        return tag.Equals("i", StringComparison.OrdinalIgnoreCase) || tag.Equals("/i", StringComparison.OrdinalIgnoreCase)
            || tag.Equals("/size", StringComparison.OrdinalIgnoreCase) || tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase);
    }
}
