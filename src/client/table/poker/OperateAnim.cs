namespace Velmorra.Client.Table.Poker;

public enum OperateType
{
    Opt_qiangdizhu, Opt_buqiang, Opt_jiaofen, Opt_bujiao, Opt_pass, Opt_dao, Opt_budao, Opt_la, Opt_bula, Opt_buzhua,
    Opt_kanzhua, Opt_menzhua,
}

/// <summary>The word beside a seat that names its last choice.</summary>
public sealed class OperateAnim : Sprite
{
    const float WordSize = 46;

    /// <summary>In the order of <see cref="OperateType"/>.</summary>
    static readonly string[] Words = ["抢地主", "不抢", "{0}分", "不叫", "不要", "倒", "不倒", "拉", "不拉", "不抓", "看抓", "闷抓"];

    public OperateAnim() => Name = "OperateAnim";

    public string Word { get; private set; } = "";

    /// <param name="optv">The score of a bid.</param>
    public void ShowOperateAnim(OperateType optType, int optv)
    {
        // A picture is kept for every word shown, so a score that no bid can have gets none.
        if (optType != OperateType.Opt_jiaofen || optv is >= 1 and <= 3)
        {
            Word = string.Format(Words[(int)optType], optv);
            Picture = Lettering.Word(Word, WordSize, Word.StartsWith('不') ? Finish.Ice : Finish.Gold);
        }
        Visible = true;
    }
}
