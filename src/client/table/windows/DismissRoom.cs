using Velmorra.Client.Table.Poker;

namespace Velmorra.Client.Table;

public sealed class DismissRoomView : Dialog
{
    public readonly Label RoomId = Kit.Text("", Theme.Strong.In(Theme.Vermilion)).Named("roomIdTxt");
    public readonly Label NeedAgree = Kit.Text("需所有玩家同意后才能解散", Theme.Hint).CenterText().Named("needAgreeTxt");
    public readonly Row Players = new(Theme.Gap, Align.Center);
    public readonly Button Refuse = Kit.SecondaryButton("refuseBtn", "拒绝");
    public readonly Button Agree = Kit.PrimaryButton("agreeBtn", "同意");

    public DismissRoomView() : base("解散房间", DialogSize.Medium) => Body = new Column(12)
    {
        new Row(6, Align.Center) { Kit.Text("房间"), RoomId, Kit.Text("正在申请解散") },
        NeedAgree,
        Players.Growing(),
        Kit.Buttons(Refuse, Agree),
    };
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

/// <summary>The vote on dissolving the room. It never closes itself: the server reports the outcome, or the player closes it.</summary>
public sealed class DismissRoom : PanelBase<DismissRoomView>
{
    const int AgreeVote = 1, RefuseVote = 2;
    const string AGREED_STR = "<font color=#117754>已同意</font>";

    readonly Dictionary<int, Label> playerStates = [];
    LMsgS2CResetDesk msgData = new();
    float leftTime;

    public void Init(LMsgS2CResetDesk msg)
    {
        View.Dressed();
        View.RoomId.Text = TableMem.Desk.DeskId.ToString();
        View.NeedAgree.Visible = msg.m_allAgreeDescId > 0;
        View.Agree.Clicked += () => OperateReq(AgreeVote);
        View.Refuse.Clicked += () => OperateReq(RefuseVote);
        foreach (var (seat, player) in TableMem.PlayerInfo.GetUsrInfos())
        {
            DLog.Logger.Debug($"pos:{seat}  applyPos:{msg.m_applyPos}");
            playerStates[seat] = View.Players.Add(new VoterCard(player, seat == msg.m_applyPos)).State;
        }
        UpdateOperateState(msg);
    }

    public void UpdateOperateState(LMsgS2CResetDesk? msg)
    {
        msgData = msg ?? msgData;
        leftTime = Math.Max(msgData.m_time, 0);
        View.Agree.Visible = View.Refuse.Visible = msgData.m_flag == 0;
        ShowStates();
    }

    protected override void Update(float seconds)
    {
        var shown = (int)leftTime;
        leftTime = Math.Max(leftTime - seconds, 0);
        if ((int)leftTime != shown)
            ShowStates();
    }

    static void OperateReq(int vote) => Channel.SendHall(new Net2S_28(new() { m_pos = TableMem.Desk.MyPos, m_flag = vote }));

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
            state.Rich = $"<font color=#567786 size='22px'>{(int)leftTime}s</font>";
        else if (seat == msgData.m_reflusePos)
            state.Text = "已拒绝";
    }
}
