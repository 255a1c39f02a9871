namespace Velmorra.Client.Records;

/// <summary>
/// The moves of a mahjong replay that concern more than one seat. All that they change is kept in the seats, so that a
/// snapshot of the seats is the whole state.
/// </summary>
public static class VMjMgr
{
    static IEnumerable<VMjUser> Users => VideoMgr.ins.GetAllVideoUser().Cast<VMjUser>();

    public static VMjUser GetVideoUserByPos(int pos) => (VMjUser)VideoMgr.ins[pos];

    public static int[] GetAllDingQue() => [.. Users.Select(user => user.DingQue)];

    /// <summary>The number of seats that have won.</summary>
    public static int GetHuTimes() => Users.Count(user => user.IsHu());

    /// <summary>The tiles left in the wall.</summary>
    public static int GetSurplusMj() =>
        VideoUtil.GetAllMjNum(VideoData.roomState, VideoData.MsgData.m_playtype) - Users.Sum(user => user.TileCount);

    public static void MoPos(int[] tile, int pos) => BeginMove(pos).Mo(tile);

    public static void OutPos(int[] tile, int pos) => BeginMove(pos).Chu(tile);

    public static void PengPos(List<int[]> tiles, int pos) => Claim(tiles[0], pos).Peng(tiles);

    public static void DianGangPos(List<int[]> tiles, int pos) => Claim(tiles[0], pos).DianGang(tiles);

    /// <param name="isSelfDrawn">Otherwise the tile comes from whoever drew or discarded last, who may be the winner.</param>
    public static void HuPos(int[] tile, int pos, bool isSelfDrawn, int huType)
    {
        var winner = GetVideoUserByPos(pos);
        var giver = isSelfDrawn ? winner : GetVideoUserByPos(GetLastChuMoMjPos());
        if (giver == winner)
            winner.DelHandMj(tile);
        else
            DelHuMjFromOutMj(tile, giver, winner);
        winner.Hu(tile, GetHuTimes() + 1, huType);
    }

    /// <summary>A discard that several seats win on leaves the table only once.</summary>
    static void DelHuMjFromOutMj(int[] tile, VMjUser giver, VMjUser winner)
    {
        if (giver.mNowHuMj is { } taken && VideoUtil.IsEqualMJ(taken, tile))
        {
            winner.mLinkHuCount++;
            return;
        }
        giver.mNowHuMj = tile;
        giver.DelOutMj(tile);
    }

    static VMjUser BeginMove(int pos)
    {
        foreach (var user in Users)
            user.mNowHuMj = null;
        return GetVideoUserByPos(pos);
    }

    static VMjUser Claim(int[] tile, int pos)
    {
        GetVideoUserByPos(GetLastChuMjPos()).DelOutMj(tile);
        return GetVideoUserByPos(pos);
    }

    static int GetLastChuMjPos() => LastTo(MjStep.Discard, MjStep.Tang);

    static int GetLastChuMoMjPos() => LastTo(MjStep.Draw, MjStep.Discard);

    /// <summary>The seat of the latest step of these kinds, among those already applied.</summary>
    static int LastTo(params MjStep[] kinds) => VideoCtrl.ins.GetVideoOpers().Take(VBackMgr.ins.StackNum())
        .LastOrDefault(step => kinds.Contains((MjStep)step.msgType))?.pos ?? VideoDefine.NoDefInt;
}
