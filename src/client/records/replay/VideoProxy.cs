using Velmorra.Client.Table;
using Velmorra.Client.Table.Mahjong;
using static Velmorra.Client.Records.VideoEvent;

namespace Velmorra.Client.Records;

/// <summary>Sets the table up for a recording, and keeps its heads, status bar and decision panel in step with it.</summary>
public sealed class VideoProxy : Proxy
{
    public VideoProxy()
    {
        On(E_INTO_DESK, UtilTable.EnterHistoryTable);
        On<LMsgS2CVideo>(E_INIT_DESK, InitCanvasGraph);
        On<int>(E_UPDATE_DESK, left => Table.Status.RefreshCurCard(left));
        On<int[]>(E_DING_QUE, suits => Table.Heads.RefreshQueType(suits));
        On<int, List<VideoDefine.OperType>>(E_THINK, (seat, options) => Panel.SetVideoThink(SideOf(seat), options));
        On<int, int>(E_THINK_RESULT, OnEV_THINK_RESULT);
        On<int, int, int>(E_HU, (seat, huNum, huType) => MahjongPrompts.Instance.Ani.HuResult(WordOf(seat), huNum, huType));
        On(E_INIT_FINISH, OnE_INIT_FINISH);
        On<int>(E_THINKING_POS, seat => Table.Status.RefreshCurStep(seat, -1));
        On(E_CLEAR_VIDEOUI, () => Panel.ClearVideoUI());
        On<int[]>(E_UPDATE_SCORE, OnEV_UPDATE_SCORE);
    }

    static TableBase Table => TableBase.Instance;

    static VideoUI Panel => Table.Pop.Child(VideoUI.NodeName) as VideoUI ?? Table.Pop.Add(new VideoUI());

    static DeckPos SideOf(int seat) => UtilTable.GetDeckPosBySeatIdx(seat);

    /// <summary>The seat's word on the decision overlay: "DOWN", "RIGHT", "UP" or "LEFT".</summary>
    static string WordOf(int seat) => OperateData.RelativeWord(SideOf(seat));

    static void InitCanvasGraph(LMsgS2CVideo data)
    {
        TableMem.StatusInfo.SetDeskInfo(new()
        {
            m_maxCircle = data.m_maxCircle, m_state = data.m_state, m_playtype = data.m_playtype, m_deskId = data.m_deskId,
            m_baseScore = data.m_baseScore, m_maxUserNum = VideoData.PeopleNum, m_pos = VideoData.MePos,
            m_watchDesk = VideoData.IsVideoWatched ? (int)WatchType.Delay : 0, m_teamID = UtilWatch.ins.GetTeamId(),
        }, isPlayback: true);
        TableMem.StatusInfo.SetRoundInfo(new() { m_curCircle = data.m_curCircle, m_curMaxCircle = data.m_maxCircle });
        TableMem.PlayerInfo.ClearAll();
        foreach (var seat in VideoData.Seats)
            TableMem.PlayerInfo.Add(GetPosUserinfo(data, seat));
        Table.Status.RefreshBase();
        TableMem.PlayerInfo.SetZhuang(data.m_zhuang);
        Table.Heads.RefreshZhuang(data.m_zhuang);
    }

    static LMsgS2CDeskAddUser GetPosUserinfo(LMsgS2CVideo data, int seat) => new()
    {
        m_pos = seat, m_userId = data.m_userid[seat], m_nike = VideoData.GetNameByPos(seat), m_score = data.m_score[seat],
        m_face = data.m_imageUrl?.ElementAtOrDefault(seat) ?? "", m_online = true,
    };

    static void OnE_INIT_FINISH()
    {
        UtilTable.SetTableStatus(TableData.TableStatus.Video);
        VideoMgr.ins.VHandler.VUpdateAllCards();
        VideoMgr.ins.VHandler.VUpdateCardNum();
        VideoCtrl.ins.StartVideoPlay();
        if (!VideoData.IsVideoWatched)
            RecordUtils.ShowVideoCtrl();
    }

    static void OnEV_THINK_RESULT(int seat, int type)
    {
        Panel.SetVideoThinkResult(SideOf(seat), (VideoDefine.OperType)type);
        if (type == OperateData.DecisionType.RETURN)
            MahjongPrompts.Instance.Ani.OperateResult(WordOf(seat), type);
    }

    static void OnEV_UPDATE_SCORE(int[] scores)
    {
        StrUtils.TmpPrint("玩家分数", scores);
        TableMem.PlayerInfo.SetScore(scores);
        Table.Heads.RefreshScore();
    }
}
