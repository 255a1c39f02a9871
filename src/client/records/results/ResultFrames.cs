namespace Velmorra.Client.Records;

/// <summary>The colours of a result window, by how things went for the player.</summary>
public sealed class Mood
{
    Mood(SKColor ribbon, SKColor panel, SKColor air)
    {
        Ribbon = new(480, 104, canvas => PaintRibbon(canvas, ribbon)) { Bleed = 8 };
        Backdrop = new(App.Width, App.Height, canvas =>
        {
            canvas.Box(new(-1, -1, App.Width + 1, App.Height + 1), 0, Ink.Down(air, Theme.Night.Darker(0.4f)));
            canvas.Glow(App.Width / 2, 70, 560, ribbon.Faded(0.5f), 0.5f);
        });
        Panel = Picture.Skin((canvas, box) =>
        {
            canvas.Box(box, 22, Ink.Down(panel, panel.Darker(0.42f)));
            canvas.Box(box.Inset(1.5f), 21, Theme.Gilding, 3);
            canvas.Box(box.Inset(7), 16, Theme.GoldLight.Faded(0.12f), 1);
        });
    }

    public static Mood Won { get; } = new(0xFFD8372A, 0xFF9A2A20, 0xFF2A0F0A);
    public static Mood Even { get; } = new(0xFF23906F, Theme.Jade, Theme.Night);
    public static Mood Lost { get; } = new(0xFF55708F, 0xFF3D5470, 0xFF0D1724);

    public Picture Ribbon { get; }
    public Picture Backdrop { get; }
    public Picture Panel { get; }

    public static Mood Of(int score) => score > 0 ? Won : score < 0 ? Lost : Even;

    static void PaintRibbon(SKCanvas canvas, SKColor silk)
    {
        const string front = "M66 24Q240-12 414 24L404 90Q240 62 76 90Z", tail = "M110 40Q56 34 4 50L30 72L14 100Q66 88 118 100Z";
        canvas.Mirrored(240, () =>
        {
            canvas.Shape(tail, Ink.Across(silk.Darker(0.1f), silk.Darker(0.45f)));
            canvas.Shape(tail, Theme.GoldDark, 2);
            canvas.Shape("M76 90L118 100L116 80Z", silk.Darker(0.65f));
        });
        canvas.Shape(front, Ink.Across(silk.Darker(0.15f), silk.Lighter(0.12f), silk.Darker(0.15f)));
        canvas.Shape(front, Theme.Gilding, 3);
        canvas.Shape("M76 30Q240-4 404 30M84 81Q240 54 396 81", Theme.GoldLight.Faded(0.35f), 1);
        canvas.Mirrored(240, () =>
            canvas.Shape("M90 60c-2-12 14-15 17-6c1 7-8 9-9 3M107 52c4-11 20-8 18 2q6 3 13 0M90 60q2 7 12 6q14-2 26-6",
            Theme.GoldLight.Faded(0.7f), 1.8f));
    }
}

/// <summary>What all result windows share: a backdrop, a title on a ribbon, and a row of buttons under the content.</summary>
public class ResultScreen : Node
{
    public readonly Node Backdrop = new Node("bg").Filling();
    public readonly Sprite TitleImage = new Sprite().Named("imgTitle");
    public readonly Row Buttons = new Row(28, Align.Center).High(58);

    /// <summary>The content lies in here, and the ribbon across its top edge.</summary>
    protected readonly Node Content = new();

    /// <summary>The content over the buttons, in the middle of the screen.</summary>
    protected readonly Column Stack;

    /// <summary>The ribbon and the title image on it, across the top edge of the content.</summary>
    protected readonly Node banner = new Node("banner").Sized(480, 104).Docked(Align.Center, Align.Start, 0, -RibbonOverhang)
        .Ordered(1);

    /// <summary>How far the ribbon reaches above the content.</summary>
    protected const float RibbonOverhang = 48;
    readonly Sprite ribbon = new();

    public ResultScreen()
    {
        this.Sized(App.Width, App.Height);
        banner.AddRange([ribbon, TitleImage.High(78).InMiddle(0, -10)]);
        Content.Add(banner);
        Stack = new Column(ButtonGap, align: Align.Center) { Content, Buttons };
        AddRange([Backdrop, Stack.InMiddle(0, StackY)]);
    }

    /// <summary>How far below the middle of the screen the content and the buttons sit.</summary>
    protected const float StackY = 22;

    /// <summary>The room between the content and the buttons.</summary>
    protected const float ButtonGap = 14;

    /// <summary>Dresses the window in the colours of how things went, under its title.</summary>
    public virtual void Dress(Mood mood, Picture? title) =>
        (Backdrop.Background, ribbon.Picture, TitleImage.Picture) = (mood.Backdrop, mood.Ribbon, title);
}

/// <summary>A result as rows on paper, in a gold-rimmed panel. The table shows through the backdrop.</summary>
public class ResultSheet : ResultScreen
{
    /// <summary>On the panel: beside the ribbon, and under the paper.</summary>
    public readonly Node Heading = new Node("title").High(66), Footing = new Node().High(18);

    public readonly Column Paper = new Column(6).Backed(Skins.Paper).Padded(8);
    public readonly Column List = new Column(6).Named("list");

    protected readonly Column panel;

    public ResultSheet(float width)
    {
        Backdrop.Alpha = 0.88f;
        Paper.Add(List);
        panel = Content.Add(new Column { Heading, Paper, Footing }.Wide(width).Padded(16, 0));
    }

    public override void Dress(Mood mood, Picture? title)
    {
        panel.Background = mood.Panel;
        base.Dress(mood, title);
    }
}

/// <summary>The end of a room: a <see cref="Standing"/> for each player, under a line of facts.</summary>
public class ResultPodium : ResultScreen
{
    const float FactsHigh = 38, FactsTop = 58;

    public readonly Row Facts = new Row(28, Align.Center).Named("title").Backed(Skins.Pill).Padded(28, 0).High(FactsHigh);
    public readonly Row List = new Row(24, Align.Center).Named("list");

    /// <summary>Across the top of the window: the ribbon, and the line of facts under it.</summary>
    public readonly Node Heading = new Node().Wide(App.Width).High(RibbonOverhang + FactsTop + FactsHigh);

    public ResultPodium()
    {
        Background = Scenery.Hall;
        Backdrop.Alpha = 0.62f;
        Heading.AddRange([banner.Docked(Align.Center, Align.Start), Facts.Docked(Align.Center, Align.End)]);
        Content.Add(new Column(44, align: Align.Center) { Heading, List }.Padded(new Edges(0, 0, 0, 8)));
        // The ribbon lies within the heading, so the content starts that much higher.
        Stack.InMiddle(0, StackY - RibbonOverhang / 2);
    }

    /// <summary>Adds to the line of facts; an empty one takes no room.</summary>
    public void Fact(string name, string? text, string caption = "")
    {
        var fact = new Row(8) { Kit.Text(text ?? "", Theme.OnDark with { Size = 20 }).AtMost(320).Named(name) };
        if (caption != "")
            fact.Insert(0, Kit.Text(caption, Theme.HintOnDark));
        Facts.Add(fact).Visible = !string.IsNullOrEmpty(text);
    }

    /// <param name="standings">By seat; the first is the room's owner.</param>
    public void Open(IReadOnlyList<Standing> standings, int ownId)
    {
        standings.FirstOrDefault()?.OwnerMark.Visible = true;
        Lay(standings, ownId);
    }

    /// <summary>Lays the standings, by seat, with no one marked as the owner.</summary>
    public void Lay(IReadOnlyList<Standing> standings, int ownId)
    {
        List.AddRange(standings);
        Dress(MoodOf(standings.Any(standing => standing.IsBest && standing.UserId == ownId)), Title);
    }

    static Picture Title => Lettering.Word("总结算", 60, Finish.Gold);

    static Mood MoodOf(bool ownIsBest) => ownIsBest ? Mood.Won : Mood.Even;
}
