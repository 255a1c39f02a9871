using System.Collections.Concurrent;

namespace Velmorra.Client.Art;

/// <summary>The controls that screens are made of. Unless said otherwise they are meant to lie on paper.</summary>
public static class Kit
{
    static readonly TextStyle ButtonText = new(26, SKColors.White, Face.Bold), TagText = new(16, SKColors.White, Face.Bold);
    const float TagPaddingX = 9, TagPaddingY = 2, TagRadius = 7;
    static readonly ConcurrentDictionary<(string, SKColor), Picture> TagPictures = new();
    /// <summary>Text and lines on an amber button.</summary>
    public static readonly SKColor OnAmber = 0xFF5A2A08;

    public static Label Text(string text = "", TextStyle? style = null) => new(text, style ?? Theme.Body);

    public static Label Rich(Markup text, TextStyle? style = null) => new("", style ?? Theme.Body) { Rich = text, Wraps = true };

    public static Sprite Icon(Picture icon, float side = 28) => new Sprite(icon).Sized(side);

    /// <summary>One to a dialog.</summary>
    public static Button PrimaryButton(string name, string title) =>
        Pill(name, title, Skins.Primary, ButtonText.In(OnAmber), 200, 58);

    public static Button SecondaryButton(string name, string title) => Pill(name, title, Skins.Secondary, ButtonText, 200, 58);

    public static Button DangerButton(string name, string title) => Pill(name, title, Skins.Danger, ButtonText, 200, 58);

    /// <summary>For rows and tool bars; jade unless given <see cref="Skins.Primary"/> or <see cref="Skins.Danger"/>.</summary>
    public static Button SmallButton(string name, string title, Picture? skin = null) =>
        Pill(name, title, skin ?? Skins.Secondary,
            ButtonText with { Size = 20, Color = skin == Skins.Primary ? OnAmber : SKColors.White }, 104, 44);

    /// <summary>A line icon on a dark disc, for jade, felt and scenery.</summary>
    public static Button IconButton(string name, Picture icon, float side = 52) =>
        new Button(name) { Icon(icon, MathF.Round(side * 0.56f)).InMiddle() }.Sized(side).Backed(Skins.Pill);

    /// <summary>A line icon over a caption, for the bars along the bottom of a hall.</summary>
    public static Button BarButton(string name, Picture icon, string title)
    {
        var caption = Text(title, Theme.SmallOnDark);
        return new Button(name) { new Column(4, align: Align.Center) { Icon(icon, 36), caption }.InMiddle() }
            .Padded(14, 4).With(button => button.Caption = caption);
    }

    public static Button LinkButton(string name, string title, TextStyle? style = null)
    {
        var caption = Text(title, style ?? Theme.Body.In(Theme.Jade));
        return new Button(name) { caption.InMiddle() }.Padded(4).With(button => button.Caption = caption);
    }

    public static Button PictureButton(string name, Picture picture) => new(name) { new Sprite(picture) };

    /// <summary>The centred row of buttons at the foot of a dialog.</summary>
    public static Row Buttons(params Node[] buttons) => new Row(32, Align.Center).With(row => row.AddRange(buttons));

    public static Toggle CheckBox(string name, string title, TextStyle? style = null) =>
        Tick(name, title, Skins.CheckOff, Skins.CheckOn, style);

    /// <summary>Put it in a <see cref="ToggleGroup"/>.</summary>
    public static Toggle Radio(string name, string title, TextStyle? style = null) =>
        Tick(name, title, Skins.RadioOff, Skins.RadioOn, style);

    /// <summary>A tab on jade, such as down the side of a dialog. Put it in a <see cref="ToggleGroup"/>.</summary>
    /// <param name="selectedText">The caption's colour while selected, where a window names its own.</param>
    /// <param name="otherText">The caption's colour otherwise.</param>
    public static Toggle Tab(string name, string title, SKColor? selectedText = null, SKColor? otherText = null) =>
        Switching(name, title, 24, (Skins.Tab, otherText ?? 0xFFDDF3E8), (Skins.TabSelected, selectedText ?? OnAmber)).High(TabHeight);

    /// <summary>
    /// A tab drawn by four named children: a back and a face shown while it is selected, and another pair while it is not.
    /// Put it in a <see cref="ToggleGroup"/>.
    /// </summary>
    public static Toggle Faced(string name, (string Back, string Face) offNames, (string Back, string Face) onNames,
        (Picture? Skin, Node Face) off, (Picture? Skin, Node Face) on)
    {
        Node[] offs = [new Sprite(off.Skin).Named(offNames.Back), off.Face.Named(offNames.Face)];
        Node[] ons = [new Sprite(on.Skin).Named(onNames.Back), on.Face.Named(onNames.Face)];
        var toggle = new Toggle(name, selected =>
        {
            foreach (var node in offs) node.Visible = !selected;
            foreach (var node in ons) node.Visible = selected;
        });
        toggle.AddRange([offs[0].Filling(), ons[0].Filling(), offs[1].Filling(new Edges(10, 0)), ons[1].Filling(new Edges(10, 0))]);
        return toggle;
    }

    /// <summary>A tab on jade whose backs and titles are children of the given names, shown by turns.</summary>
    public static Toggle Tab(string name, string title, (string Back, string Face) offNames, (string Back, string Face) onNames) =>
        Faced(name, offNames, onNames, (Skins.Tab, TabTitle(title, 0xFFDDF3E8)), (Skins.TabSelected, TabTitle(title, OnAmber)))
            .High(TabHeight);

    /// <summary>A tab on jade whose two backs are children of the given names, shown by turns, under its named title.</summary>
    /// <param name="selectedText">The title's colour while selected, where a window names its own.</param>
    /// <param name="otherText">The title's colour otherwise.</param>
    public static Toggle Tab(string name, string title, (string Off, string On) backs, string titleName,
        SKColor? selectedText = null, SKColor? otherText = null)
    {
        var (off, on) = (new Sprite(Skins.Tab).Named(backs.Off), new Sprite(Skins.TabSelected).Named(backs.On));
        var caption = TabTitle(title, otherText ?? 0xFFDDF3E8).Named(titleName);
        var toggle = new Toggle(name, selected =>
        {
            (off.Visible, on.Visible) = (!selected, selected);
            caption.Color = selected ? selectedText ?? OnAmber : otherText ?? 0xFFDDF3E8;
        })
        { Caption = caption };
        toggle.AddRange([off.Filling(), on.Filling(), caption.Filling(new Edges(10, 0))]);
        return toggle.High(TabHeight);
    }

    /// <summary>A caption for <see cref="Faced"/>: the tab's title in one of its two colours.</summary>
    public static Label TabTitle(string title, SKColor color, float size = 24) =>
        Text(title, ButtonText with { Size = size, Color = color }).CenterText().Shrinking();

    /// <summary>A small tab on paper. Put it in a <see cref="ToggleGroup"/>.</summary>
    public static Toggle Segment(string name, string title) =>
        Switching(name, title, 20, (Skins.Segment, Theme.Brown), (Skins.SegmentSelected, Theme.Paper)).High(42).Padded(22, 0);

    /// <summary>A small tab on paper whose two looks are children of the given names, shown by turns.</summary>
    public static Toggle Segment(string name, string title, (string Off, string On) looks)
    {
        Label Look(Picture skin, SKColor color, string lookName) =>
            Text(title, ButtonText with { Size = 20, Color = color }).CenterText().Shrinking().Padded(22, 0).Backed(skin)
                .Named(lookName);
        var (off, on) = (Look(Skins.Segment, Theme.Brown, looks.Off), Look(Skins.SegmentSelected, Theme.Paper, looks.On));
        var toggle = new Toggle(name, selected => (off.Visible, on.Visible) = (!selected, selected)) { Caption = on };
        toggle.AddRange([off.Filling(), on.Filling()]);
        return toggle.High(42);
    }

    /// <summary>A small tab on paper whose backs and words are children of the given names, shown by turns.</summary>
    public static Toggle Segment(string name, string title, (string Back, string Face) offNames, (string Back, string Face) onNames)
    {
        // The words stand 12 in from the 10 that every face keeps, as wide as a plain segment.
        Label Words(SKColor color) => Text(title, ButtonText with { Size = 20, Color = color }).CenterText().Shrinking().Padded(12, 0);
        var toggle = Faced(name, offNames, onNames, (Skins.Segment, Words(Theme.Brown)), (Skins.SegmentSelected, Words(Theme.Paper)));
        return toggle.High(42);
    }

    public static Slider Slider(string name) => new(Skins.Track, Skins.Progress, Skins.Knob) { Name = name };

    public static ProgressBar Progress(string name) => new(Skins.Track, Skins.Progress) { Name = name, Height = 14 };

    public static DropDown DropDown(string name, params IReadOnlyList<string> items)
    {
        var caption = Text().Shrinking();
        var box = new DropDown(name, Skins.Field, Choice) { Caption = caption, Items = items, PressScale = 1 };
        box.Add(new Row(Theme.SmallGap) { caption.Growing(), Icon(Icons.ChevronDown.Inked(Theme.Brown), 20).Named("arrow") }.Filling());
        return box.Backed(Skins.Field).Padded(14, 0).Sized(200, 46);
    }

    /// <summary>The height of an input, and the width of a field's heading and its gap to the controls.</summary>
    public const float InputHeight = 52, FieldHeadingWidth = 104, FieldGap = 12, TabHeight = 62;

    public static TextInput Input(string name, string prompt, int maxLength = int.MaxValue) =>
        Framed(new TextInput(name, Theme.Body, Theme.Faded) { Prompt = prompt, MaxLength = maxLength }).Padded(16, 0)
            .High(InputHeight);

    public static TextInput DigitsInput(string name, string prompt, int maxLength) =>
        Input(name, prompt, maxLength).With(input => input.Accepts = char.IsAsciiDigit);

    public static TextInput TextArea(string name, string prompt, int maxLength = int.MaxValue) =>
        Framed(new TextInput(name, Theme.Body, Theme.Faded, multiline: true) { Prompt = prompt, MaxLength = maxLength })
            .Padded(16, 12);

    /// <summary>A line of a form: a heading of fixed width, then its controls.</summary>
    public static Row Field(string heading, params Node[] controls) =>
        new Row(FieldGap) { Text(heading, Theme.Heading).Wide(FieldHeadingWidth).Shrinking() }
            .With(row => row.AddRange(controls));

    public static Block Divider() => new Block(Theme.PaperEdge.WithAlpha(150)).High(1);

    /// <summary>A word on a coloured ground: a role, a state.</summary>
    public static Label Tag(string text, SKColor color) =>
        Text(text, TagText).CenterText().Padded(TagPaddingX, TagPaddingY).Backed(Skins.Flat(color, TagRadius));

    /// <summary>A <see cref="Tag"/> as a picture of its own size, for a place that shows a picture.</summary>
    public static Picture TagPicture(string text, SKColor color) => TagPictures.GetOrAdd((text, color), _ =>
    {
        var (width, height) = (MathF.Round(Fonts.Get(TagText.Face, TagText.Size).MeasureText(text) + 0.49f) + 2 * TagPaddingX,
            MathF.Round(TagText.Size * TagText.LineHeight + 0.49f) + 2 * TagPaddingY);
        return new(width, height, canvas =>
        {
            Skins.Flat(color, TagRadius).Paint(canvas, SKRect.Create(width, height));
            canvas.Write(text, width / 2, height / 2, TagText.Face, TagText.Size, TagText.Color);
        });
    });

    /// <summary>The mark for something new, at its parent's top right; hidden at first.</summary>
    public static Sprite RedDot(float inset = 0) =>
        new Sprite(Skins.RedDot).Named("redDot").Docked(Align.End, Align.Start, inset, inset).Hidden();

    /// <summary>What an empty list shows; its words can be given a name.</summary>
    public static Node Empty(string text, TextStyle? style = null, string textName = "") =>
        new Column(10, align: Align.Center)
        {
            new Sprite(Skins.Nothing), Text(text, style ?? Theme.Body.In(Theme.Faded)).Named(textName),
        }.Named("empty");

    /// <summary>A list of rows that says so when it is empty, given what to say.</summary>
    public static ListView<TRow> List<TRow>(string name, float rowHeight, string? whenEmpty, int columns = 1, string emptyName = "")
        where TRow : Node, new() => new(name, () => new TRow(), rowHeight)
        {
            Gap = 10, Columns = columns, Padding = new(0, 2, 10, 4),
            Empty = whenEmpty is null ? null : Empty(whenEmpty, textName: emptyName),
        };

    /// <summary>Long text that scrolls.</summary>
    public static ScrollPane Document(string name, Label text) =>
        new ScrollPane(name, text.Wrapping().With(label => label.VerticalAlign = Align.Start)).Padded(new Edges(4, 0, 16, 0));

    static Button Pill(string name, string title, Picture skin, TextStyle style, float leastWidth, float height)
    {
        var caption = Text(title, style).CenterText().Shrinking().Named("text");
        var width = Math.Max(leastWidth, MathF.Ceiling(caption.Measure().X + height * 0.8f));
        return new Button(name) { caption.Filling(new Edges(height / 4, 0)) }.Sized(width, height).Backed(skin)
            .With(button => button.Caption = caption);
    }

    static Toggle Tick(string name, string title, Picture off, Picture on, TextStyle? style)
    {
        var mark = new Sprite(off);
        var caption = Text(title, style).Shrinking();
        var toggle = new Toggle(name, selected =>
        {
            mark.Picture = selected ? on : off;
            if (style is null)
                caption.Color = selected ? Theme.Vermilion : Theme.Ink;
        })
        { Caption = caption };
        toggle.Add(new Row(10) { mark, caption.Growing() }.Filling());
        return toggle.Padded(0, 4);
    }

    static Toggle Switching(
        string name, string title, float size, (Picture Skin, SKColor Text) off, (Picture Skin, SKColor Text) on)
    {
        var caption = Text(title, ButtonText with { Size = size }).CenterText().Shrinking();
        Toggle? toggle = null;
        toggle = new Toggle(name, selected =>
        {
            toggle?.Background = (selected ? on : off).Skin;
            caption.Color = (selected ? on : off).Text;
        })
        { Caption = caption, Background = off.Skin };
        toggle.Add(caption.Filling());
        return toggle.Padded(10, 0);
    }

    static Button Choice(string text, bool isPresent) =>
        new Button(text) { Text(text, isPresent ? Theme.Strong.In(Theme.Vermilion) : Theme.Body).Shrinking().Filling() }
            .Padded(10, 0).High(44).Backed(isPresent ? Skins.Well : null);

    static TextInput Framed(TextInput input)
    {
        input.FocusChanged += focused => input.Background = focused ? Skins.FieldFocused : Skins.Field;
        return input.Backed(Skins.Field);
    }
}
