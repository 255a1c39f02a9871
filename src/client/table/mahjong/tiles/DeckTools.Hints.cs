using Velmorra.Client.Rules;

namespace Velmorra.Client.Table.Mahjong;

// What the table shows on and over the own hand when it is ready, or about to be laid down.
public partial class DeckTools
{
    static MahjongPrompts Prompts => MahjongPrompts.Instance;

    /// <summary>A mark singles out the best discards only where they are better than others.</summary>
    public static TingMark MarkOf(Mj discard, IReadOnlyList<TingChoice> choices)
    {
        return StandsOut(choice => choice.Best) ? TingMark.BiggestWin
            : StandsOut(choice => choice.Left) ? TingMark.MostTiles
            : choices.Any(choice => choice.Discard == discard) ? TingMark.Ready
            : TingMark.None;

        bool StandsOut(Func<TingChoice, int> worth) => choices.Any(choice => choice.Discard == discard
            && worth(choice) == choices.Max(worth) && worth(choice) > choices.Min(worth));
    }

    /// <summary>Marks the discards that leave the hand ready, from the server's list of [discard, waits] entries.</summary>
    public void ShowTingMarks(object[]? tingdata, int tilesLeft) => ShowTingMarks((IReadOnlyList<TingChoice>)TingChoice.List(tingdata), tilesLeft);

    /// <summary>The same for choices already read.</summary>
    public void ShowTingMarks(IReadOnlyList<TingChoice> choices, int tilesLeft)
    {
        if (choices.Count == 0)
            return;
        foreach (var tile in Cards.MyHand)
        {
            tile.ShowTingMark((int)MarkOf(tile.Face, choices));
            if (choices.FirstOrDefault(choice => choice.Discard == tile.Face) is { } choice)
                tile.tingData = choice.Sent;
        }
        if (!TableType.IsNeiJiangMj(TableMem.StatusInfo.desk.State) || !UtilBaoJiao.IsBaoJiaoing())
            return;
        if (UtilBaoJiao.IsFirstBaoJiao(tilesLeft))
            CardsToGray(choices);
        else
            UtilMjCard.ins.SetAllHandCardGray();
    }

    /// <summary>
    /// Shows the ting button at the lower right of the part of the table that the window shows. Its click shows the list of
    /// winning tiles, and a moment after, a touch that ends elsewhere on the table closes the open list.
    /// </summary>
    public void ShowTingBtn()
    {
        if (Prompts.tingClick is null)
        {
            Prompts.tingClick = ShowWaits;
            Prompts.tingBtn.Clicked += ShowWaits;
        }
        PlaceTingBtn();
        Prompts.tingBtn.Visible = true;
    }

    // The watch starts whatever list is open by then, even one that a tile's tap has put in the place of the button's.
    void ShowWaits()
    {
        ShowTingDetailedInfo(Cards.myTingData);
        host.After(TouchWatchDelay, StartCheckTouch);
    }

    const float TouchWatchDelay = 0.1f;

    /// <summary>Puts the ting button 50 in from the right edge of the part shown and 200 above its bottom.</summary>
    public static void PlaceTingBtn() => Prompts.tingBtn.At(CameraWidth * 50 - 50, 200 - CameraHeight * 50);

    /// <summary>Keeps the ting button and the open list of winning tiles to the part of the table that the window shows.</summary>
    public static void PlaceTingPrompts()
    {
        PlaceTingBtn();
        Prompts.tingPanel?.Place();
    }

    public void HiddenTingBtn() => HideTingBtn();

    static void HideTingBtn()
    {
        Prompts.tingBtn.Visible = false;
        DestoryTingPanel();
    }

    /// <summary>Lists the winning tiles, from the server's list of [tile, worth, tiles left] entries.</summary>
    public static void ShowTingDetailedInfo(object[]? data) => ShowTingDetailedInfo((IReadOnlyList<TingWait>)TingWait.List(data));

    /// <summary>The same for waits already read.</summary>
    public static void ShowTingDetailedInfo(IReadOnlyList<TingWait> waits)
    {
        DestoryTingPanel();
        if (waits.Count > 0)
            Prompts.tingPanel = Prompts.Show(new TingPanel(waits));
    }

    public static void DestoryTingPanel()
    {
        if (Prompts.tingPanel is not { } panel)
            return;
        panel.Destroy();
        Prompts.tingPanel = null;
        Prompts.checkTouch = false;
    }

    /// <summary>From now on, a touch that ends elsewhere on the table closes the open list of winning tiles.</summary>
    public void StartCheckTouch() => Prompts.checkTouch = true;

    /// <summary>Offers the hand, less the tile just raised (the one with this tag), to be laid down.</summary>
    public static void ShowTangPanel(int cardTag)
    {
        DestoryTangPanel();
        DestoryTingPanel();
        Prompts.tangPanel = Prompts.Show(new TangPanel());
        Prompts.tangPanel.InitPanel(cardTag);
    }

    public static void ResetTangPanel() => Prompts.tangPanel?.ResetTangCardsState();

    public static void DestoryTangPanel()
    {
        Prompts.tangPanel?.Destroy();
        Prompts.tangPanel = null;
        PopupInfo.HideBtnCancelTang();
    }

    /// <summary>Leaves only these tiles of the hand in play.</summary>
    public void ShowTangCard(IReadOnlyCollection<CardTile> playable) => LeaveInPlay(playable);

    static void LeaveInPlay(IReadOnlyCollection<CardTile> playable)
    {
        foreach (var tile in playable.Count > 0 ? Cards.MyHand : [])
        {
            tile.TouchEnabled = playable.Contains(tile);
            if (tile.TouchEnabled)
                tile.ResetCardColor();
            else
                tile.SetCardGray();
        }
    }

    /// <summary>The player has decided not to lay the hand down after all.</summary>
    public static void TangSelectGuo()
    {
        LeaveInPlay(Cards.IsExistQueCards() ? Cards.MyHand.FindAll(tile => tile.isQue) : Cards.MyHand);
        TableMem.MahjongStatusInfo.mahjongState = MahjongState.Wait;
    }

    /// <summary>Leaves the table: the ting button goes with its click, which the next table's first ready hand gives it anew.</summary>
    public static void Clear()
    {
        if (Prompts.tingClick is { } click)
            Prompts.tingBtn.Clicked -= click;
        Prompts.tingClick = null;
        HideTingBtn();
        DestoryTangPanel();
    }

    // A dealer who has declared before the first discard must now make one that leaves the hand ready. The other tiles are
    // dimmed and still show their marks.
    static void CardsToGray(IEnumerable<TingChoice> choices)
    {
        var playable = Cards.MyHand.Matching(choices.Select(choice => choice.Discard).Distinct());
        foreach (var tile in Cards.MyHand.Except(playable))
        {
            tile.SetCardGray();
            tile.TouchEnabled = false;
        }
    }
}

/// <summary>Takes tiles of the own hand out of play until it is next sorted.</summary>
public sealed class UtilMjCard : Singleton<UtilMjCard>
{
    public static UtilMjCard ins => Instance;

    static List<CardTile> Hand => TableMem.MahjongCardsInfo.MyHand;

    public void SetCardGray(CardTile tile)
    {
        tile.SetCardGray();
        tile.HiddenTingMark();
        tile.TouchEnabled = false;
    }

    public void SetAllHandCardGray() => Hand.ForEach(SetCardGray);

    /// <summary>One tile for each face, the first ones of the hand.</summary>
    public void SetHandCardGray(IEnumerable<Mj> faces)
    {
        foreach (var tile in Hand.Matching(faces))
            SetCardGray(tile);
    }
}
