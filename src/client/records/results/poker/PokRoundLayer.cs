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
        if (!isEnd && !TableMem.StatusInfo.desk.IsPlayback)
            RecordUtils.RoundGoOn();
    }
}

/// <summary>A table with a row for each seat, whose columns depend on the play. It is laid at once.</summary>
public sealed class PokRoundView : ResultSheet
{
    /// <summary>The left edges of the six columns of Sichuan PaoDeKuai.</summary>
    public static readonly IReadOnlyList<float> scPDKPosx = [80, 228, 356, 462, 575, 678];

    /// <summary>The left edges of the four columns of the other plays.</summary>
    static readonly float[] Columns = [80, 330, 500, 678];

    const float HeaderHeight = 42, RowHeight = 72, CellWidth = 100, CellBg = 300, FourRows = 60, ButtonDrop = 40;

    /// <summary>The header's nodes, in the order in which their texts and places are given.</summary>
    static readonly string[] HeaderNodes = ["name", "surplusPok", "zhaDan", "allScore", "teShuPai", "zhaNiao"];

    /// <summary>The row's numbers, in the order of the columns of Sichuan PaoDeKuai after the name.</summary>
    static readonly string[] RowNumbers = ["surplusPokNum", "zhaDanNum", "zhaNiaoNum", "teShuPaiNum", "allScoreNum"];

    static readonly string[] Plain = ["名称", "底分", "倍数", "总分"], Sichuan = ["名称", "剩余牌数", "炸弹", "扎鸟", "特殊牌", "总分"];
    static readonly string[] SichuanDouDiZhu = ["名称", "底分", "炸弹", "总分"], PaoDeKuai = ["名称", "剩余牌数", "炸弹", "总分"];

    /// <summary>The landlord's and a farmer's stamp on a row that doubled ("拉" and "倒").</summary>
    public const string p_img_la = "ui://Poker/p_img_la", p_img_dao = "ui://Poker/p_img_dao";

    /// <param name="mTitleBg">The header's ground.</param>
    /// <param name="mCellBg">The ground of the panel that holds the rows.</param>
    /// <param name="mLineImg">The line under a row.</param>
    sealed record Tone(Mood Mood, SKColor mTextColor, string mTitleBg, string mCellBg, string mLineImg);

    static readonly Tone Won = new(Mood.Won, 0xFF382111, ResUtils.p_top_titou, ResUtils.p_ong_diban, ResUtils.p_img_fgx_01);
    static readonly Tone Even = new(Mood.Even, 0xFF0E352C, ResUtils.p_top_titou_03, ResUtils.p_ong_diban_03, ResUtils.p_img_fgx_03);
    static readonly Tone Lost = new(Mood.Lost, 0xFF868FB4, ResUtils.p_top_titou_02, ResUtils.p_ong_diban_02, ResUtils.p_img_fgx_02);

    /// <summary>The grounds, lines and stamps that the window shows by name.</summary>
    public static IEnumerable<(string Path, Func<Picture> Picture)> Named() =>
    [
        (ResUtils.p_top_titou, () => Skins.Flat(0xFFF6CF7A, 9)),
        (ResUtils.p_top_titou_03, () => Skins.Flat(0xFFA9DCC6, 9)),
        (ResUtils.p_top_titou_02, () => Skins.Flat(0xFF1C2640, 9)),
        (ResUtils.p_ong_diban, () => Mood.Won.Panel), (ResUtils.p_ong_diban_03, () => Mood.Even.Panel),
        (ResUtils.p_ong_diban_02, () => Mood.Lost.Panel),
        (ResUtils.p_img_fgx_01, () => Skins.Flat(0x80B07A2A, 0)),
        (ResUtils.p_img_fgx_03, () => Skins.Flat(0x8023906F, 0)),
        (ResUtils.p_img_fgx_02, () => Skins.Flat(0x8055708F, 0)),
        (p_img_la, () => Lettering.Medal("拉", Theme.Amber)),
        (p_img_dao, () => Lettering.Medal("倒", Theme.Amber)),
    ];

    public readonly Button GoOnBtn = Kit.PrimaryButton("GoOnBtn", "继续游戏");

    public PokRoundView() : base(940)
    {
        Buttons.Add(GoOnBtn);
        (TitleImage.Name, Heading.Name, panel.Name, Paper.Name) = ("title", "heading", "cellbg", "paper");
        List.Gap = 0;
    }

    public void Show(PokRoundJson round)
    {
        var (tone, title) = LookOf(round.resultType);
        Paper.Insert(0, Header(round, tone));
        List.AddRange(round.roundUsers.Select((user, index) => SeatRow(round, user, tone, index)));
        // Four rows make the panel taller and bring the button lower by less, out of the room that it keeps under the
        // panel; the panel's top edge, with the title, the header and the rows, stays where it is.
        var isFour = round.roundUsers.Count == 4;
        Paper.Height = CellBg + (isFour ? FourRows : 0);
        Stack.Gap = ButtonGap + (isFour ? 0 : FourRows - ButtonDrop);
        Stack.InMiddle(0, StackY + (isFour ? ButtonDrop / 2 : 0));
        if (round.feiCard is { Count: > 0 } cards)
            Paper.Add(LeftOutCards(cards));
        if (round.isEnd)
            Backdrop.Alpha = 0.99f;
        Dress(tone.Mood, Pictures.Find(title));
        panel.Background = Pictures.Find(tone.mCellBg);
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

    /// <summary>
    /// Each header node takes the outcome's colour. DouDiZhu writes its own texts into the first four; Sichuan PaoDeKuai
    /// writes six and lays them at its columns; the other plays keep their own four.
    /// </summary>
    static Node Header(PokRoundJson round, Tone tone)
    {
        var header = new Node("titleText").High(HeaderHeight);
        header.Add(new Node("listbg").Filling().Backed(Pictures.Find(tone.mTitleBg)!));
        string[] texts = round.isSCPDK ? Sichuan
            : !round.isDouDiZhu ? PaoDeKuai
            : round.playId == (int)Game.PlayType.SiChuanDouDiZhu ? SichuanDouDiZhu
            : Plain;
        foreach (var (index, name) in HeaderNodes.Index())
        {
            var shown = index < texts.Length;
            var x = round.isSCPDK ? scPDKPosx[index] : shown ? Columns[index] : 0;
            header.Add(Cell(name, shown ? texts[index] : "", Theme.Strong.In(tone.mTextColor), x, index == 0 ? 0 : CellWidth))
                .Visible = shown;
        }
        return header;
    }

    static Node SeatRow(PokRoundJson round, RoundUser user, Tone tone, int index)
    {
        var row = new Node("seat").High(RowHeight);
        var name = Kit.Text(user.name, Theme.Strong).Named("nameStr")
            .With(label => StrUtils.CutUiText(label, round.isSCPDK ? 120 : 158, 4));
        row.Add(name.Docked(Align.Start, Align.Center, round.isSCPDK ? scPDKPosx[0] : Columns[0]));
        var (left, bombs) = !round.isDouDiZhu ? (user.surplusNum, user.bombScore)
            : (user.baseScore, round.playId == (int)Game.PlayType.SiChuanDouDiZhu ? user.bombNum : user.fanNum);
        int[] values = [left, bombs, user.zhaNiao, user.teShuPai, user.allScore];
        foreach (var (column, node) in RowNumbers.Index())
        {
            var isSichuanOnly = column is 2 or 3;
            var x = round.isSCPDK ? scPDKPosx[column + 1]
                : isSichuanOnly ? 0
                : Columns[column == 4 ? 3 : column + 1];
            row.Add(Cell(node, $"{values[column]}", Theme.Large, x, CellWidth)).Visible = round.isSCPDK || !isSichuanOnly;
        }
        row.AddRange(
        [
            Kit.Tag("地主", Theme.Vermilion).Named("diZhuTag").Docked(Align.Start, Align.Center, 14).With(tag => tag.Visible = user.isDiZhu),
            Stamp("guanMenTag", Lettering.Medal("关门", Theme.Blue), user.isBeiGuanMen),
            Stamp("baoPeiTag", Lettering.Medal("包赔", Theme.Vermilion), user.isBaoPei),
            Stamp("daolaTag", Pictures.Find(user.isDiZhu ? p_img_la : p_img_dao)!, user.daoLa == 1),
            new Node("line").Backed(Pictures.Find(tone.mLineImg)!).High(2).Docked(Align.Stretch, Align.End, 12)
                .With(line => line.Visible = index < round.roundUsers.Count - 1 || index == 1),
        ]);
        return row;
    }

    static Label Cell(string name, string text, TextStyle style, float x, float width)
    {
        var cell = Kit.Text(text, style).Named(name);
        if (width > 0)
            cell.CenterText().Wide(width);
        return cell.Docked(Align.Start, Align.Center, x);
    }

    static Sprite Stamp(string name, Picture stamp, bool shown) =>
        Kit.Icon(stamp, 62).Named(name).Docked(Align.End, Align.Center, 12)
            .With(stamp => (stamp.Rotation, stamp.Visible) = (-12, shown));

    static Node LeftOutCards(IEnumerable<string> paths) => new Row(Theme.Gap, Align.Center)
    {
        new Row(6).Named("noUseList")
            .With(list => list.AddRange(paths.Select(path => new Sprite { Name = "card", Url = path }.Sized(58, 80)))),
    }.Named("noUseCard").Padded(0, 2);
}
