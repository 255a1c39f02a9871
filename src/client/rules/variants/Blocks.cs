using static Velmorra.Client.Rules.Toggles;

namespace Velmorra.Client.Rules.Variants;

/// <summary>Runs of options that many panels share.</summary>
public static class Blocks
{
    public static readonly ToggleData[] MahjongRounds = [Round4, Round8, Round16];
    public static readonly ToggleData[] PokerRounds = [PokerRound8, PokerRound12, PokerRound20];
    public static readonly ToggleData[] TwoToFourFan = [Fan2, Fan3, Fan4];
    public static readonly ToggleData[] SelfDrawRules = [ZiMoJiaDi, ZiMoJiaFan, DianGuangHuaDianPao, DianGuangHuaZiMo];
    public static readonly ToggleData[] Series = [LianKaiGuanBi, LianKaiKeXuan, LianKai2Ba, LianKai3Ba, LianKai4Ba];
    public static readonly ToggleData[] Functions = [IPFangZuoBi, GPSFangZuoBi, ShouDongZhunBei];
    public static readonly ToggleData[] Trustee =
        [Second120, Second60, Second30, BuTuoGuan, QuanTuoGuan, BanTuoGuan, DanJuTuoGuan];
}

/// <summary>
/// The rules of one play: the panel it offers, group by group, the options that start on, and its own play id, which
/// the model takes as the window makes it. A play's own rule lists, words and locks follow in its constructor.
/// </summary>
public abstract class PlayRules : PlayTypeRegulation
{
    protected PlayRules(Game.PlayType pType, OrderedDictionary<Game.AttributeType, ToggleData[]> items, ToggleData[] defaultItems)
    {
        (this.pType, this.items, this.defaultItems) = (pType, items, defaultItems);
        allItems = items;
        defaultSelItems = defaultItems;
        playType = pType;
    }

    /// <summary>The panel: the groups in display order, each with its options in display order.</summary>
    public OrderedDictionary<Game.AttributeType, ToggleData[]> items { get; }

    /// <summary>The options that start on when no choices of this play are saved.</summary>
    public ToggleData[] defaultItems { get; }

    public Game.PlayType pType { get; }

    /// <summary>The ids of a rule list.</summary>
    protected static List<int> Ids(params ToggleData[] options) => [.. options.Select(option => option.toggleId)];
}
