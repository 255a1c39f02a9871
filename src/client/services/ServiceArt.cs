namespace Velmorra.Client.Services;

/// <summary>The pictures and controls that the hall's services share.</summary>
static class ServiceArt
{
    /// <summary>A lacquered stand with a sunburst, on which a prize is shown off.</summary>
    public static readonly Picture RedStand = Stand(0xFFF08A48, 0xFFA81E1A), GoldStand = Stand(0xFFFFE9A8, 0xFFE8992A);

    public static readonly Picture Money = new(64, 64, canvas =>
    {
        canvas.Disc(32, 32, 28, Theme.Gilding);
        canvas.Disc(32, 32, 24.5f, Ink.Down(0xFFF0603C, Theme.Vermilion));
        canvas.Shape("M22 18L32 32L42 18M32 32V48M22 33H42M22 40H42", Theme.GoldLight, 4);
    });

    /// <summary>The mall calls room cards diamonds when it takes them as payment, so the icon shows both.</summary>
    public static readonly Picture Diamonds = new(64, 64, canvas =>
    {
        canvas.Stamp(Icons.RoomCard, 30, 28, 0.92f);
        canvas.Stamp(Icons.Diamond, 49, 48, 0.48f);
    });

    /// <summary>Writing paper, with a faint bough of plum blossom in its corner.</summary>
    public static readonly Picture LetterPaper = Picture.Skin((canvas, box) =>
    {
        Skins.Paper.Paint(canvas, box);
        canvas.Clip(box, Theme.Radius);
        canvas.Box(box.Inset(8), 7, Theme.GoldDark.Faded(0.35f), 1);
        using var faint = new SKPaint { Color = SKColors.White.Faded(0.3f) };
        canvas.SaveLayer(faint);
        Landscape.Blossom(canvas, box.Right, box.Bottom - 150, 1.05f, Theme.Brown);
    });

    /// <summary>A red seal, stamped askew on what has been collected: a stamp with the words on it.</summary>
    public static Sprite Seal(string name, string text)
    {
        var words = Kit.Text(text, new(26, Theme.Vermilion, Face.Brush) { LineHeight = 1.2f }).CenterText().Filling();
        var seal = new Sprite(Skins.Flat(0xC8FFFAEC, 8, Theme.Vermilion)) { words };
        return seal.Named(name).Sized(104, 46).With(stamp => stamp.Rotation = -10);
    }

    /// <summary>A tab with an icon, whose highlight and title colours are its own.</summary>
    public static Toggle Tab(string name, string title, Picture icon, Node highlight, SKColor selected, SKColor other)
    {
        const float IconSide = 44, Gap = 10;
        var caption = Kit.Text(title, new(25, other, Face.Bold)).Named("title");
        // The icon and the title side by side, in the middle of the tab; each of them the tab's own.
        var width = caption.Measure().X;
        var tab = new Toggle(name, isOn => (highlight.Alpha, caption.Color) = isOn ? (1, selected) : (0, other))
        {
            highlight.Filling(), Kit.Icon(icon, IconSide).InMiddle(-(Gap + width) / 2), caption.InMiddle((IconSide + Gap) / 2),
        };
        return tab.Backed(Skins.Tab).High(76);
    }

    /// <summary>The panda at the foot of a side column.</summary>
    public static Node Mascot(float width, float scale) =>
        new Node { new EffectNode(Effects.Panda) { Scale = new(scale) }.At(width / 2, 310 * scale) }.Sized(width, 316 * scale);

    /// <summary>Empties a list while its items are fetched. It says that it is empty only once they have come.</summary>
    public static void AwaitItems<TRow>(this ListView<TRow> list) where TRow : Node
    {
        list.Show(0, (_, _) => { });
        list.Empty?.Visible = false;
    }

    static Picture Stand(SKColor top, SKColor bottom) => Picture.Skin((canvas, box) =>
    {
        canvas.Box(box, 16, Ink.Down(top, bottom));
        using (canvas.At(0, 0))
        {
            canvas.Clip(box, 16);
            var reach = Math.Max(box.Width, box.Height);
            canvas.Around(box.MidX, box.Height * 0.45f, 16,
                () => canvas.Shape($"M0 0L{reach / -10} {-reach}H{reach / 10}Z", 0x20FFFFFF));
            canvas.Glow(box.MidX, box.Height * 0.45f, Math.Min(box.Width, box.Height) * 0.6f, 0xB0FFF3C4);
        }
        canvas.Box(box.Inset(1.5f), 15, Theme.Gilding, 3);
    });
}
