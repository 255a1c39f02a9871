using Velmorra.Client.Rules;
using Velmorra.Client.Table;
using Velmorra.Client.Table.Mahjong;

namespace Stage.Table.Compoment.Mahjong;

// Rebuilding the table for a player who has come back to a round.
public sealed partial class MahjongDeck
{
    static readonly (PileType Kind, string Short, string Full)[] MeldFamilies =
    [
        (PileType.AnGang, "m_aCard", "m_ahCard"),
        (PileType.MingGang, "m_mCard", "m_mhCard"),
        (PileType.Peng, "m_pCard", "m_phCard"),
    ];

    void OnHall_Net2C_35(LMsgS2CDeskState snapshot)
    {
        if (!UtilTable.IsValidPos(snapshot.m_pos) || snapshot.m_state != PlayerProxy.RoundIsRunning)
            return;
        // What cannot be used ends the rebuild there: the seats laid out so far stay. A hand that is not tiles is not kept,
        // so that nothing later reads it; it ends the rebuild where the own hand is laid out.
        if (Received.TryFaces(snapshot.m_myCard, out _))
            UtilMj.mMyCardArr = snapshot.m_myCard;
        // Only the plays that mark gangs and wins read the marks' lists: elsewhere they are not looked at.
        if (!UtilPileTag.ins.__Init())
        {
            Damaged(TagsUnusable(snapshot));
            MarksLacking(snapshot);
            UtilPileTag.ins.InitPileTag([.. Enumerable.Range(0, 4).Select(seat => snapshot.OfSeat("m_pengGangInfo", seat))]);
            UtilPileTag.ins.InitHuTag(snapshot.m_winBombPos, snapshot.m_winCard, snapshot.m_winList);
        }
        var counts = snapshot.m_CardCount ?? throw new DamagedMessageException("The snapshot has no hand sizes.");
        // A list by seat of another length than the desk's, or a nil list, is the server's mistake: the table goes on with
        // what it has, and logs it once.
        var seats = Math.Min(counts.Length, Desk.MaxPlayer);
        if (counts.Length != Desk.MaxPlayer)
            Lacks($"m_CardCount has {counts.Length} hand sizes for a desk of {Desk.MaxPlayer}: {seats} seats are laid out");
        // Where the marks are kept the won tiles were looked at with them, for every seat of the desk.
        if (UtilPileTag.ins.__Init() && !TableType.IsXueLiuMj(Desk.State))
            EntriesLacking("m_winCard", snapshot.m_winCard?.Length, seats);
        for (var seat = 0; seat < seats; seat++)
        {
            if (!Received.IsSeat(seat))
                throw new DamagedMessageException($"The table cannot place seat {seat}.");
            RestoreSeat(snapshot, seat);
        }
        foreach (var seat in Enumerable.Range(0, 4).Where(seat => snapshot.OfSeat("m_tingCards", seat) is null))
            Lacks($"m_tingCards{seat} is nil: seat {seat} waits on nothing");
        if (!Enumerable.Range(0, 4).All(seat => Received.TryFaces(snapshot.OfSeat("m_tingCards", seat), out _)))
            throw new DamagedMessageException("The tiles that a seat waits on are not tiles.");
        UtilTing.ins.SetTingCard35(snapshot.m_tingCards0, snapshot.m_tingCards1, snapshot.m_tingCards2, snapshot.m_tingCards3);
        if (IsNeiJiang && snapshot.m_flag == 1)
            State = MahjongState.Draw;
        TableBase.Instance.Status.ShowBaoZiImage(IsNeiJiang && snapshot.m_isBaozi);
    }

    static void Damaged(string? why)
    {
        if (why is not null)
            throw new DamagedMessageException(why);
    }

    static void Lacks(string why) => Received.Damaged(Net2C_35.EventKey, why);

    // A list by seat that ends early, or is nil, has nothing for the seats past its end.
    static void EntriesLacking(string list, int? length, int seats)
    {
        var from = length ?? 0;
        if (from < seats)
        {
            Lacks($"{list} {(length is null ? "is nil" : $"has {length} {(length == 1 ? "entry" : "entries")}")}: "
                + (from == seats - 1 ? $"seat {from} has none" : $"seats {from} to {seats - 1} have none"));
        }
    }

    // In the plays that mark them, every seat of the desk has its entry in the lists of wins and its list of gang marks.
    static void MarksLacking(LMsgS2CDeskState snapshot)
    {
        EntriesLacking("m_winList", snapshot.m_winList?.Length, Desk.MaxPlayer);
        EntriesLacking("m_winBombPos", snapshot.m_winBombPos?.Length, Desk.MaxPlayer);
        EntriesLacking("m_winCard", snapshot.m_winCard?.Length, Desk.MaxPlayer);
        for (var seat = 0; seat < Desk.MaxPlayer; seat++)
        {
            if (snapshot.OfSeat("m_pengGangInfo", seat) is null)
                Lacks($"m_pengGangInfo{seat} is nil: no gang of seat {seat} is marked");
        }
    }

    static string? TagsUnusable(LMsgS2CDeskState snapshot)
    {
        // The givers need no look: one that names no seat of the desk gives no arrow.
        if (!Received.TryFaces(snapshot.m_winCard, out _))
            return "The won tiles are not tiles.";
        for (var seat = 0; seat < Desk.MaxPlayer; seat++)
        {
            if (!(snapshot.OfSeat("m_pengGangInfo", seat) ?? []).All(IsPileTag))
                return $"A meld tag of seat {seat} is not [kind, giver, owner, tile].";
        }
        return null;

        // Only the marked gangs are looked at, and only in what they use: an entry of another kind is passed over whatever
        // it holds, and a tile added to a peng names no giver that counts.
        static bool IsPileTag(object? entry) => entry is object[] { Length: >= 1 } tag && Received.Whole(tag[0]) switch
        {
            OperateData.DecisionType.DARK_BAR => IsOwnedTile(tag) && Received.IsWhole(tag[1]),
            OperateData.DecisionType.DARK_BU => IsOwnedTile(tag),
            _ => true,
        };

        static bool IsOwnedTile(object[] tag) => tag.Length >= 4 && Received.IsWhole(tag[2]) && Received.TryFace(tag[3], out _);
    }

    // A list that a seat must send: one that is missing ends the rebuild there, with what came before it laid out.
    static object[] Listed(LMsgS2CDeskState snapshot, string family, int seat) =>
        snapshot.OfSeat(family, seat) ?? throw new DamagedMessageException($"Seat {seat} lacks {family}{seat}.");

    // Each list is read at the step that lays it out: one that is not tiles ends the rebuild there too. A list that the
    // round does not use is never looked at.
    static Mj[] Faces(object[]? list, string family, int seat) => Received.TryFaces(list, out var faces)
        ? faces
        : throw new DamagedMessageException($"{family}{seat} of seat {seat} is not tiles.");

    void RestoreSeat(LMsgS2CDeskState snapshot, int seat)
    {
        var side = SideOf(seat);
        UpdateOutedCardsInfo(seat, Faces(Listed(snapshot, "m_oCard", seat), "m_oCard", seat), TableData.OutCardType.OutAllCards);
        // The seat's melds, then its laid-down tiles, each where the one before left its row.
        RestoreMelds(snapshot, seat);
        var laid = Listed(snapshot, "m_tCard", seat);
        if (laid.Length > 0 && !UtilBaoJiao.IsBaoJiaoMj() && deckTools.HandAnchor(side) is var reached)
            deckTools.UpdateTangCardsInfo(seat, Faces(laid, "m_tCard", seat), ref reached);

        if (side == DeckPos.Down)
        {
            Tiles(snapshot.m_myCard, "the own hand");
            UpdateCardDownPosition(UtilMj.GetMyCard35(), drawn: false);
        }
        else
            UpdateOthersHandCardsInfo(seat, snapshot.m_CardCount[seat]);

        // Every tile of a blood-flow seat's wins counts; an ordinary seat's won tile only when it names one.
        if (TableType.IsXueLiuMj(Desk.State))
        {
            foreach (var face in Faces(Listed(snapshot, "m_hCard", seat), "m_hCard", seat))
                ShowHuCard4XueLiu(seat, face.Type, face.Value);
        }
        else
        {
            foreach (var face in WonTile(snapshot, seat))
                ShowHuCard(seat, face.Type, face.Value);
        }
    }

    // Outside blood-flow play the seat's entry of the won tiles, where it names a tile; a list that ends before the seat
    // names none for it.
    static Mj[] WonTile(LMsgS2CDeskState snapshot, int seat)
    {
        var won = snapshot.m_winCard ?? [];
        if (seat >= won.Length)
            return [];
        return Received.TryFace(won[seat], out var face)
            ? face.Exists ? [face] : []
            : throw new DamagedMessageException($"m_winCard of seat {seat} is not a tile.");
    }

    // The full list, read where the short one is nil: nil as well, the seat has none of those melds.
    static object[]? Full(LMsgS2CDeskState snapshot, string family, int seat)
    {
        var full = snapshot.OfSeat(family, seat);
        if (full is null)
            Lacks($"{family}{seat} is nil where its short list is: seat {seat} has none of its melds");
        return full;
    }

    // The full list counts only where the short one is nil; an empty short one means that there are no such melds.
    void RestoreMelds(LMsgS2CDeskState snapshot, int seat)
    {
        foreach (var (kind, shortList, fullList) in MeldFamilies)
        {
            var melds = snapshot.OfSeat(shortList, seat) is { } faces
                ? Faces(faces, shortList, seat).Chunk(1)
                : UtilPengGang.ChangePengGangGroup(kind, Faces(Full(snapshot, fullList, seat), fullList, seat));
            foreach (var meld in melds)
                UpdatePileCardsInfo(seat, kind, UtilPengGang.ChangePileCards(kind, meld, seat));
        }
        foreach (var chi in Listed(snapshot, "m_eCard", seat))
        {
            var group = chi as object[] ?? throw new DamagedMessageException($"A chi of seat {seat} is not tiles.");
            UpdatePileCardsInfo(seat, PileType.Chi, Faces(group, "m_eCard", seat));
        }
    }
}
