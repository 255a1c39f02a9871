/*
 * OperateAnim indexes its sprite names and words by these values, so order matters.
 */
namespace Velmorra.Client.Table.Poker;

public enum OperateType
{
    Opt_qiangdizhu, Opt_buqiang, Opt_jiaofen, Opt_bujiao, Opt_pass, Opt_dao, Opt_budao, Opt_la, Opt_bula, Opt_buzhua,
    Opt_kanzhua, Opt_menzhua,
}
