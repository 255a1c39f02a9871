namespace Velmorra.Client.Table;

/// <summary>The sides of the screen. The own seat is always down.</summary>
public enum DeckPos { Down, Right, Up, Left }

public static class TableData
{
    /// <summary>The sorting layer that every tile of the table draws on.</summary>
    public const string LayerName_Mahjong_Deck = "Mahjong_Deck";

    /// <summary>Sorting orders on the deck's layer: the shown current discard's light, a tile flying to the centre, the
    /// arrow over the last discard; and, on the table's canvas, the buttons under the gang and hu effects.</summary>
    public const int OutCardShowOrder = 300, AniCardTileOrder = 299, JianTouOrder = 299, GangHuAniOrder = -2;

    /// <summary>Both parts of a tile shown face down.</summary>
    public const int MjBgVal = -1450;

    /// <summary>Either part of no tile.</summary>
    public const int MjNull = 0;

    /// <summary>Of no tile: lighting this face clears every light, and the light starts at the other, before anything is lit.</summary>
    public const int MjClearColorVal = -1451, MjOutColorDefVal = -1235;

    /// <summary>How discards come to the table: a snapshot's all at once, with no arrow; a play's or a laid-down hand's one by one.</summary>
    public enum OutCardType { OutAllCards, OutCard, TangOutCard }

    public enum TableType { UnKnow, Coin, Hall, History }

    public enum TableStatus { Wait, Playing, Over, Exit, Video, UnKnow }

    /// <summary>Where a player goes after leaving or dissolving a desk, carried as the leave's and the dissolve's type.</summary>
    public enum EChangeDesk
    {
        Default = 0,
        EnterWatching = 1,
        EnterWatched = 1,
        EnterRoom = 3,
    }

    /// <summary>Where a mahjong tile is drawn, given whenever its face is set. Only the own standing hand marks a wild yao-ji.</summary>
    public enum MjCardType
    {
        DownHand, DownOut, DownHu, UpOut, UpHu, LeftOut, LeftHu, RightOut, RightHu, CurrentOut, Tang, VHand, VOut, VHu, VSwap,
        Default,
    }
}

public static class TableEvent
{
    public const string ETableGameStart = "TABLE_GAME_START";
    public const string EUpdateLeftCard = "TABLE_UPDATE_LEFTCARD";
    public const string ETableTuoguanStart = "TABLE_TABLE_TGSTART";
    public const string ETableTuoguanWarn = "TABLE_TABLE_TGWARN";
    public const string ETableNextPlay = "TABLE_TABLE_NEXTPLAY";
    public const string EPlayerNumChg = "TABLE_PLAYERNUM_CHANGE";
    public const string EPlayTypeChg = "TABLE_PLAYType_CHANGE";
    public const string ENextRound = "E_NEXT_ROUND";
    public const string SwapCards = "SWAP_CARDS";
    public const string EDecisionTang = nameof(EDecisionTang);
    public const string ECancelDecisionTang = nameof(ECancelDecisionTang);
    public const string ESelectTang = nameof(ESelectTang);
    public const string ECancelSelectTang = nameof(ECancelSelectTang);
    public const string ESendBaoJiao = nameof(ESendBaoJiao);
    public const string EMaiPai = nameof(EMaiPai);
    public const string EBaoJiao = nameof(EBaoJiao);
    public const string EBaoJiaoAni = nameof(EBaoJiaoAni);
    public const string EPiaoNum = nameof(EPiaoNum);
    public const string EStartPiao = nameof(EStartPiao);
    public const string NJBaoJiao = nameof(NJBaoJiao);
}
