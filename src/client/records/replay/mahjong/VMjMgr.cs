using Velmorra.Client.Records;

namespace Stage.Record.Video.Mahjong;

/// <summary>
/// The replay's seats, seen as mahjong seats, and the moves that concern more than one of them. All that the moves change
/// is kept in the seats, so that a snapshot of the seats is the whole state.
/// </summary>
public sealed class VMjMgr : VUserMgr<VMjUser>
{
    public static VMjMgr ins => App.Current.Single<VMjMgr>();

    IEnumerable<VMjUser> Users => users.Values.OfType<VMjUser>();

    /// <summary>A seat that the replay does not have throws.</summary>
    public VMjUser GetVideoUserByPos(int pos) => Seat(pos);

    public List<int[]> GetHandMj(int pos) => Seat(pos).HandCards;

    public List<int[]> GetOutMj(int pos) => Seat(pos).OutCards;

    public List<int[]> GetHuMj(int pos) => Seat(pos).HuMj;

    public List<int[]> GetTangMj(int pos) => Seat(pos).TangMj;

    /// <summary>The seat's pengs, three tiles each.</summary>
    public List<object[]> GetPengMj(int pos) => VideoUtil.ChangeHistoryList(Seat(pos).PengMj, 3);

    /// <summary>The seat's gangs on a discard, four tiles each.</summary>
    public List<object[]> GetDianGangMj(int pos) => VideoUtil.ChangeHistoryList(Seat(pos).DianGangMj, 4);

    /// <summary>The seat's concealed gangs, four tiles each.</summary>
    public List<object[]> GetAnGangMj(int pos) => VideoUtil.ChangeHistoryList(Seat(pos).AnGangMj, 4);

    /// <summary>The seat's pengs made gangs, four tiles each.</summary>
    public List<object[]> GetMingBuMj(int pos) => VideoUtil.ChangeHistoryList(Seat(pos).MingBuMj, 4);

    /// <summary>The place of the seat's latest win among the round's winners; 0 before any.</summary>
    public int GetHuNum(int pos) => Seat(pos).HuNum;

    /// <summary>The missing suit of every seat, in seat order.</summary>
    public int[] GetAllDingQue() => [.. VideoData.Seats.Select(pos => Seat(pos).DingQue)];

    /// <summary>The number of seats that have won.</summary>
    public int GetHuTimes() => Users.Count(user => user.IsHu());

    /// <summary>The tiles left in the wall.</summary>
    public int GetSurplusMj() => GetAllMjNum() - Users.Sum(user => user.TileCount);

    /// <summary>The number of tiles that the round's play is played with.</summary>
    public int GetAllMjNum() => VideoUtil.GetAllMjNum(VideoData.roomState, VideoData.MsgData.m_playtype);

    public void MoPos(int[] tile, int pos) => BeginMove(pos).Mo(tile);

    public void OutPos(int[] tile, int pos) => BeginMove(pos).Chu(tile);

    /// <param name="tiles">The claimed tile, then the two from the hand.</param>
    public void PengPos(List<int[]> tiles, int pos) => Seat(pos).Peng(tiles);

    /// <param name="tile">The claimed tile.</param>
    public void DianGangPos(List<int[]> tiles, int[] tile, int pos) => Seat(pos).DianGang(tiles, tile);

    public void AnGangPos(List<int[]> tiles, int[] tile, int pos) => Seat(pos).AnGang(tiles, tile);

    /// <param name="tile">The tile added to the peng.</param>
    public void MingBuPos(List<int[]> tiles, int[] tile, int pos) => Seat(pos).MingBu(tiles, tile);

    public void TangPos(List<int[]> tiles, int pos) => Seat(pos).Tang(tiles);

    /// <summary>A tile from the hand takes the place of the wild tile that stood for it in a gang.</summary>
    public void TiaoMj(int[] tiaoMj, int[] laiZiMj, int pos) => Seat(pos).TiaoMj(tiaoMj, laiZiMj);

    public void SwapOutMJ(List<int[]> tiles, int pos) => Seat(pos).SetSwapOutMJ(tiles);

    public void SwapInMJ(List<int[]> tiles, int pos) => Seat(pos).SetSwapInMJ(tiles);

    public void DingQue(int suit, int pos) => Seat(pos).SetDingQue(suit);

    public void DelOutMjPos(int[] tile, int pos, int count) => Seat(pos).DelOutMj(tile, count);

    public void DelHandMjPos(int[] tile, int pos, int count) => Seat(pos).DelHandMj(tile, count);

    /// <param name="msgType">8 for a tile that the winner drew; otherwise it comes from whoever drew or discarded last, who
    /// may be the winner.</param>
    public void HuPos(int[] tile, int pos, int msgType, int huType) => Seat(pos).Hu(tile, msgType, huType);

    /// <summary>The seat of the latest discard, among the steps already applied; a tang's discard counts.</summary>
    public int GetLastChuMjPos(int[] tile) => LastTo(tile, "GetLastChuMjPos  最近一次出牌的不是此麻将 ", MjStep.Discard, MjStep.Tang);

    /// <summary>The seat of the latest draw or plain discard, among the steps already applied.</summary>
    public int GetLastChuMoMjPos(int[] tile) =>
        LastTo(tile, "GetLastChuMoMjPos  最近一次 出| 摸牌的不是此麻将 ", MjStep.Draw, MjStep.Discard);

    /// <summary>A discard that several seats win on leaves the seat's discards only once.</summary>
    public void DelHuMjFromOutMj(int[] tile, int pos, int count)
    {
        var giver = Seat(pos);
        if (giver.mNowHuMj is { } taken && VideoUtil.IsEqualMJ(taken, tile))
        {
            giver.mLinkHuCount++;
            return;
        }
        giver.mNowHuMj = tile;
        giver.DelOutMj(tile, count);
    }

    /// <summary>Writes every seat's lists that hold tiles to the log.</summary>
    public void __DebugMj()
    {
        foreach (var user in Users)
        {
            foreach (var (name, tiles) in new[]
            {
                ("hand", user.HandCards), ("out", user.OutCards), ("peng", user.PengMj), ("dianGang", user.DianGangMj),
                ("anGang", user.AnGangMj), ("mingBu", user.MingBuMj), ("hu", user.HuMj), ("tang", user.TangMj),
                ("swapOut", user.SwapOutMj), ("swapIn", user.SwapInMj),
            })
            {
                if (tiles.Count > 0)
                    DLog.Logger.Info($"seat {user.Pos} {name}: {string.Join(" ", tiles.Select(VMjUser.Text))}");
            }
        }
    }

    VMjUser BeginMove(int pos)
    {
        foreach (var user in Users)
            user.mNowHuMj = null;
        return Seat(pos);
    }

    /// <summary>The seat of the latest step of these kinds, among those already applied.</summary>
    static int LastTo(int[] tile, string mismatch, params MjStep[] kinds)
    {
        var last = VideoCtrl.ins.GetVideoOpers().Take(VBackMgr.ins.StackNum())
            .LastOrDefault(step => kinds.Contains((MjStep)step.msgType));
        if (last is null)
            return VideoDefine.NoDefInt;
        if (last.m_card3 is not [var first, ..] || !VideoUtil.IsEqualMJ(first, tile))
            VideoUtil.VError($"{mismatch}{string.Join(",", tile)}:pos:{last.pos}");
        return last.pos;
    }
}
