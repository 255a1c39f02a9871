namespace Velmorra.Client.Art;

/// <summary>
/// The paths by which the table and result screens find nodes and pictures. <see cref="Pictures"/> resolves the latter.
/// </summary>
public static class ResUtils
{
    public const string node_pop = "UI_Table/Node_Pop";
    public const string node_again_game = node_pop + "/Node_AgainGame";
    public const string node_gps = node_pop + "/Node_Gps";
    public const string node_audiorcd = node_pop + "/Node_AudioRcd";
    public const string node_btn_cancel_tang = node_pop + "/Btn_CancelTang";
    public const string node_swap_prompt = node_pop + "/Node_SwapPrompt";
    public const string node_bg_statusui = "UI_Bg/Node_Status";
    public const string node_uitable_statusui = "UI_Table/Node_Status";
    public const string node_uitable_statusui_Fast_Button = node_uitable_statusui + "/Fast_Start";
    public const string node_btn_hand = node_uitable_statusui + "/Node@T/Node_LT/Btn_Hand@R";

    public const string daYingJia = record + "c_dayingjia_img_01";
    public const string huOrder1 = record + "img_1qi", huOrder2 = record + "img_2qi", huOrder3 = record + "img_3qi";
    public const string img_title_win = record + "img_yingle";
    public const string img_title_draw = record + "img_pingju";
    public const string img_title_fail = record + "img_shule";

    public const string lp_gl_chi = video + "lp_gl_chi", lp_hui_chi = video + "lp_hui_chi";
    public const string lp_gl_peng = video + "lp_gl_peng", lp_hui_peng = video + "lp_hui_peng";
    public const string lp_gl_gang = video + "lp_gl_gang", lp_hui_gang = video + "lp_hui_gang";
    public const string lp_gl_hu = video + "lp_gl_hu", lp_hui_hu = video + "lp_hui_hu";
    public const string lp_gl_guo = video + "lp_gl_guo", lp_hui_guo = video + "lp_hui_guo";

    public const string Desk = "Textures/Desk/";
    public const string img_chi = Desk + "img_chi", img_peng = Desk + "img_peng", img_gang = Desk + "img_gang";
    public const string img_hu = Desk + "img_hu", img_zimo = Desk + "img_zimo", img_dianpao = Desk + "img_dianpao";
    public const string img_hmp = Desk + "img_hmp", img_hhb = Desk + "img_hhb", img_tiao = Desk + "img_tiao";
    public const string img_1qi = Desk + "img_1hu", img_2qi = Desk + "img_2qi", img_3qi = Desk + "img_3qi";
    public const string img_1mo = Desk + "img_1mo", img_2mo = Desk + "img_2mo", img_3mo = Desk + "img_3mo";

    public const string PokRound = "Textures/Poker/Round/";
    public const string p_img_shengli = PokRound + "p_img_shengli", p_img_shibai = PokRound + "p_img_shibai";
    public const string p_img_liuju = PokRound + "p_img_liuju";
    public const string p_img_chuntian1 = PokRound + "p_img_chuntian", p_img_chuntian2 = PokRound + "p_img_chuntian_zh";
    public const string p_img_fanchun1 = PokRound + "p_img_fanchun", p_img_fanchun2 = PokRound + "p_img_fanchun_zh";

    const string record = "ui://Record/", video = "Textures/Video/";

    public static IReadOnlyList<string> huOrderArr { get; } = [huOrder1, huOrder2, huOrder3];

    /// <summary>The numbers of the round clock, from 1 to 10.</summary>
    public static IReadOnlyList<string> numImg { get; } = [.. Enumerable.Range(1, 10).Select(number => $"{record}img_{number}")];
}
