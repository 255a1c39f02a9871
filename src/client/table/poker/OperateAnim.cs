using Velmorra.Client.Table;
using Velmorra.Client.Table.Poker;

namespace Stage.Table.Compoment.Poker;

/// <summary>The word beside a seat that names its last choice.</summary>
public sealed class OperateAnim : Sprite
{
    // A word of three characters is drawn as wide as one of two, so that beside the top head, which stands in the top right
    // corner, it still ends left of the cards-left mark on a window as narrow as 16:10.
    const float WordSize = 46, WidestWord = 2.2f * WordSize;

    /// <summary>In the order of <see cref="OperateType"/>: the sprites' names after "p_img_", and the words they show.</summary>
    static readonly string[] Names =
        ["qiangdz", "buqiang", "{0}point", "bujiao", "buyao", "dao", "budao", "la", "bula", "buzhau", "kanzhua", "menzhua"];

    static readonly string[] Words = ["抢地主", "不抢", "{0}分", "不叫", "不要", "倒", "不倒", "拉", "不拉", "不抓", "看抓", "闷抓"];

    public OperateAnim() => Name = "OperateAnim";

    /// <param name="optv">The score of a bid; the other choices leave it out.</param>
    public static string GetSpritePath(OperateType optType, int optv) =>
        PokerTools.AnimationFolder + "p_img_" + string.Format(Names[(int)optType], optv);

    /// <summary>The drawn words that the sprites stand for, by path. A bid has them for the scores 1 to 3 alone.</summary>
    public static IEnumerable<(string Path, Func<Picture> Word)> Sprites() =>
        from type in Enum.GetValues<OperateType>()
        from score in type == OperateType.Opt_jiaofen ? [1, 2, 3] : new[] { 0 }
        let word = string.Format(Words[(int)type], score)
        let finish = word.StartsWith('不') ? Finish.Ice : Finish.Gold
        select (GetSpritePath(type, score), (Func<Picture>)(() => Lettering.Word(word, WordSize, finish, WidestWord)));

    /// <param name="optv">The score of a bid.</param>
    public void ShowOperateAnim(OperateType optType, int optv)
    {
        // A sprite that does not load, such as a score that no bid can have, leaves the one shown before.
        if (Pictures.Find(GetSpritePath(optType, optv)) is { } sprite)
            Picture = sprite;
        Visible = true;
    }
}
