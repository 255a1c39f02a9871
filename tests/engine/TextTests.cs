/*
 * Checks how markup becomes text and how a layout breaks or cuts it. Known tags change style and
 * vanish, while unknown or unmatched ones stay visible. Values put into markup are tried with
 * random joins of tag fragments.
 */
using CsCheck;
using SkiaSharp;

namespace Velmorra.Tests.Engine;

public sealed class TextTests
{
    /// <summary>
    /// At size 20 a Chinese character is 20 wide, so a width of 100 holds five.
    /// </summary>
    static readonly TextStyle Style = new(20, SKColors.Black);
    static readonly string[] Pieces = ["[", "]", "<", ">", "/", "color=#f00", "[b]", "[/color]", "<br>", "&lt;", "\u001B", "字"];

    [Theory]
    [InlineData("[color=#ff0000]红[size=40]大[/color][/size]字", "红大字", 80)]
    [InlineData("<font color='#117754' size='40px'>绿</font>字", "绿字", 60)]
    [InlineData("<color=red><size=10>小</size></color>&lt;", "小<", null)]
    [InlineData("<p align=\"center\">题</p>文<br/>尾", "题\n文\n尾", 20)]
    [InlineData("[color=nope]坏[/size]<img src='http://x/y'>[url=a]", "[color=nope]坏[/size]<img src='http://x/y'>[url=a]", null)]
    [InlineData("[size=99999]巨", "巨", 96)]
    public void Markup_is_obeyed_and_anything_else_is_shown(string source, string shown, int? width)
    {
        var label = new Label("", Style) { Rich = Markup.Trusted(source) };
        Assert.Equal(shown, label.Text);
        // One 20-size, one 40-size and one more 20-size character make 80. The huge size in the
        // last row is held to 96.
        if (width is not null)
            Assert.InRange(label.Measure().X, width.Value, width.Value + 1);
    }

    // Written out, as the log does, the markup keeps its tags and the value its letters.
    [Fact]
    public void A_value_put_into_markup_is_always_shown_letter_for_letter() =>
        Gen.Int[0, Pieces.Length - 1].Select(index => Pieces[index]).Array[0, 8].Sample(parts =>
        {
            // Joined fragments can form whole tags, such as [b], which must still be shown as
            // plain letters.
            var name = string.Concat(parts);
            Markup markup = $"[color=#B3261E]{name}[/color]!";
            return markup.PlainText == name + "!" && ((Markup)name).PlainText == name
                && markup.AsWritten == "[color=#B3261E]" + name + "[/color]!" && ((Markup)name).AsWritten == name;
        });

    [Theory]
    [InlineData("一二三四五六", true, 2, false)]
    [InlineData("一二三四五，六七八九十", true, 3, false)]
    [InlineData("一二三四五六", false, 1, true)]
    [InlineData("一二三四五", false, 1, false)]
    [InlineData("😀👍🏽❤️\n", true, 2, false)]
    public void Text_wraps_or_is_cut_to_its_width(string text, bool wraps, int lines, bool isCut)
    {
        var layout = new TextLayout([new(text, Style)], Style, 100, wraps);
        // Five characters fit exactly and are not cut. A sixth wraps to a second line, or is cut
        // when wrapping is off.
        Assert.Equal((lines, isCut, false), (layout.LineCount, layout.IsCut, layout.LacksGlyph));
        Assert.InRange(layout.Size.X, 1, 100.1f);
    }
}
