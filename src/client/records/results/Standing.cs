namespace Velmorra.Client.Records;

/// <summary>One player's card at the end of a room: who they are, what they did, and their total.</summary>
public sealed class Standing : Node
{
    const float HeaderHeight = 124;

    // Every card has the same header; a big winner is told by the glow around it and the laurel over it.
    static readonly Picture Plain = Card(Theme.Jade);

    static readonly Picture Aura = Picture.Skin((canvas, box) =>
    {
        canvas.Box(box, 16, 0xE0FFC94A, 8, blur: 6);
        canvas.Box(box.Inset(1), 16, Ink.Down(0xFFFFF6D6, Theme.Gold), 4);
    }, bleed: 24);

    static readonly Picture Laurel = new(170, 48, canvas =>
    {
        canvas.Stamp(Icons.Crown, 28, 22, 0.76f, -14);
        canvas.Emboss("大赢家", 108, 24, 34, Finish.Gold);
    })
    { Bleed = 6 };

    public readonly Label Total, OwnerMark = Kit.Tag("房主", Theme.Amber).Named("managerTag").Hidden();
    public readonly Label NameText;

    readonly Column counts = new(0, Align.Center);

    public Standing(string? name, int userId, string? headUrl, int score, bool isBest, bool isLv = false)
    {
        (UserId, IsBest, Background) = (userId, isBest, Plain);
        // The total is written in ink whatever its sign; a window that colours it does so itself.
        Total = Kit.Text(RecordUI.GetScoreText(score), new(52, Theme.Ink, Face.Bold)).Shrinking().Named("score").CenterText();
        var who = new Column(4, align: Align.Start)
        {
            Kit.Text($"ID:{userId}", Theme.SmallOnDark.In(Theme.GoldLight)).Named("userId"),
            OwnerMark,
        };
        // The name has the header's whole width, room for 210 pixels of it.
        NameText = Kit.Text(name ?? "", Theme.OnDark.Bold).Named("name");
        this.Sized(268, 424).Add(new Column
        {
            new Column(4, align: Align.Start)
            {
                NameText,
                new Row(12) { new Avatar(62).Show(headUrl, isLv), who.Growing() },
            }.Padded(new Edges(16, 16, 10, 0)).High(HeaderHeight),
            counts.Padded(26, 0).Growing(),
            Total.Padded(new Edges(26, 0, 14, 8)).High(92),
        }.Filling());
        if (!isBest)
            return;
        Add(new Node("kuang").Backed(Aura).Filling());
        Add(new Sprite(Laurel).Named("winTag").Docked(Align.Center, Align.Start, 0, -36));
    }

    public int UserId { get; }

    public bool IsBest { get; }

    /// <summary>Adds a line of the tally; there is room for five.</summary>
    public Standing Count(string name, string caption, int count) => Count(name, caption, $"{count}");

    /// <summary>Adds a line of the tally whose count is already in words.</summary>
    public Standing Count(string name, string caption, string count) =>
        Count(name, Kit.Text(caption, Theme.Body with { Size = 20 }), count);

    /// <summary>Adds a line of the tally that a picture tells the meaning of.</summary>
    public Standing Count(string name, Picture icon, int count) => Count(name, Kit.Icon(icon, 30), $"{count}");

    Standing Count(string name, Node caption, string count)
    {
        var number = Kit.Text(count, Theme.Strong).Named(name);
        if (counts.Children.Count > 0)
            counts.Add(Kit.Divider());
        counts.Add(new Row { caption, new Spacer(), number }.High(38));
        return this;
    }

    static Picture Card(SKColor header) => Picture.Skin((canvas, box) =>
    {
        canvas.Box(box, 16, Ink.Down(Theme.Paper, Theme.PaperDark));
        canvas.Box(new(12, box.Bottom - 88, box.Right - 12, box.Bottom - 12), 12, 0x30B98632);
        using (canvas.At(0, 0))
        {
            canvas.Clip(box, 16);
            canvas.ClipRect(box with { Bottom = HeaderHeight });
            canvas.Box(box with { Bottom = HeaderHeight }, 0, Ink.Down(header.Lighter(0.1f), header.Darker(0.3f)));
            for (var wave = 0; wave < 36; wave++)
                canvas.Disc(wave / 3 * 28, HeaderHeight + wave / 3 % 2 * 8, 6 + wave % 3 * 6, 0x1CFFFFFF, 1);
        }
        canvas.Line(1, HeaderHeight, box.Right - 1, HeaderHeight, Theme.GoldDark, 2);
        canvas.Box(box.Inset(1), 15, Theme.Gilding, 2.5f);
    });
}
