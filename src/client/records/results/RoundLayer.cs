using Velmorra.Client.Rules;
using Velmorra.Client.Table;

namespace Velmorra.Client.Records;

public sealed class RoundLayerView : ResultSheet
{
    static readonly TextStyle Fine = new(16, Theme.Paper.Faded(0.78f));

    static readonly Picture Dial = new(58, 58, canvas =>
    {
        canvas.Disc(29, 29, 29, Theme.Gilding);
        canvas.Disc(29, 29, 26, Ink.Down(Theme.Jade, Theme.Night));
        canvas.Around(29, 29, 12, () => canvas.Line(0, -24, 0, -22, Theme.GoldDark, 1.2f));
    });

    public readonly Button Hall = Kit.SecondaryButton("btn_hall", "返回大厅"), CoinNext = Kit.PrimaryButton("btn_coin_next", "继续游戏");
    public readonly Button ExitWatch = Kit.SecondaryButton("btn_exit_watch", "退出观战");
    public readonly Button GoOnWatch = Kit.PrimaryButton("btn_goon_watch", "继续观战");
    public readonly Button Next = Kit.PrimaryButton("btn_next", "下一局"), Dismiss = Kit.PrimaryButton("btn_close", "确定");
    public readonly Sprite Count = new Sprite().Named("num");
    public readonly Node Clock = new Node("clock").Backed(Dial).Sized(58);

    public RoundLayerView() : base(1176)
    {
        Clock.Add(Count.InMiddle());
        Buttons.AddRange([Hall, CoinNext, ExitWatch, GoOnWatch, Dismiss, Next, Clock]);
    }

    public void Show(RoundInfo.RoundJson round, string? club)
    {
        var isCoin = round.deskType == RoundData.DeskType.CoinDesk;
        var typeName = Text("typeName", round.typeName, Theme.Title with { Size = 26 });
        var play = new Row(12) { typeName, Text("roundNum", round.roundNum, Theme.Amount) };
        // A coin desk has no room number, and its time stands under the round's number.
        var time = Text("roomTime", round.roomTime, Fine);
        var facts = Heading.Add(new Node().High(HeadingHigh).Docked(Align.Stretch, Align.Start));
        facts.Add(Corner(Align.Start, play, isCoin ? new Row(12) { Ghost(typeName), time } : time));
        facts.Add(Corner(Align.End, Text("roomNum", isCoin ? "" : $"房间号 : {round.roomNum}", Theme.OnDark with { Size = 20 }),
            Text("guildName", string.IsNullOrEmpty(club) ? "" : $"休闲场名称:{club}", Fine)));
        // The title holds the desk's rules, on a line of their own under the facts, and the title image on its ribbon.
        var hasRules = round.payerType != "";
        if (hasRules)
        {
            Heading.High(HeadingHigh + PromptHigh).Add(new Node().High(PromptHigh).Docked(Align.Stretch, Align.End))
                .Add(Text("deskPrompt", round.payerType, Theme.SmallOnDark.In(Theme.GoldLight)).CenterText()
                    .Filling(new Edges(8, 0, 8, 4)));
        }
        Heading.Add(banner);
        // The title stands in a place of its own over the paper, which leaves room under a title without rules. At a coin
        // desk the title alone stands 16 pixels lower in it: the paper, the rows and the buttons stay where they are.
        panel.Insert(0, new Node().High(hasRules ? HeadingHigh + PromptHigh : HeadingHigh + CoinTitleDrop))
            .Add(Heading.Docked(Align.Stretch, Align.Start, 0, isCoin ? CoinTitleDrop : 0));
        List.AddRange(round.roundUsers.Select(user => new RoundRow(user, isCoin)));
        var own = round.roundUsers.FirstOrDefault(user => user.defaultHead == ResUtils.ioc_lan);
        Dress(Mood.Of(own?.score ?? 0), round.titleUrl is { } title ? Pictures.Find(title) : null);
    }

    const float HeadingHigh = 66, PromptHigh = 36;

    /// <summary>How much lower the title stands at a coin desk.</summary>
    public const float CoinTitleDrop = 16;

    static Label Text(string name, string text, TextStyle style) =>
        Kit.Text(text, style).Shrinking().Named(name).With(label => label.Visible = text != "");

    // Takes the room of the line above's first text without showing it, so that what follows stands under the next one.
    static Label Ghost(Label label) => Kit.Text(label.Text, label.Style).Shrinking().With(ghost => ghost.Alpha = 0);

    static Column Corner(Align side, params Node[] lines) =>
        new Column(-2, align: side).AtMost(320).Docked(side, Align.Center, 10, 3).With(corner => corner.AddRange(lines));
}

/// <summary>The result of a mahjong round: live, replayed or watched.</summary>
public sealed class RoundLayer : PanelBase<RoundLayerView>
{
    const int BackToCoinHall = 1, NextCoinGame = 3;

    int _count = ResUtils.numImg.Count;

    public void Init(RoundInfo.RoundJson data)
    {
        var desk = TableMem.StatusInfo.desk;
        var isCoin = data.deskType == RoundData.DeskType.CoinDesk;
        var isLast = data.isEnd || desk.IsPlayback;
        var watchesOn = desk.IsPlayback && VideoData.IsVideoWatched && !data.isEnd;
        View.Show(data, desk.TeamName);
        View.Hall.Visible = View.CoinNext.Visible = isCoin;
        View.ExitWatch.Visible = View.GoOnWatch.Visible = watchesOn;
        View.Dismiss.Visible = isLast && !watchesOn;
        View.Next.Visible = !isCoin && !isLast;
        View.Clock.Visible = View.Next.Visible && TableType.IsRoundClock(desk.State);
        if (data.isEnd)
            View.Backdrop.Alpha = 1;
        if (View.Clock.Visible)
        {
            ClockCount();
            Life.Every(1, ClockCount);
        }
    }

    protected override void Awake()
    {
        View.Next.Clicked += friendNextBtn;
        View.Dismiss.Clicked += Dismiss;
        View.CoinNext.Clicked += coinNextBtn;
        View.Hall.Clicked += hallBtn;
        View.ExitWatch.Clicked += watchExitBtn;
        View.GoOnWatch.Clicked += watchGoOnBtn;
    }

    static void CoinRound(int oper)
    {
        UtilTable.LeaveTable();
        Channel.SendCoin(new Coin.Net2S_1200(new() { m_gameZone = 1, m_oper = oper }));
    }

    void ClockCount()
    {
        if (_count < 1)
            friendNextBtn();
        else
            View.Count.Url = ResUtils.numImg[--_count];
    }

    void friendNextBtn()
    {
        Close();
        RecordUtils.RoundGoOn();
    }

    void coinNextBtn() => CoinRound(NextCoinGame);

    void hallBtn()
    {
        CoinRound(BackToCoinHall);
        Close();
        WindowManager.LoadScene(Scene.CoinHallScene);
    }

    void Dismiss()
    {
        Close();
        if (VideoData.IsVideoWatched)
            EventManager.DispatchEvent(RecordProxy.EnterWatchedResult);
    }

    void watchExitBtn()
    {
        Dismiss();
        TableStatusUI.WatchBackToHall();
    }

    void watchGoOnBtn()
    {
        Dismiss();
        UtilTable.LeaveTable();
        EventManager.DispatchEvent(VideoEvent.E_GOON_WATCHED);
    }
}
