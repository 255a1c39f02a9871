using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Velmorra.Client.Records;
using static Velmorra.Client.Records.VideoDefine;

namespace Stage.Record.Video;

/// <summary>Owns the replay's seats, and applies a step to them by the rules of the recording's game.</summary>
public sealed class VideoMgr : Singleton<VideoMgr>
{
    static readonly IReadOnlyDictionary<int, Action<VideoOper>> MjSteps = VBaseMsg.StepsOf<VMjMsg>(),
        PokSteps = VBaseMsg.StepsOf<VPokMsg>();

    readonly SortedDictionary<int, VBaseUser> mUsers = [];
    VUserMgr usrMgr = VMjMgr.ins;

    public static VideoMgr ins => Instance;

    public VBaseHandler VHandler { get; private set; } = VMjHandler.ins;

    /// <summary>The step types that the game knows, each with the seconds until the next step; none before a replay.</summary>
    public IReadOnlyDictionary<int, float> VMsgTime { get; private set; } = new Dictionary<int, float>();

    /// <summary>Deals the starting hands, and chooses the game.</summary>
    /// <returns>Copies of the seats.</returns>
    public List<VBaseUser> InitVMgr(int[][][] allCards)
    {
        mUsers.Clear();
        foreach (var seat in VideoData.Seats)
            mUsers[seat] = CreateVUser(allCards[seat], seat);
        (usrMgr, VHandler, VMsgTime) = VideoData.IsPoker
            ? (VPokMgr.ins, VPokHandler.ins, PokMsgTime)
            : ((VUserMgr)VMjMgr.ins, (VBaseHandler)VMjHandler.ins, MjMsgTime);
        usrMgr.InitVMgr(mUsers);
        return [.. mUsers.Values.Select(user => GetCloneUser(user)!)];
    }

    /// <summary>Runs the game's step function of this type on the one step given.</summary>
    /// <returns>The step function, or null where the game has none.</returns>
    public Action<VideoOper>? CallMethod(int type, VideoOper[] opers)
    {
        var step = (VideoData.IsPoker ? PokSteps : MjSteps).GetValueOrDefault(type);
        step?.Invoke(opers[0]);
        return step;
    }

    public List<VBaseUser> GetAllVideoUser() => [.. mUsers.Values];

    /// <summary>A copy that shares nothing that can change.</summary>
    public VBaseUser? GetCloneUser(VBaseUser? user) => user?.Clone();

    /// <summary>Puts a restored seat back in its place. A seat that the replay does not have is left out.</summary>
    public void UpdateVideUser(VBaseUser user)
    {
        if (!mUsers.ContainsKey(user.Pos))
        {
            VideoUtil.VError("此位置没有玩家:" + user.Pos);
            return;
        }
        mUsers[user.Pos] = user;
        usrMgr.UpdateUserByPos(user);
    }

    static VBaseUser CreateVUser(int[][] cards, int pos) =>
        VideoData.IsPoker ? new VPokUser(VideoUtil.Copy(cards), pos) : new VMjUser(VideoUtil.Copy(cards), pos);
}
