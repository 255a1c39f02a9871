/*
 * Lists a club's members who can be removed to free places, each with the time since they were
 * last on and a button that asks the server to remove them. Opening the panel fills the list once,
 * and calling the refresh again rebuilds it from the roster store.
 */
namespace Velmorra.Client.Clubs;

public sealed class GuildOverLimitView : Dialog
{
    public readonly ListView<PlayerCard> Members =
        ClubKit.List("memberList",
            () => new PlayerCard("removeBtn", "移出", Skins.Danger, ("offLineSign", Icons.Clock.Inked(Theme.Faded)))
                .Naming("GuildOverLimitItem", "nick", "idTxt", "onLineDesc"),
            PlayerCard.RowHeight, whenEmpty: null);

    public GuildOverLimitView() : base("人数已满", DialogSize.Medium)
    {
        CloseButton.Name = "backBtn";
        Body = new Column(12) { Members.Growing() };
    }
}

/// <summary>Offers to make room in a full club: the members without a role, the longest absent first.</summary>
public sealed class GuildOverLimitPanel : ClubPanel<GuildOverLimitView>
{
    /// <summary>
    /// The first limit that fits wins, and division drops the remainder, so 47 hours reads as one
    /// day. Unlike the roster's wording, it ignores the game state and goes on counting days past a
    /// week.
    /// </summary>
    public static string getOffLineTip(int time) => time switch
    {
        < GuildMemberVo.AwaySeconds => "在线",
        < TimeUtils.OnHourSecond => $"{time / 60}分钟未登录",
        < TimeUtils.OnDaySecond => $"{time / TimeUtils.OnHourSecond}小时未登录",
        _ => $"{time / TimeUtils.OnDaySecond}天未登录",
    };

    public void RefreshInactiveList()
    {
        // Made a list at once, so the log and the rows share one sorted result.
        var entries = Roster.GetInactiveListData().OrderByDescending(entry => entry.member.nOffLineTimeSpan).ToList();
        DLog.Logger.Info("列表排序后===>");
        DLog.Logger.Info(Json.Write(entries));
        DLog.Logger.Info("<===列表排序后");
        var listed = entries.Select(entry => (entry.member, tip: getOffLineTip(entry.member.nOffLineTimeSpan))).ToList();
        foreach (var (_, tip) in listed)
            DLog.Logger.Info("离线提示===>" + tip);
        Show(listed);
    }

    /// <summary>
    /// The clock sign starts at the same limit where the tip stops saying online, so the two agree.
    /// </summary>
    void Show(List<(Manager member, string tip)> listed) => View.Members.Show(listed,
        (row, line) => row.Show(line.member.nUserID, line.member.strUserName, line.member.strHeadImageUrl,
                Then(() => Club.OperateMemberReq(Roster.GetTeamId(), line.member.nUserID, MemberOperation.Remove)),
                line.tip, Theme.Faded)
            .Sign!.Visible = line.member.nOffLineTimeSpan >= GuildMemberVo.AwaySeconds);

    protected override void Start()
    {
        View.CloseButton.Clicked += Close;
        RefreshInactiveList();
    }
}
