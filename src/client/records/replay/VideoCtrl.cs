using Velmorra.Client.Rules;

namespace Velmorra.Client.Records;

/// <summary>Plays the recording's steps one after the other, pauses, and jumps.</summary>
public sealed class VideoCtrl : Singleton<VideoCtrl>
{
    const float RestAfterJump = 0.5f;

    VideoOper[] _opers = [];
    Job? timer;
    bool _isShowRound;

    public static VideoCtrl ins => Instance;

    /// <summary>The number of steps.</summary>
    public int MAXIdx => _opers.Length;

    /// <summary>Paused.</summary>
    public bool IsStop { get; private set; }

    /// <summary>In the middle of a jump.</summary>
    public bool IsFast { get; private set; }

    readonly List<string> _jieSanMsg = [];

    /// <summary>Empty unless the round was dissolved; then its reason, and the players' answers as markup.</summary>
    public IReadOnlyList<string> JieSanMsg => _jieSanMsg;

    static VBackMgr Stack => VBackMgr.ins;

    static VBaseHandler Handler => VideoMgr.ins.VHandler;

    public IReadOnlyList<VideoOper> GetVideoOpers() => _opers;

    public void Init(VideoOper[] steps)
    {
        (_opers, _isShowRound, IsStop, IsFast) = (steps, false, false, false);
        _jieSanMsg.Clear();
        if (Array.Find(steps, step => step.msgType == VideoDefine.VMSG_65) is { } vote)
            VideoUtil.SetJieSanMsg(vote, _jieSanMsg);
    }

    /// <summary>Applies the next step and sets the timer for the one after it.</summary>
    public void StartVideoPlay()
    {
        if (IsStop || IsFast)
            return;
        if (Stack.IsFull())
            ShowOverVideo();
        else if (_sendHandleMsg() is { } delay)
            StartTimeFunc(delay);
    }

    public void Stop() => IsStop = true;

    public void Play()
    {
        IsStop = false;
        StartVideoPlay();
    }

    public void Back()
    {
        if (_isShowRound)
            Handler.VUpdateScore(VideoData.InitScores);
        Jump(isForward: false, () =>
        {
            for (var i = 0; i < VideoDefine.MaxStep; i++)
            {
                if (Stack.IsCanFast())
                    Stack.Pop();
                else
                    Stack.ClearStack();
            }
        });
    }

    public void Forward()
    {
        if (!Stack.IsCanFast() || IsFast)
            return;
        var applied = 0;
        Jump(isForward: true, () =>
        {
            while (applied < VideoDefine.MaxStep && !Stack.IsFull() && _sendHandleMsg() is not null)
                applied++;
        });
        // Only after the redraw: the result takes its melds from the table, which a paused jump has not drawn until then.
        if (applied < VideoDefine.MaxStep && Stack.IsFull())
            ShowOverVideo();
    }

    /// <summary>Stops for good.</summary>
    public void RetHall()
    {
        IsStop = true;
        Handler.VClearVideUI();
        RemoveTimeFunc();
    }

    public void ShowOverVideo()
    {
        if (_isShowRound)
            return;
        _isShowRound = true;
        Handler.VUpdateScore(VideoData.ResultScores);
        if (!TableType.IsXueLiuMj(VideoData.roomState))
            Handler.VideoRound();
    }

    /// <returns>The seconds until the next step, or null where playback cannot go on.</returns>
    float? _sendHandleMsg()
    {
        var index = Stack.StackNum();
        var step = _opers[index];
        if (!VideoMgr.ins.VMsgTime.TryGetValue(step.msgType, out var delay))
        {
            // Playback halts here, without a word to the player or the log.
            return null;
        }
        try
        {
            VideoMgr.ins.CallMethod(step.msgType, [step]);
            Handler.VThinkingPos(step.pos, index);
        }
        catch (Exception error) when (error is ArgumentOutOfRangeException or KeyNotFoundException)
        {
            // It lacks a tile or names a seat that is not there. What it did before it failed is undone.
            DLog.Logger.Error($"Step {index} of the recording was skipped: {error}");
            Redraw(isForward: true);
        }
        Stack.Push();
        return delay;
    }

    void Jump(bool isForward, Action move)
    {
        if (IsFast)
            return;
        (IsFast, _isShowRound) = (true, false);
        move();
        Redraw(isForward);
        IsFast = false;
        StartTimeFunc(RestAfterJump);
    }

    static void Redraw(bool isForward)
    {
        Stack.ResetAllUser();
        Handler.VJumpStep(isForward);
        Handler.VUpdateAllCards();
    }

    void StartTimeFunc(float seconds)
    {
        RemoveTimeFunc();
        timer = App.Current.Root.After(seconds, StartVideoPlay);
    }

    void RemoveTimeFunc() => timer?.Cancel();
}

/// <summary>A copy of every seat before the first step and after each one applied, for jumps to return to.</summary>
public sealed class VBackMgr : Singleton<VBackMgr>
{
    readonly Stack<List<VBaseUser>> _stackList = [];

    // The number of steps applied, and so the index of the next; 0 before any recording too.
    int _idx;

    public static VBackMgr ins => Instance;

    public void Init(List<VBaseUser> users)
    {
        _idx = 0;
        _stackList.Clear();
        _stackList.Push(users);
    }

    /// <summary>The number of steps applied, and so the index of the next.</summary>
    public int StackNum() => _idx;

    public bool IsFull() => StackNum() == VideoCtrl.ins.MAXIdx;

    public bool IsNull() => StackNum() == 0;

    /// <summary>A jump cannot start inside the swap, which takes one step for each seat and one for all.</summary>
    public bool IsCanFast() =>
        !TableType.IsHaveSwapType(VideoData.MsgData.m_playtype, VideoData.roomState) || StackNum() > VideoData.PeopleNum + 1;

    public void Push()
    {
        if (IsFull())
            return;
        _stackList.Push([.. VideoMgr.ins.GetAllVideoUser().Select(user => VideoMgr.ins.GetCloneUser(user)!)]);
        _idx++;
    }

    public void Pop()
    {
        if (_idx <= 0)
            return;
        _stackList.Pop();
        _idx--;
    }

    public void ClearStack()
    {
        while (!IsNull())
            Pop();
    }

    /// <summary>The number of snapshots, the first included.</summary>
    public int Count() => _stackList.Count;

    public int TopIdx() => Count() - 1;

    /// <summary>The latest snapshot; none before the first recording.</summary>
    public List<VBaseUser>? GetTop() => _stackList.TryPeek(out var top) ? top : null;

    /// <summary>Makes the seats what they were at the latest snapshot. Before the first recording there is none.</summary>
    public void ResetAllUser()
    {
        if (GetTop() is not { } top)
        {
            VideoUtil.VError("栈 不应该是空");
            return;
        }
        top.ForEach(user => VideoMgr.ins.UpdateVideUser(VideoMgr.ins.GetCloneUser(user)!));
    }
}
