/*
 * Checks rich text parsing, word wrapping and automatic font size without a real font. MakeLabel
 * puts a label of a given size on a fresh host, and the tests ask it for a layout with
 * MonoMetrics, whose widths can be worked out by hand. No frame is run.
 */
using System.Numerics;
using ZombieRails.Engine.UI;

namespace ZombieRails.Engine.Tests.UI;

public class TextTests
{
    // Every character half an em wide, lines one em apart: easy to reason about.
    private sealed class MonoMetrics : IFontMetrics
    {
        public float MeasureWidth(string text, float fontSize, bool bold) => text.Length * fontSize * 0.5f;
        public float LineHeight(float fontSize) => fontSize;
    }

    [Fact]
    public void Colour_and_bold_tags_become_spans_and_other_brackets_stay()
    {
        var spans = RichText.Parse("<color=yellow>Initialization completed</color> a<b>b</b> <color=#FF000080>x</color> <i>i</i> 2 < 3 <foo>");

        Assert.Equal(new TextSpan("Initialization completed", Color.FromBytes(255, 255, 0), false), spans[0]);
        Assert.Equal(new TextSpan(" a", null, false), spans[1]);
        Assert.Equal(new TextSpan("b", null, true), spans[2]);
        Assert.Equal(Color.FromBytes(255, 0, 0, 128), spans[4].Color);
        // The italic tags vanish without starting a new span, while a lone bracket and an unknown
        // tag stay as text. Span 3, not checked, is the space between b and x.
        Assert.Equal(" i 2 < 3 <foo>", spans[5].Text);
        // Colour names match in any case. An unknown name leaves both its opening and its closing
        // tag in the text.
        Assert.Equal("Red error", RichText.Strip("<color=Red><b>Red error</b></color>"));
        Assert.Equal("<color=nope>x</color>", RichText.Strip("<color=nope>x</color>"));
    }

    [Fact]
    public void Words_wrap_within_the_width_and_long_words_break()
    {
        var label = MakeLabel("aaa bbb ccc\nddddddddddddddd", new Vector2(80, 200));
        label.FontSize = 10; // 5 units per character, 16 characters per line

        var layout = label.GetLayout(new MonoMetrics());

        Assert.Equal(new[] { "aaa bbb ccc", "ddddddddddddddd" }, layout.Runs.Select(r => r.Text));
        Assert.Equal(2, layout.LineCount);

        // With ddd the line has 15 characters; adding a space and eee would make 19, over the
        // limit of 16. The space at the break is dropped, and eee is 15 wide, so it starts at (80
        // - 15) / 2 = 32.5.
        label.Text = "aaa bbb ccc ddd eee";
        layout = label.GetLayout(new MonoMetrics());
        Assert.Equal(new[] { "aaa bbb ccc ddd", "eee" }, layout.Runs.Select(r => r.Text));
        Assert.Equal(new Vector2(32.5f, 10), layout.Runs[1].Position); // centred on the second line

        label.Text = new string('x', 40);
        layout = label.GetLayout(new MonoMetrics());
        Assert.Equal(new[] { 16, 16, 8 }, layout.Runs.Select(r => r.Text.Length));
    }

    [Fact]
    public void Auto_size_picks_the_largest_size_that_fits()
    {
        var label = MakeLabel("ABCDEFGHIJ", new Vector2(100, 30));
        label.WordWrap = false;
        label.AutoSize = true;
        label.MinFontSize = 8;
        label.MaxFontSize = 60;

        // The height of 30 would allow size 30, so the width is the limit here.
        Assert.Equal(20f, label.GetLayout(new MonoMetrics()).FontSize); // 10 chars × 0.5 em = 100 wide

        // Even at size 8 the line is 100 × 4 = 400 wide in a box of 100, so the minimum holds
        // although the text overflows.
        label.Text = new string('A', 100); // cannot fit: the minimum
        Assert.Equal(8f, label.GetLayout(new MonoMetrics()).FontSize);
    }

    private static Label MakeLabel(string text, Vector2 size)
    {
        GameHost.Reset();
        var canvas = Canvas.Create();
        var rt = UiFixture.Rect("Text", canvas.Transform, Vector2.Zero, Vector2.Zero, size);
        var label = rt.SceneObject.AddComponent<Label>();
        label.Text = text;
        label.Alignment = TextAlignment.UpperCenter;
        return label;
    }
}
