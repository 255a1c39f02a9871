namespace Velmorra.Client.Records;

/// <summary>Owns the replay's seats, and applies a step to them by the rules of the recording's game.</summary>
public sealed class VideoMgr : Singleton<VideoMgr>
{
    readonly SortedDictionary<int, VBaseUser> mUsers = [];

    public static VideoMgr ins => Instance;

    public VBaseHandler VHandler { get; private set; } = new VMjHandler();

    /// <summary>A seat as it is now. A jump replaces the object, so do not keep it; a seat that is not there throws.</summary>
    public VBaseUser this[int seat] => mUsers[seat];

    /// <summary>Chooses the game and deals the starting hands.</summary>
    /// <returns>Copies of the seats.</returns>
    public List<VBaseUser> InitVMgr(int[][][] allCards)
    {
        VHandler = VideoData.IsPoker ? new VPokHandler() : new VMjHandler();
        mUsers.Clear();
        foreach (var seat in VideoData.Seats)
            mUsers[seat] = VHandler.CreateVUser(VideoUtil.Copy(allCards[seat]), seat);
        return [.. mUsers.Values.Select(user => user.Clone())];
    }

    public void CallMethod(VideoOper step) => VHandler.Apply(step);

    public IEnumerable<VBaseUser> GetAllVideoUser() => mUsers.Values;

    /// <summary>Puts a restored seat back in its place. A seat that the replay does not have is left out.</summary>
    public void UpdateVideUser(VBaseUser user)
    {
        if (mUsers.ContainsKey(user.Pos))
            mUsers[user.Pos] = user;
    }
}

/// <summary>One seat of a replay. Tiles and cards are pairs.</summary>
public abstract class VBaseUser(List<int[]> handCards, int pos)
{
    public int Pos => pos;
    public List<int[]> HandCards { get; private set; } = handCards;
    public List<int[]> OutCards { get; protected set; } = [];

    /// <summary>A copy that shares nothing that can change. A seat type with lists of its own copies those too.</summary>
    public virtual VBaseUser Clone()
    {
        var copy = (VBaseUser)MemberwiseClone();
        (copy.HandCards, copy.OutCards) = (VideoUtil.Copy(HandCards), VideoUtil.Copy(OutCards));
        return copy;
    }
}

/// <summary>A game's side of the replay: its seats, its steps and its renderer, and the events that tell the views.</summary>
public abstract class VBaseHandler
{
    /// <summary>The step types that the game knows, each with the seconds until the next step.</summary>
    public abstract IReadOnlyDictionary<int, float> VMsgTime { get; }

    public abstract VBaseUser CreateVUser(List<int[]> hand, int pos);

    /// <summary>The script for the table's deck. It raises <see cref="VideoEvent.E_INIT_FINISH"/> when it starts.</summary>
    public abstract Script CreateRenderer();

    /// <summary>Changes the seats and raises the step's events. A step that lacks a pair or names no seat may throw.</summary>
    public abstract void Apply(VideoOper step);

    /// <summary>Redraws every seat from its state, paused or not.</summary>
    public abstract void VUpdateAllCards();

    public virtual void VJumpStep(bool isForward) { }

    /// <summary>Called after each step.</summary>
    public virtual void VThinkingPos(int pos, int index) { }

    public virtual void VUpdateCardNum() { }

    public virtual void VUpdateScore(int[] scores) { }

    public void VIntoDesk() => SendVideoEvent(VideoEvent.E_INTO_DESK);

    public void VInitDesk(LMsgS2CVideo data) => SendVideoEvent(VideoEvent.E_INIT_DESK, data);

    public void VClearVideUI() => EventManager.DispatchEvent(VideoEvent.E_CLEAR_VIDEOUI);

    public void VideoRound() => EventManager.DispatchEvent(VideoEvent.E_ROUND, VideoData.MsgGameOver);

    /// <summary>Raises an event unless the replay is paused, when steps are applied only by a jump, which redraws.</summary>
    protected static void SendVideoEvent(string evt, params object?[] args)
    {
        if (!VideoCtrl.ins.IsStop)
            EventManager.DispatchEvent(evt, args);
    }
}
