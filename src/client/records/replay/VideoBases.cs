using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Velmorra.Client.Records;
using static Velmorra.Client.Records.VideoDefine;

namespace Stage.Record.Video.Base;

/// <summary>One seat of a replay. Tiles and cards are pairs.</summary>
public class VBaseUser(List<int[]> handCards, int pos)
{
    public VBaseUser()
        : this([], 0) { }

    public int Pos { get; set; } = pos;
    public List<int[]> HandCards { get; set; } = handCards;
    public List<int[]> OutCards { get; set; } = [];

    /// <summary>A copy that shares nothing that can change. A seat type with lists of its own copies those too.</summary>
    protected internal virtual VBaseUser Clone()
    {
        var copy = (VBaseUser)MemberwiseClone();
        (copy.HandCards, copy.OutCards) = (VideoUtil.Copy(HandCards), VideoUtil.Copy(OutCards));
        return copy;
    }
}

/// <summary>A game's view of the replay's seats, as seats of its own type. It holds the same objects as the replay.</summary>
public abstract class VUserMgr
{
    /// <summary>Takes the seats of a new replay.</summary>
    public abstract void InitVMgr(IReadOnlyDictionary<int, VBaseUser> users);

    /// <summary>Takes a restored seat in place of the one it had there.</summary>
    public abstract void UpdateUserByPos(VBaseUser user);
}

/// <inheritdoc cref="VUserMgr"/>
public abstract class VUserMgr<TUser> : VUserMgr where TUser : VBaseUser
{
    /// <summary>By seat; a seat of another game's type is held as none.</summary>
    protected readonly Dictionary<int, TUser?> users = [];

    public override void InitVMgr(IReadOnlyDictionary<int, VBaseUser> users)
    {
        this.users.Clear();
        foreach (var (seat, user) in users)
            this.users[seat] = user as TUser;
    }

    public override void UpdateUserByPos(VBaseUser user) => users[user.Pos] = user as TUser;

    /// <summary>A seat that the replay does not have throws.</summary>
    protected TUser Seat(int pos) => users[pos] ?? throw new KeyNotFoundException($"Seat {pos} is not of this game.");
}

/// <summary>A game's side of the replay: the events that tell the views.</summary>
public abstract class VBaseHandler
{
    /// <summary>Redraws every seat's played cards.</summary>
    public abstract void VUpdateAllOutCards();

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

/// <summary>
/// The base of a game's steps: for each step type that the game plays, a public static function named "MsgFunc" and the
/// type, which takes the step. A game's own class declares all of its functions, those that do nothing included.
/// </summary>
public abstract class VBaseMsg
{
    /// <summary>Playable in either game: it only takes its time.</summary>
    public static void MsgFunc61(VideoOper step) { }

    /// <summary>The step of a dissolved round, read when the replay starts.</summary>
    public static void MsgFunc65(VideoOper step) { }

    /// <summary>The step functions that a game's class declares itself, by step type.</summary>
    internal static IReadOnlyDictionary<int, Action<VideoOper>> StepsOf<
        [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] T>() where T : VBaseMsg =>
        typeof(T).GetMethods(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly)
            .Where(method => method.ReturnType == typeof(void) && method.GetParameters() is [{ ParameterType: var type }]
                && type == typeof(VideoOper))
            .Select(method => (Type: StepType(method.Name), method))
            .Where(step => step.Type is not null)
            .ToDictionary(step => step.Type!.Value, step => step.method.CreateDelegate<Action<VideoOper>>());

    static int? StepType(string name) =>
        name.StartsWith("MsgFunc", StringComparison.Ordinal) && int.TryParse(name.AsSpan(7), out var type) ? type : null;
}
