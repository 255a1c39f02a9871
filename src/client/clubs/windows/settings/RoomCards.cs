/*
 * Moves the player's room cards to the club, and lists the cards put in on each of the last days.
 * In the transfer panel, UpdateCard sets validNum, the limit that both the check before a transfer
 * and the explanation rely on. In the log panel, choosing a day sends a request for that day's
 * span of seconds, and UpdateList draws the records it is handed. The two panels share no state.
 */
namespace Velmorra.Client.Clubs;

public sealed class GuildRechargeView : Dialog
{
    public readonly Keypad Pad = new("输入要转入的数量", 8, "reInputBtn", keyHeight: 68);
    public readonly Label Cards = Kit.Text("0", Theme.Heading.In(Theme.Vermilion) with { Size = 28 }).Named("cardNum");
    public readonly Button Explain = ClubKit.HelpButton("rechargeDescBtn"), Transfer = Kit.PrimaryButton("rechargeBtn", "转入");

    public GuildRechargeView() : base("转入房卡", new(680, 630)) => Body = new Column(0, Align.Stretch)
    {
        Pad, new Row(Theme.SmallGap) { Kit.Icon(Icons.RoomCard, 40), Kit.Text("可转入"), Cards, Explain, new Spacer(), Transfer },
    };
}

/// <summary>Moves room cards from the player to the club.</summary>
public sealed class GuildRechargePanel : ClubPanel<GuildRechargeView>
{
    const int MostAtOnce = 10_000, LeastForMembers = 100;

    /// <summary>
    /// Stays 0 until UpdateCard is called, so before that an amount above 0 is refused at the
    /// latest by the balance check.
    /// </summary>
    int validNum;

    /// <summary>
    /// The smaller number wins: with 500 reported and 300 held, 300 is both shown and kept as the
    /// limit.
    /// </summary>
    public void UpdateCard(int reported) => View.Cards.Text = $"{validNum = Math.Min(reported, GMem.AssetInfo.magicCard)}";

    protected override void Start()
    {
        Club.RechargeValidCard();
        View.Pad.Overflowed += () => UIUtils.ShowToast("休闲场ID不能超过8位！");
        View.Transfer.Clicked += Transfer;
        View.Explain.Clicked += Explain;
    }

    void Transfer()
    {
        // The first arm that fits gives the refusal, and null lets the transfer go on. Both bounds
        // are themselves allowed: 10,000 passes and 10,001 does not, 100 passes and 99 does not.
        // The club's admin skips the lower bound, and his small amounts fall through to the
        // balance check.
        var refusal = View.Pad.Number switch
        {
            null => "请输入要转入的数量",
            > MostAtOnce => "单次转入房卡上限10000张！",
            < LeastForMembers when !Club.IsCurrGuildAdmin() => "100张房卡起充",
            var cards => cards > validNum ? "余额不足！" : null,
        };
        if (refusal is not null)
        {
            UIUtils.ShowToast(refusal);
            return;
        }
        UIUtils.ShowNotice("房卡充值仅支持在休闲场游戏，无法退还。\n确认充值吗？（本休闲场创建者除外）", () =>
        {
            Club.GuildRechargeReq(View.Pad.Number ?? 0);
            View.Pad.Clear();
        });
    }

    void Explain()
    {
        // With 500 held and 300 transferable, 200 are ordinary cards. The holding is read now but
        // validNum dates from the last UpdateCard, so cards spent since could make the difference
        // negative; it is then shown as 0.
        var others = Math.Max(GMem.AssetInfo.magicCard - validNum, 0);
        UIUtils.ShowNotice($"<font size='26'>系统奖励或通过比赛等途径获得房卡不可转入休闲场使用，仅能用于好友卓或游戏内其他消费。\n\n当前账户可转入休闲场房卡"
            + $"<font color='#d74828'>{validNum}</font>张，普通卡<font color='#d74828'>{others}</font>张，如有异议，可凭借充值记录联系客服。</font>",
            isSingle: true, titleImg: "ui://Guild/hl_sm");
    }
}

public sealed class GuildChargeLogView : Dialog
{
    public readonly TabColumn Days = new TabColumn(161).Named("dateList").Titled(ClubKit.TabTitles).Marked("bg");
    public readonly ListView<GuildChargeLogItem> Charges = Kit.List<GuildChargeLogItem>("itemList", 60, whenEmpty: null);

    /// <summary>What a day without records shows in place of the list, in the middle of where the list lies.</summary>
    public readonly Label NoLogTxt;

    readonly Node noLog = Kit.Empty("这一天没有充卡记录", textName: "noLogTxt");

    public GuildChargeLogView() : base("充卡记录", new(900, 590))
    {
        // Single throws unless the empty notice holds exactly one label, so a second label there
        // would break the window as it is built.
        NoLogTxt = noLog.Descendants().OfType<Label>().Single();
        // Both nodes fill the same space, and the words take the list's padding so that their
        // middle is the middle of the rows.
        var records = new Node { Charges.Filling(), new Node { noLog.InMiddle() }.Padded(Charges.Padding).Filling() };
        (Side, Body) = (Days, new Column(10) { ClubKit.Headings(("玩家", 0), ("房卡", 180), ("时间", 220)), records.Growing() });
    }

    /// <summary>Shows the words for a day without records and hides the list, or the other way round.</summary>
    public void ShowEmpty(bool empty) => (noLog.Visible, NoLogTxt.Visible, Charges.Visible) = (empty, empty, !empty);
}

public sealed class GuildChargeLogItem : Row
{
    const int Purchase = 15;

    readonly Label name = Kit.Text("", Theme.Strong).Named("nameTxt");
    readonly Label cards = Kit.Text("", Theme.Strong.In(Theme.Vermilion)).Named("cardTxt");
    readonly Label time = Kit.Text("", Theme.Body.In(Theme.Faded)).Named("timeTxt");

    /// <summary>
    /// The offsets 0, 180 and 220 repeat those of the headings in GuildChargeLogView; change them
    /// together or the columns no longer line up.
    /// </summary>
    public GuildChargeLogItem() => this.Backed(Skins.Card).Padded(14, 0)
        .AddRange([ClubKit.Cell(name, 0), ClubKit.Cell(cards, 180), ClubKit.Cell(time, 220)]);

    public void Show(GuildChargeLog entry)
    {
        name.Text = StrUtils.CutString(entry.nUserNike, 6);
        cards.Text = (entry.nType == Purchase ? "充值 " : "转入") + entry.nCardNum + "张";
        time.Text = StrUtils.DateFormatSeconds("MM/dd——HH:mm", entry.nTime);
    }
}

/// <summary>Who put room cards into the club, a day at a time.</summary>
public sealed class GuildChargeLogPanel : ClubPanel<GuildChargeLogView>
{
    /// <summary>
    /// Null until a day has been requested, so that today, whose index is 0, still counts as a
    /// change the first time.
    /// </summary>
    int? currIdx;

    /// <summary>Shows the records newest first; the list sorted is the caller's own.</summary>
    public void UpdateList(List<GuildChargeLog>? list)
    {
        list?.Sort((one, other) => other.nTime.CompareTo(one.nTime));
        // A null list fails the pattern just as an empty one does, so both show the words for a
        // day without records.
        View.ShowEmpty(list is not { Count: > 0 });
        View.Charges.Show(list ?? [], (row, entry) => row.Show(entry));
    }

    protected override void Start()
    {
        foreach (var (daysAgo, title) in ClubKit.LastWeek("今天", "昨天").Index())
        {
            // Each tab's handler captures its own date here, so its request does not depend on the
            // clock at the time of the click.
            var date = TimeUtils.Now.Date.AddDays(-daysAgo);
            // The days share one list, which only an answer shows or hides.
            View.Days.AddTab($"{date.Year},{date.Month},{date.Day},{daysAgo}", title, null, () => Request(date, daysAgo));
        }
        UpdateList([]);
        View.Days.Select(0);
    }

    /// <summary>
    /// Uses the zone's offset on that very date, not the present one, so a day on the other side of
    /// a clock change still starts at its own midnight.
    /// </summary>
    static int Midnight(DateTime date) =>
        (int)new DateTimeOffset(date, TimeUtils.Clock.LocalTimeZone.GetUtcOffset(date)).ToUnixTimeSeconds();

    /// <summary>Asks for the day that the button was made for, even after a midnight has passed.</summary>
    void Request(DateTime date, int daysAgo)
    {
        // Choosing the same day again sends nothing. The span ends one second before the next
        // midnight, 86,399 seconds after the start on a day of 24 hours; taking that midnight from
        // the calendar also fits days of 23 or 25 hours.
        if (currIdx != daysAgo)
            Club.GuildChargeLogReq(userId: 0, Midnight(date), Midnight(date.AddDays(1)) - 1);
        currIdx = daysAgo;
    }
}
