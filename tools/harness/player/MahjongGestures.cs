/*
 * Turns a request to the server into the taps and drags that would make the client send it. For
 * picks a sequence by the request's type, and MahjongSteps.Move waits until each gesture is
 * possible before making it. Sequences built by iterators read the table between gestures, so they
 * must be walked one at a time with each gesture made before the next is asked for; listing them
 * first would read stale state.
 */
using Velmorra.Client.Table;
using Velmorra.Client.Table.Mahjong;
using Velmorra.LocalServer;

namespace Velmorra.Harness;

/// <summary>
/// A tap on the first of some nodes that the pointer can reach, or a drag from it towards the middle of the table.
/// </summary>
public sealed record Gesture(string What, Func<IEnumerable<Node>> Targets, bool Drags = false)
{
    public static readonly Vector2 Throw = new(12, -150);

    public bool IsPossible => Reach() is not null;

    /// <summary>
    /// Searches afresh on each read, so it throws if the target has gone since IsPossible was true.
    /// </summary>
    public Vector2 Point => Reach() ?? throw new JourneyException($"Cannot reach {What}.");

    public override string ToString() => What;

    // A tile that is still sliding may be gone from under the pointer by the time it comes down.
    Vector2? Reach() => Targets().Where(node => node is not CardTile tile || Math.Abs(tile.X - tile.oriPos.X) < 0.1f)
        .Select(App.Current.Reach).FirstOrDefault(point => point is not null);
}

/// <summary>
/// What a player does with the pointer to send a request. Each gesture is worked out after the one before was made.
/// </summary>
public static class MahjongGestures
{
    static List<CardTile> Hand => MahjongSteps.Hand;

    /// <summary>
    /// Order matters: the guarded piao arm and the Discard arm must precede the general arms for
    /// the same types.
    /// </summary>
    public static IEnumerable<Gesture> For(object request, bool drags) => request switch
    {
        LMsgC2SUserChange swap => Swap([.. swap.m_card.Select(Mj.Of)]),
        LMsgC2SUserDingQue piao when UtilPiao.ins.IsShowOperPiao() => [Press(PiaoButton(piao.m_color))],
        LMsgC2SUserDingQue suit => [Press($"{(QueType)suit.m_color}Btn")],
        LMsgC2SUserBaoJiao answer => [Press(answer.m_state == 1 ? "BaoJiaoBtn" : "NJBJGuoBtn")],
        LMsgC2SUserPlay { m_type: (int)Decision.Discard } play => Play(Mj.From(play.m_think[0]), drags),
        LMsgC2SUserPlay play => Decide(play.m_type, Mj.List(play.m_think)),
        LMsgC2SUserOper claim => Decide(claim.m_type, [.. claim.m_think.Select(Mj.Of)]),
        LMsgC2STangCard tang => Declare(OrNone(tang.m_cardValue), OrNone((object[])tang.m_outCard!), drags),
        _ => throw new ArgumentException($"No gesture sends {request}."),
    };

    /// <summary>
    /// With an offered number of 1, an answer of 3 gives PiaoBtn0; with any other number it gives
    /// PiaoBtn3.
    /// </summary>
    static string PiaoButton(int answer) =>
        answer == UtilPiao.ins.NoPiao ? "PiaoNoBtn" : $"PiaoBtn{(UtilPiao.ins.GetOperPiaoNum() == 1 ? 0 : answer)}";

    /// <summary>
    /// A single empty array inside the list means no tiles, so it must not reach Mj.List as a tile.
    /// </summary>
    static Mj[] OrNone(object[] pairs) => pairs is [Array { Length: 0 }] ? [] : Mj.List(pairs);

    static Gesture Press(params string[] names) =>
        new(string.Join(" or ", names), () => names.SelectMany(App.Current.Root.Matching));

    static Gesture Touch(Node node) => new(node.ToString(), () => [node]);

    static Gesture Touch(Mj face) =>
        new($"a playable {face}", () => Hand.Where(tile => tile.Face == face && tile.TouchEnabled).TakeLast(1));

    static IEnumerable<Gesture> Swap(Mj[] faces)
    {
        // Tiles already selected come first, so they are preferred among equal faces and need no
        // tap.
        var wanted = Hand.OrderByDescending(tile => tile.CardSelected).Matching(faces);
        // False sorts before true, so unwanted tiles are put back before missing ones are raised.
        // With 1, 2, 3 selected and 1, 2, 5 wanted, the taps are 3, 5, then the button. The list
        // is fixed before the first tap changes any selection.
        return Hand.Where(tile => tile.CardSelected != wanted.Contains(tile)).OrderBy(wanted.Contains).ToList()
            .Select(Touch).Append(Press("SureBtn", "MaiBtn"));
    }

    static IEnumerable<Gesture> Play(Mj face, bool drags)
    {
        yield return Touch(face) with { Drags = drags };
        // Runs after the first tap. If that tap left no tile selected, a second is not needed.
        if (TableMem.MahjongStatusInfo.mahjongState != MahjongState.Wait && !drags && Hand.Exists(tile => tile.CardSelected))
            yield return Touch(face);
    }

    static IEnumerable<Gesture> Decide(int type, Mj[] faces)
    {
        yield return Press((Decision)type switch
        {
            Decision.Pass => "GuoBtn",
            Decision.Peng => "PengBtn",
            Decision.TakeBackWild => "TiaoBtn",
            Decision.Win or Decision.GangBloomWin or Decision.RobGang => "HuBtn",
            _ => "GangBtn",
        });
        // Evaluated only after the button is pressed, when a choice of gangs may have appeared.
        var chooser = App.Current.Root.Shown().OfType<GangUI>();
        if (chooser.FirstOrDefault(node => Mj.List(node.Gang).SequenceEqual(faces)) is { } choice)
            yield return Touch(choice);
    }

    static IEnumerable<Gesture> Declare(Mj[] laid, Mj[] discard, bool drags)
    {
        yield return Press("TangBtn", "BaiPaiBtn", "BaoJiaoBtn");
        if (laid.Length == 0)
        {
            foreach (var gesture in discard.SelectMany(face => Play(face, drags)))
                yield return gesture;
            yield break;
        }
        // Laying tiles down needs at least one discard; only the first is used.
        yield return Touch(discard[0]);
        // Skipping selected cards lets a face listed twice reach two different cards.
        foreach (var face in laid)
            yield return new($"{face} on the panel", () => App.Current.Root.Shown().OfType<TangCard>()
                .Where(card => card.Face == face && !card.IsSelected()));
        yield return Press("tangPanel/okBtn");
    }
}
