/*
 * Tests the text input through the same ways a user reaches it: key presses, typed text,
 * compositions, the clipboard and the pointer. Focused adds an input, fills it and gives it the
 * focus, Press sends a line of key chords, and Keyboard.Text types. Results are read from the
 * input's text, the texts drawn, and the caret area and clipboard of the player's host. Positions
 * are given in Em, the width of one Chinese character.
 */
using SkiaSharp;

namespace Velmorra.Tests.Engine;

public sealed class TextInputTests : IDisposable
{
    /// <summary>A Chinese character is this wide, and a line this high.</summary>
    const float Em = 20;

    readonly Player player = new();

    Input Keyboard => player.App.Input;

    public void Dispose() => player.Dispose();

    [Theory]
    [InlineData("ab😀", "Backspace", "ab|")]
    [InlineData("a👨‍👩‍👧b", "Left Left Delete", "a|b")]
    [InlineData("血战到底", "Home Right shift+Right shift+Right", "血|底")]
    [InlineData("血战到底", "shift+Left shift+Left Left", "血战|到底")]
    [InlineData("one two  three", "ctrl+Left ctrl+Backspace", "one |three")]
    [InlineData("one two", "Home ctrl+Right ctrl+shift+Right ctrl+X Home ctrl+V", " two|one")]
    [InlineData("abc", "ctrl+A ctrl+C End ctrl+V", "abcabc|")]
    [InlineData("abc", "A X V", "abc|")]
    [InlineData("", "Backspace Delete Left Right ctrl+Left ctrl+Right Up Down", "|")]
    public void Keys_move_the_caret_and_edit(string text, string keys, string expected)
    {
        var input = Focused(text);
        Press(keys);
        // Typing a bar shows where the caret stands, and replaces whatever is selected: with 战到
        // selected, 血战到底 becomes 血|底.
        Keyboard.Text("|");
        Assert.Equal(expected, input.Text);
    }

    [Fact]
    public void Typing_and_pasting_keep_to_the_filter_and_the_limit_and_never_split_a_character()
    {
        var input = Focused();
        var changes = new List<string>();
        (input.MaxLength, input.Accepts) = (5, c => c != ' ');
        input.Changed += changes.Add;
        player.Host.Clipboard = "1 2\r\n3\t4😀";
        // The space, line break and tab are dropped, leaving 1234. One place is left, and the
        // emoji needs two UTF-16 units, so it is left out whole.
        Press("ctrl+V");
        Keyboard.Text("56");
        Keyboard.Text("7");
        Press("ctrl+A");
        // The filter refuses the space, so the selected text must stay and no change be reported.
        Keyboard.Text(" ");
        Assert.Equal(["1234", "12345"], changes);
    }

    [Fact]
    public void A_password_is_neither_shown_nor_copied()
    {
        var input = Focused("秘密😀");
        input.IsPassword = true;
        Press("ctrl+A ctrl+C ctrl+X");
        // There are three dots because the emoji counts as one character, though it takes two
        // units.
        Assert.Equal(["•••"], player.Texts);
        Assert.Equal(("", "秘密😀"), (player.Host.Clipboard, input.Text));
    }

    [Fact]
    public void A_composition_is_shown_in_place_and_becomes_text_only_when_committed()
    {
        var input = Focused("我们");
        Press("Left");
        Keyboard.Compose("ma'jiang");
        // While a composition is open, Backspace must not reach the text around it.
        Press("Backspace");
        Assert.Equal(["我ma'jiang们"], player.Texts);
        Assert.Equal("我们", input.Text);
        Assert.Equal(Em, player.Host.TextInputArea!.Value.Left, 0.5);

        Keyboard.Text("麻将");
        Keyboard.Compose("abandoned");
        player.Tap(new(900, 600));
        Assert.Equal(["我麻将们"], player.Texts);
        Assert.Null(player.Host.TextInputArea);
    }

    [Fact]
    public void The_pointer_places_the_caret_and_selects_in_text_that_has_scrolled()
    {
        var input = Focused("一二三四五六七八九十", width: 5 * Em + 2);
        Press("End");
        player.Drag(new(Em, 10), new(3 * Em, 10));
        Press("ctrl+C");
        // Scrolled to the end, the input shows 六七八九十. The drag runs from after the first of these
        // to after the third, which selects 七八.
        Assert.Equal("七八", player.Host.Clipboard);

        input.Text = "hu peng";
        // Two taps on one spot select the word under them, so the typing replaces peng.
        player.Wait(1).Tap(new(2.5f * Em, 10)).Tap(new(2.5f * Em, 10));
        Keyboard.Text("gang");
        Assert.Equal("hu gang", input.Text);
    }

    [Fact]
    public void Many_lines_wrap_scroll_to_the_caret_and_take_Enter_as_a_new_line()
    {
        var input = Focused("一二三四五六七八九", width: 3 * Em + 2, multiline: true);
        Press("End Enter");
        Keyboard.Text("十");
        Assert.Equal(["一二三\n四五六\n七八九\n十"], player.Texts);
        // The input is two lines high and the caret is on the fourth, so the text has scrolled and
        // the caret sits on the second visible line.
        Assert.Equal(Em, player.Host.TextInputArea!.Value.Top, 0.5);

        Press("Up Up Delete");
        // Two steps up from after 十 lead to after 四, so Delete removes 五.
        Assert.Equal("一二三四六七八九\n十", input.Text);
        Assert.Equal(0, player.Host.TextInputArea!.Value.Top, 0.5);
    }

    [Fact]
    public void Tab_passes_over_a_covered_input_and_a_resting_caret_stops_asking_for_frames()
    {
        Focused();
        Add("covered", 100);
        // The cover is a plain touchable node over the second input, so Tab must go on to the
        // third.
        player.App.Windows.Add(new Node { Touchable = true }.At(0, 100).Sized(400, 60));
        var next = Add("next", 200);
        Press("Tab");
        Assert.Same(next, Keyboard.Focused);

        player.Wait(12).Screenshot();
        Assert.False(player.Wait(2).App.NeedsDraw);
        next.Destroy();
        Assert.Null(player.Host.TextInputArea);
    }

    TextInput Add(string name, float y, float width = 400, bool multiline = false) => player.App.Windows.Add(
        new TextInput(name, new(Em, SKColors.Black) { LineHeight = 1 }, SKColors.Gray, multiline).At(0, y).Sized(width, 2 * Em));

    TextInput Focused(string text = "", float width = 400, bool multiline = false)
    {
        var input = Add("input", 0, width, multiline);
        input.Text = text;
        player.Step().Do(() => Keyboard.Focus(input));
        return input;
    }

    void Press(string keys)
    {
        foreach (var chord in keys.Split(' '))
        {
            var held = (chord.Contains("shift+") ? Modifiers.Shift : 0) | (chord.Contains("ctrl+") ? Modifiers.Control : 0);
            // The key's name follows the last plus sign, and an unknown name throws, so a mistyped
            // chord fails the test.
            Keyboard.KeyDown(Enum.Parse<Key>(chord.Split('+')[^1]), held);
        }
    }
}
