using Velmorra.Client.Rules;
using Velmorra.Client.Table;
using static Velmorra.Client.Records.PokRoundInfo;
using static Velmorra.Client.Records.RoundData;

namespace Velmorra.Client.Records;

/// <summary>The result of a poker round.</summary>
public sealed class PokRoundLayer : PanelBase<PokRoundView>
{
    public void Init(PokRoundJson data)
    {
        View.Show(data);
        View.GoOnBtn.Clicked += () => GoOnBtnFunc(data.isEnd);
    }

    void GoOnBtnFunc(bool isEnd)
    {
        Close();
        if (!isEnd && !TableMem.Desk.IsPlayback)
            RecordUtils.RoundGoOn();
    }
}

/// <summary>A table with a row for each seat, whose columns depend on the play.</summary>
public sealed class PokRoundView : ResultSheet
{
    /// <summary>Columns are placed by their centres, counted from the right of the players' pictures.</summary>
    const float ColumnsLeft = 80, NameX = 80, TotalX = 678, NameLeft = ColumnsLeft + 16;

    sealed record Figure(string Header, string Node, string Caption, float X, Func<RoundUser, int> Value);

    sealed record Tone(Mood Mood, SKColor HeaderGround, SKColor HeaderText);

    static readonly Tone Won = new(Mood.Won, 0xFFF6CF7A, 0xFF382111), Even = new(Mood.Even, 0xFFA9DCC6, 0xFF0E352C);
    static readonly Tone Lost = new(Mood.Lost, 0xFF1C2640, 0xFF868FB4);

    public readonly Button GoOnBtn = Kit.PrimaryButton("GoOnBtn", "继续游戏");

    public PokRoundView() : base(940) => Buttons.Add(GoOnBtn);

    public void Show(PokRoundJson round)
    {
        var (tone, title) = LookOf(round.resultType);
        var figures = FiguresOf(round);
        Paper.Insert(0, Header(figures, tone));
        Deal(List, round.roundUsers.Select(user => SeatRow(user, figures, round.isSCPDK ? 120 : 158)));
        if (round.feiCard.Count > 0)
            Paper.Add(LeftOutCards(round.feiCard));
        Heading.Add(Kit.Text(TableCfg.NameOf(round.playId), Theme.OnDark.In(Theme.GoldLight))
            .Docked(Align.Start, Align.Center, 14));
        GoOnBtn.Title = TableMem.Desk.IsPlayback ? "确定" : round.isEnd ? "查看总结算" : "继续游戏";
        if (round.isEnd)
            Backdrop.Alpha = 0.99f;
        Open(tone.Mood, Pictures.Find(title), celebrates: tone == Won);
    }

    static (Tone Tone, string Title) LookOf(ResultType outcome) => outcome switch
    {
        ResultType.Win => (Won, ResUtils.p_img_shengli),
        ResultType.Draw => (Even, ResUtils.p_img_liuju),
        ResultType.Spring1 => (Won, ResUtils.p_img_chuntian1),
        ResultType.Spring2 => (Lost, ResUtils.p_img_chuntian2),
        ResultType.UnSpring1 => (Won, ResUtils.p_img_fanchun1),
        ResultType.UnSpring2 => (Lost, ResUtils.p_img_fanchun2),
        _ => (Lost, ResUtils.p_img_shibai),
    };

    static Figure[] FiguresOf(PokRoundJson round)
    {
        Figure left = new("surplusPok", "surplusPokNum", "剩余牌数", 310, user => user.surplusNum);
        Figure bombs = new("zhaDan", "zhaDanNum", "炸弹", 490, user => user.bombNum);
        if (round.isSCPDK)
        {
            return
            [
                left with { X = 228 },
                bombs with { X = 356 },
                new("zhaNiao", "zhaNiaoNum", "扎鸟", 462, user => user.fanNum),
                new("teShuPai", "teShuPaiNum", "特殊牌", 575, user => user.teShuPai),
            ];
        }
        if (!round.isDouDiZhu)
            return [left, bombs];
        return
        [
            left with { Caption = "底分", Value = user => user.baseScore },
            round.playId == (int)Game.PlayType.SiChuanDouDiZhu
                ? bombs
                : bombs with { Caption = "倍数", Value = user => user.fanNum },
        ];
    }

    static Node Header(Figure[] figures, Tone tone)
    {
        var header = new Node("titleText").High(42).Backed(Skins.Flat(tone.HeaderGround, 9));
        header.AddRange([Cell("name", "名称", NameX - 42), .. figures.Select(f => Cell(f.Header, f.Caption, f.X)),
            Cell("allScore", "总分", TotalX)]);
        return header;

        Label Cell(string name, string text, float x) =>
            Kit.Text(text, Theme.Strong.In(tone.HeaderText)).Named(name).CenteredAt(ColumnsLeft + x, 21);
    }

    static Node SeatRow(RoundUser user, Figure[] figures, int nameWidth)
    {
        const float Height = 88, Middle = Height / 2;
        var row = new Node("seat").High(Height).Backed(user.isOwn ? Skins.CardLit : Skins.Card);
        row.AddRange(
        [
            new Avatar(66).Show(user.headUrl).CenteredAt(48, Middle),
            new Column(3, align: Align.Start)
            {
                Kit.Text(user.name, Theme.Strong).Named("nameStr").With(name => StrUtils.CutUiText(name, nameWidth, 4)),
                Kit.Tag("地主", Theme.Vermilion).Named("diZhuTag").With(tag => tag.Visible = user.isDiZhu),
            }.Docked(Align.Start, Align.Center, NameLeft),
            .. figures.Select(f => Kit.Text($"{f.Value(user)}", Theme.Large).Named(f.Node).CenteredAt(ColumnsLeft + f.X, Middle)),
            Kit.Text($"{user.allScore}", Theme.Large).Named("allScoreNum").CenteredAt(ColumnsLeft + TotalX, Middle),
        ]);
        if (StampOf(user) is var (name, text, color))
            row.Add(Kit.Icon(Lettering.Medal(text, color), 62).Named(name).Docked(Align.End, Align.Center, 12)
                .With(stamp => stamp.Rotation = -12));
        return row;
    }

    static (string Name, string Text, SKColor Color)? StampOf(RoundUser user) =>
        user.isBeiGuanMen ? ("guanMenTag", "关门", Theme.Blue)
        : user.isBaoPei ? ("baoPeiTag", "包赔", Theme.Vermilion)
        : user.daoLa ? ("daolaTag", user.isDiZhu ? "拉" : "倒", Theme.Amber)
        : null;

    static Node LeftOutCards(IEnumerable<string> paths) => new Row(Theme.Gap, Align.Center)
    {
        Kit.Text("未发的牌", Theme.Heading),
        new Row(6).Named("noUseList")
            .With(list => list.AddRange(paths.Select(path => new Sprite { Name = "card", Url = path }.Sized(58, 80)))),
    }.Named("noUseCard").Padded(0, 8);
}
