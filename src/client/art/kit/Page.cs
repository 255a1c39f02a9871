namespace Velmorra.Client.Art;

/// <summary>The frame of a full-screen window: scenery, and a bar with the way back, a title and room for tools.</summary>
public class Page : Node
{
    public const float BarHeight = 76;

    static readonly Picture BarGround = Picture.Skin((canvas, box) =>
    {
        canvas.Box(box, 0, Ink.Down(0xF2114A3C, 0xF2082A23));
        canvas.Box(box with { Top = box.Bottom - 2 }, 0, Ink.Across(Theme.GoldDark, Theme.GoldLight, Theme.GoldDark));
    });

    /// <summary>The way back's distance from the top of the page.</summary>
    protected const float CloseTop = 11;

    // The way back's distance from the left, and where the bar's own contents begin.
    const float CloseLeft = 18, BarStart = 86;

    public readonly Button CloseButton = Kit.IconButton("closeBtn", Icons.Back).At(CloseLeft, CloseTop);

    /// <summary>The right-hand part of the bar.</summary>
    public readonly Row Tools = new Row(Theme.Gap, Align.End).Named("tools");

    /// <summary>The bar across the top, under the way back.</summary>
    protected readonly Row Bar;

    readonly Label title = Kit.Text("", Theme.Title).Named("title");
    readonly Row content = new(Theme.Gap, align: Align.Stretch);

    public Page(string title, Picture? scenery = null)
    {
        (Title, Background) = (title, scenery ?? Scenery.Hall);
        this.Sized(App.Width, App.Height);
        Bar = Add(new Row(Theme.Gap) { this.title, Tools.Growing() }.Padded(new Edges(BarStart, 0, 24, 2)).Backed(BarGround)
            .Sized(App.Width, BarHeight));
        Add(content.Filling(new Edges(20, BarHeight + Theme.Gap, 20, 20)));
        Add(CloseButton);
    }

    public string Title { get => title.Text; set => title.Text = value; }

    /// <summary>Gives the bar a name and takes the way back into it, under a name of its own, in the same place.</summary>
    protected void NameBar(string bar, string wayBack)
    {
        (Bar.Name, CloseButton.Name) = (bar, wayBack);
        Bar.Add(CloseButton.Docked(Align.Start, Align.Start, CloseLeft - BarStart, CloseTop));
    }

    /// <summary>What fills the page under the bar. It brings its own ground, such as <see cref="Skins.Paper"/>.</summary>
    public Node Body
    {
        set => content.Add(value.Growing());
    }

    /// <summary>
    /// What lies to the left of the body, usually a column of tabs on <see cref="Skins.Glass"/>. Give it a width.
    /// </summary>
    public Node Side
    {
        set => content.Insert(0, value);
    }
}
