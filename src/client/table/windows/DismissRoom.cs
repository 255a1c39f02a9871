using Velmorra.Client.Table.Poker;

namespace Velmorra.Client.Table;

public sealed class DismissRoomView : Dialog
{
    public readonly Label RoomId = Kit.Text("", Theme.Strong.In(Theme.Vermilion)).Named("roomIdTxt");
    public readonly Label NeedAgree = Kit.Text("需所有玩家同意后才能解散", Theme.Hint).CenterText().Named("needAgreeTxt");
    public readonly Row Players = new(Theme.Gap, Align.Center);
    public readonly Button Refuse = Kit.SecondaryButton("refuseBtn", "拒绝");
    public readonly Button Agree = Kit.PrimaryButton("agreeBtn", "同意");

    public DismissRoomView() : base("解散房间", DialogSize.Medium)
    {
        // The vote is closed by its outcome alone.
        CloseButton.Detach();
        Body = new Column(12)
        {
            new Row(6, Align.Center) { Kit.Text("房间"), RoomId, Kit.Text("正在申请解散") },
            NeedAgree,
            Players.Growing(),
            Kit.Buttons(Refuse, Agree),
        };
    }
}

public sealed class VoterCard : Column
{
    public readonly Label State = Kit.Text("", Theme.Strong).Named("stateTxt").High(34);

    public VoterCard(PlayerInfo player, bool isApplicant) : base(4, align: Align.Center)
    {
        var applicant = Kit.Tag("申请人", Theme.Vermilion).Named("applyTxt").Docked(Align.Center, Align.Start, 0, -32);
        applicant.Visible = isApplicant;
        AddRange(
        [
            new Avatar(84).Show(player.HeadImg),
            Kit.Text(player.Name, Theme.Strong).Named("nameTxt"),
            Kit.Text($"ID:{player.Id}", Theme.Hint).Named("idTxt"),
            State,
            applicant,
        ]);
        this.Named($"player{player.Pos + 1}").Wide(176).Padded(new Edges(10, 22, 10, 12))
            .Backed(isApplicant ? Skins.CardLit : Skins.Card);
    }
}

/// <summary>The vote on dissolving the room. It never closes itself, also not when its time is up: the server reports the outcome.</summary>
public sealed class DismissRoom : PanelBase<DismissRoomView>
{
    const int AgreeVote = 1, RefuseVote = 2;
    const string AGREED_STR = "<font color=#117754>已同意</font>";
    const string WAITING_STR = "<font color=#567786 size='22px'>{0:G}s</font>";

    readonly Dictionary<int, Label> playerStates = [];
    LMsgS2CResetDesk msgData = new();
    float leftTime = 300;

    public void Init(LMsgS2CResetDesk msg)
    {
        (msgData, leftTime) = (msg, msg.m_time);
        View.Dressed();
        View.RoomId.Text = TableMem.StatusInfo.desk.DeskId.ToString();
        View.NeedAgree.Visible = msg.m_allAgreeDescId > 0;
        View.Agree.Clicked += () => OperateReq(AgreeVote);
        View.Refuse.Clicked += () => OperateReq(RefuseVote);
        foreach (var (seat, player) in TableMem.PlayerInfo.GetUsrInfos())
        {
            DLog.Logger.Debug($"pos:{seat}  applyPos:{msg.m_applyPos}");
            var state = View.Players.Add(new VoterCard(player, seat == msg.m_applyPos)).State;
            UpdateStateTxt(seat, state);
            playerStates[seat] = state;
        }
        View.Agree.Visible = View.Refuse.Visible = msg.m_flag == 0;
    }

    /// <summary>Takes a new report; the rows follow on the next frame, if it gives time left.</summary>
    public void UpdateOperateState(LMsgS2CResetDesk? msg)
    {
        msgData = msg ?? msgData;
        leftTime = msgData.m_time;
        View.Agree.Visible = View.Refuse.Visible = msgData.m_flag == 0;
    }

    /// <summary>Once the time is up the rows stay as they are until a report gives a new time.</summary>
    protected override void Update(float seconds)
    {
        if (leftTime <= 0)
            return;
        leftTime -= seconds;
        ShowStates();
    }

    /// <summary>
    /// The whole seconds left. The last frame of the count takes the time a little below 0, where these are still 0: a
    /// count that stopped on "-1s" would be wrong.
    /// </summary>
    static int WholeSeconds(float left) => left is < 0 and > -1 ? 0 : (int)MathF.Floor(left);

    static void OperateReq(int vote) => Channel.SendHall(new Net2S_28(new() { m_pos = TableMem.StatusInfo.desk.MyPos, m_flag = vote }));

    void ShowStates()
    {
        foreach (var (seat, state) in playerStates)
            UpdateStateTxt(seat, state);
    }

    void UpdateStateTxt(int seat, Label state)
    {
        if (msgData.m_agreePos?.Contains(seat) == true)
            state.Rich = Markup.Trusted(AGREED_STR);
        else if (msgData.m_waitPos?.Contains(seat) == true)
            state.Rich = Markup.Trusted(string.Format(WAITING_STR, WholeSeconds(leftTime)));
        else if (seat == msgData.m_reflusePos)
            state.Text = "已拒绝";
    }
}
