using System.Collections.Concurrent;

namespace Velmorra.Client.Art;

public readonly record struct DialogSize(float Width, float Height)
{
    public static readonly DialogSize Small = new(660, 420), Medium = new(860, 560), Large = new(1100, 630);
}

/// <summary>The frame of a window: jade and gold, a title, a close button, and a sheet of paper for the body.</summary>
public class Dialog : Node
{
    const float TitleHeight = 74, SheetPadding = 24, CloseOverhang = 13;

    /// <summary>The jade between the frame's edge and what lies inside it.</summary>
    protected const float Rim = 18;

    /// <summary>Where the body begins inside the frame.</summary>
    public static readonly SKPoint BodyCorner = new(Rim + SheetPadding, TitleHeight + SheetPadding);

    public readonly Button CloseButton =
        Kit.PictureButton("closeBtn", Skins.CloseButton).Docked(Align.End, Align.Start, -CloseOverhang, -CloseOverhang);

    /// <summary>The paper. Take away its background or padding for a body that brings its own.</summary>
    public readonly Node Sheet = new Node("bg").Backed(Skins.Paper).Padded(SheetPadding);

    static readonly ConcurrentDictionary<string, Picture> TitlePictures = new();

    readonly Label title = Kit.Text("", Theme.Title).Named("title");
    readonly Sprite titleImage = new Sprite().Named("titleLoader").Hidden();
    readonly Sprite flourish = new(Skins.Flourish), mirrored = new(Skins.Flourish) { Scale = new(-1, 1) };
    readonly Row heading, content;
    Node? page;
    SKPoint? pageCorner;

    /// <param name="size">Without one, the dialog is as large as its body wants.</param>
    public Dialog(string title, DialogSize? size = null)
    {
        (Title, Background) = (title, Skins.Dialog);
        if (size is var (width, height))
            this.Sized(width, height);
        heading = new Row(14, Align.Center) { flourish, this.title, titleImage, mirrored };
        Add(heading.High(TitleHeight).Docked(Align.Stretch, Align.Start));
        content = new Row(Theme.Gap, align: Align.Stretch) { Sheet.Growing() };
        Add(content.Filling(new Edges(Rim, TitleHeight, Rim, Rim)));
        Add(CloseButton);
    }

    public string Title { get => title.Text; set => title.Text = value; }

    /// <summary>A title lettered as the dialog letters its own, as a picture, for a window whose title is a picture.</summary>
    public static Picture TitlePicture(string text) => TitlePictures.GetOrAdd(text, _ =>
    {
        var style = Theme.Title;
        var (width, height) = (MathF.Round(Fonts.Get(style.Face, style.Size).MeasureText(text) + 0.49f),
            MathF.Round(style.Size * style.LineHeight + 0.49f));
        return new(width, height, canvas => canvas.Write(text, width / 2, height / 2, style.Face, style.Size, style.Color));
    });

    /// <summary>
    /// Names the heading and takes the close button into it, at the same corner, under a name of its own; the paper is then
    /// "sheet", and a clear ground named "bg" reaches from under the frame over the whole screen.
    /// </summary>
    protected void NameHeading(string name, string close)
    {
        (heading.Name, title.Name, CloseButton.Name, Sheet.Name) = (name, "", close, "sheet");
        heading.Add(CloseButton);
        Insert(0, new Node("bg").Filling(new Edges(-(App.Width - Width) / 2, -(App.Height - Height) / 2)));
    }

    /// <summary>
    /// Takes the close button into the body, which fills the paper, at the same corner of the frame, under a name of its own.
    /// </summary>
    protected void TakeCloseButton(Node body, string name)
    {
        var (right, top) = (Rim + Sheet.Padding.Right + CloseOverhang, TitleHeight + Sheet.Padding.Top + CloseOverhang);
        CloseButton.Name = name;
        body.Add(CloseButton.Docked(Align.End, Align.Start, -right, -top));
    }

    /// <summary>Names the title picture, and the lettered title, for a window whose picture takes the name "title".</summary>
    protected void NameTitle(string picture, string letters) => (titleImage.Name, title.Name) = (picture, letters);

    /// <summary>The name of a picture to stand in place of the title; the empty name leaves no title.</summary>
    public string TitleImage
    {
        set => (titleImage.Url, titleImage.Visible, title.Visible) = (value, true, false);
    }

    /// <summary>Titles of its own, in place of the plain one, for a window that shows one of them at a time.</summary>
    public IReadOnlyList<Node> Titles
    {
        set
        {
            title.Visible = false;
            // Before the mirrored flourish at the end.
            foreach (var node in value)
                heading.Insert(heading.Children.Count - 1, node);
        }
    }

    /// <summary>What fills the paper, or with <see cref="PagesAt"/> the page that stands at its place.</summary>
    public Node Body
    {
        set
        {
            if (pageCorner is not { } corner)
            {
                Sheet.DestroyChildren();
                Sheet.Add(value.Filling());
                return;
            }
            page?.Destroy();
            page = Add(value.Backed(Skins.Paper).Padded(SheetPadding)
                .At(corner.X, corner.Y).Sized(Width - corner.X - Rim, Height - corner.Y - Rim));
        }
    }

    /// <summary>
    /// For a window whose pages stand at a place of their own, up to the frame's rim: each body is a page on paper of its
    /// own at this corner, under the close button, and the title and the side column keep to the jade on its left.
    /// </summary>
    protected void PagesAt(float left, float top)
    {
        pageCorner = new(left, top);
        Sheet.Destroy();
        (flourish.Visible, mirrored.Visible) = (false, false);
        heading.Docked(Align.Start, Align.Start, Rim).Wide(left - Rim - Theme.Gap);
        CloseButton.Ordered(int.MaxValue);
    }

    /// <summary>What lies on the jade to the left of the paper, usually a column of tabs. Give it a width.</summary>
    public Node Side
    {
        set => content.Insert(0, value);
    }
}
