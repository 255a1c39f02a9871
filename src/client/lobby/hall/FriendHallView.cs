using Velmorra.Client.Account;

namespace Velmorra.Client.Lobby;

public sealed class FriendHallView : Node
{
    public const float BarHeight = 90;

    public static readonly Picture Bar = Picture.Skin((canvas, box) =>
    {
        canvas.Box(box, 0, Ink.Down(0xF00B3029, 0xFF051915));
        var faint = Theme.GoldDark.Faded(0.3f);
        canvas.Box(box with { Bottom = 1.5f }, 0, Ink.Across(faint, Theme.GoldLight, faint));
    });

    static readonly Picture Ground = OverBar(Scenery.Hall);

    public readonly PlayerBlock User = new();

    /// <summary>A hall's scenery with the bar's ground along its foot too, under the bar, on a window of the screen's shape.</summary>
    public static Picture OverBar(Picture scenery) => new(App.Width, App.Height, canvas =>
    {
        scenery.Paint(canvas, SKRect.Create(App.Width, App.Height));
        Bar.Paint(canvas, SKRect.Create(0, App.Height - BarHeight, App.Width, BarHeight));
    });

    /// <summary>
    /// The ground of a hall whose bars keep to the window's edges: on a window of another shape, the scenery goes on past
    /// its edges and the bar lies beyond them, so the scenery is bare.
    /// </summary>
    public static Picture GroundFor(SKRect shown, Picture scenery, Picture overBar) =>
        shown == SKRect.Create(App.Width, App.Height) ? overBar : scenery;
    public readonly Sprite Logo = new Sprite().Named("logoLoad");

    public readonly AssetCounter Cards = new("cardShowBtn", "cardNumTxt", Icons.RoomCard, opensShop: false);
    public readonly AssetCounter Coins = new("topCoin", "coinCount", Icons.Coin, opensShop: true);
    public readonly AssetCounter Diamonds = new("topDiamond", "diamondCount", Icons.RoomCard, opensShop: true);

    public readonly Sprite CreateImage = HallEntry.Legend("创建房间", large: true).Named("createImg");
    public readonly Sprite BackImage = HallEntry.Legend("返回房间", large: true).Named("backImg");
    public readonly HallEntry Create = new("createRoomBtn", HallEntry.Create);
    public readonly HallEntry Join = new("joinRoomBtn", HallEntry.Join) { HallEntry.Legend("加入房间", large: true) };
    public readonly HallEntry Clubs = new("guildBtn", HallEntry.Clubs) { HallEntry.Legend("休闲场") };
    public readonly HallEntry CoinHall = new("goldenBtn", HallEntry.CoinHall) { HallEntry.Legend("金币场") };
    public readonly HallEntry History = new("historyBtn", HallEntry.History) { HallEntry.Legend("战绩") };

    public readonly Button Help = Kit.BarButton("help", Icons.Book, "玩法");
    public readonly Button SignIn = Kit.BarButton("sign", Icons.Calendar, "签到");
    public readonly Button Tasks = Kit.BarButton("reward", Icons.Gift, "任务");
    public readonly Button Mail = Kit.BarButton("emailBtn", Icons.Mail, "邮件");
    public readonly Button Feedback = Kit.BarButton("tucaoBtn", Icons.Chat, "反馈");
    public readonly Button Support = Kit.BarButton("kefuBtn", Icons.Headset, "客服");
    public readonly Button RealName = Kit.BarButton("realName", Icons.IdCard, "实名");
    public readonly Button GreenGame = Kit.BarButton("lvseBtn", Icons.Shield, "绿色游戏");
    public readonly Button Settings = Kit.BarButton("setting", Icons.Settings, "设置");

    /// <summary>
    /// Where the leaves start in their holder, in a hall of either kind: 100 to the left of it and 50 below. An effect's
    /// place in its holder is counted with y up, so "50 below" is a y of -50 there and of 50 on the screen.
    /// </summary>
    public static readonly Vector2 LeavesInHolder = new(-100, 50);

    // The panda stands 100 to the right of its holder and 200 below it (a y of -200 counted up), at ten elevenths of its
    // size on the login screen.
    static readonly Vector2 PandaInHolder = new(100, 200);
    public const float PandaScale = 100f / 110 * LoginView.PandaScale;

    /// <summary>Holds the panda, which stands at the foot of the screen on its left.</summary>
    public readonly Node Panda = new Node("tovrelholder").At(282 - PandaInHolder.X, 620 - PandaInHolder.Y);

    /// <summary>Holds the leaves, which drift about the middle of the screen.</summary>
    public readonly Node Leaves = LeavesHolder();

    /// <summary>A hall's holder of the leaves, placed so that they drift about the middle of the screen.</summary>
    public static Node LeavesHolder() =>
        new Node("yeziholder").At(App.Width / 2 - LeavesInHolder.X, App.Height / 2 - LeavesInHolder.Y);

    public FriendHallView()
    {
        // Here the head stands out of its button, up and to the left; the coin hall's stays within it.
        User.Head.At(-10, -10);
        Panda.Play(Effects.Panda).With(panda => (panda.Position, panda.Scale) = (PandaInHolder, new(PandaScale)));
        Leaves.Play(Effects.Leaves).Position = LeavesInHolder;
        Create.AddRange([CreateImage, BackImage]);
        Clubs.Add(new EffectNode(Effects.Glints, "xxc_holder").InMiddle(0, -20));
        CoinHall.Add(new EffectNode(Effects.RisingCoins, "jbc_holder").InMiddle(0, -20));

        Button[] services = [Help, SignIn, Tasks, Mail, Feedback, Support, RealName, GreenGame, Settings];
        AddRange(
        [
            Panda,
            Leaves,
            new Row(24) { User, Cards, Coins, Diamonds }.Docked(Align.Start, Align.Start, 16, 16).ToWindow(),
            Logo.Docked(Align.End, Align.Start, 40, 22).ToWindow(),
            new Column(20) { new Row(20) { Create, Join }, new Row(21) { Clubs, CoinHall, History } }.At(580, 120),
            new Row(16, Align.Center).With(bar => bar.AddRange(services.Select(button => button.Wide(108))))
                .Backed(Bar).High(BarHeight).Docked(Align.Stretch, Align.End).ToWindow(),
        ]);
    }

    protected override void ArrangeContent(SKRect inner)
    {
        Background = GroundFor(ShownPart, Scenery.Hall, Ground);
        base.ArrangeContent(inner);
    }
}

/// <summary>Who is signed in, in a hall's top bar.</summary>
public sealed class PlayerBlock : Row
{
    const int NameLength = 6;

    public readonly Button HeadButton = new("headImg");

    public readonly Avatar Head = new(60);
    readonly Label nickname = Kit.Text("", Theme.OnDark.Bold).Named("name");
    readonly Label userId = Kit.Text("", Theme.HintOnDark).Named("id");

    public PlayerBlock() : base(12)
    {
        HeadButton.Add(Head);
        AddRange([HeadButton, new Column { nickname, userId }.Growing()]);
        this.Named("user").Padded(new Edges(10, 8, 16, 8)).Backed(Skins.Glass).Wide(264);
    }

    public void ShowPlayer()
    {
        var user = UserMgr.user;
        (nickname.Text, userId.Text) = (StrUtils.CutString(user.nickName, NameLength), $"ID:{user.userId}");
        Head.Show(user.headImgUrl);
    }
}

/// <summary>A balance in a hall's top bar.</summary>
public sealed class AssetCounter : Button
{
    readonly Label count;

    public AssetCounter(string name, string countName, Picture icon, bool opensShop) : base(name)
    {
        const float Left = 6, IconSide = 40, PlusSide = 24, Gap = 4;
        var right = opensShop ? 8 : 16;
        // The icon, the count between it and the plus, and the plus: each of them the counter's own.
        count = Kit.Text("", Theme.Amount).CenterText().Shrinking().Named(countName);
        var countRight = right + (opensShop ? Gap + PlusSide : 0);
        count.Dock = new(Align.Stretch, Align.Center, new Edges(Left + IconSide + Gap, 0, countRight, 0));
        Add(Kit.Icon(icon, IconSide).Docked(Align.Start, Align.Center, Left));
        Add(count);
        if (opensShop) Add(Kit.Icon(Icons.Plus, PlusSide).Docked(Align.End, Align.Center, right));
        IgnoresPointer = !opensShop;
        this.Sized(opensShop ? 190 : 160, 46).Backed(Skins.Pill);
    }

    public string Text { set => count.Text = value; }
}
