using Velmorra.Client.Table;

namespace Velmorra.Client.Art;

/// <summary>
/// The paths by which the table and result screens find nodes and pictures. <see cref="Pictures"/> resolves the latter.
/// </summary>
public static class ResUtils
{
    /// <summary>
    /// Root of the five paths below it: changing this one string moves them all, so it must match
    /// the node tree of the table screen.
    /// </summary>
    public const string node_pop = "UI_Table/Node_Pop";
    public const string node_again_game = node_pop + "/Node_AgainGame";
    public const string node_gps = node_pop + "/Node_Gps";
    public const string node_audiorcd = node_pop + "/Node_AudioRcd";
    public const string node_btn_cancel_tang = node_pop + "/Btn_CancelTang";
    public const string node_swap_prompt = node_pop + "/Node_SwapPrompt";
    /// <summary>
    /// Two different nodes share the name Node_Status, one under UI_Bg and one under UI_Table, so
    /// the root has to be part of the path.
    /// </summary>
    public const string node_bg_statusui = "UI_Bg/Node_Status";
    public const string node_uitable_statusui = "UI_Table/Node_Status";
    public const string node_uitable_statusui_Fast_Button = node_uitable_statusui + "/Fast_Start";
    /// <summary>
    /// Comes out as UI_Table/Node_Status/Node@T/Node_LT/Btn_Hand@R; the @ parts belong to the node
    /// names and have to be kept.
    /// </summary>
    public const string node_btn_hand = node_uitable_statusui + "/Node@T/Node_LT/Btn_Hand@R";

    public const string pre_gangui = prefabs + "Node_Gang", pre_baoziui = prefabs + "Node_Baozi";
    /// <summary>
    /// The popup prefix is spelled out separately from prefabs, so moving the prefab folder means
    /// changing both.
    /// </summary>
    public const string pre_again_game_cell = prefabs_popup + "AgainGameCell";
    public const string pre_test_node_desk = prefabs_popup + "Test_Node_Desk";
    public const string pre_swap_prompt = prefabs_popup + "Node_SwapPrompt";

    public const string daYingJia = record + "c_dayingjia_img_01";
    public const string img_lv = record + "img_lv", img_tiao1 = record + "img_tiao1";
    public const string ioc_lan = record + "ioc_lan", ioc_lv = record + "ioc_lv";
    public const string img_dikuang2 = record + "img_dikuang2", img_dikuang3 = record + "img_dikuang3";
    public const string img_didiao_lv = record + "img_didiao_lv", img_ditiao = record + "img_ditiao";
    public const string huOrder1 = record + "img_1qi", huOrder2 = record + "img_2qi", huOrder3 = record + "img_3qi";
    public const string img_title_win = record + "img_yingle";
    public const string img_title_draw = record + "img_pingju";
    public const string img_title_fail = record + "img_shule";
    public const string img_num1 = record + "img_1", img_num2 = record + "img_2", img_num3 = record + "img_3";
    public const string img_num4 = record + "img_4", img_num5 = record + "img_5", img_num6 = record + "img_6";
    public const string img_num7 = record + "img_7", img_num8 = record + "img_8", img_num9 = record + "img_9";
    public const string img_num10 = record + "img_10";

    public const string c_hl_ts = commonui + "c_hl_ts";

    /// <summary>
    /// The same picture names as ioc_lv and ioc_lan above, but loaded as plain textures, and from
    /// two different folders.
    /// </summary>
    public const string u_ioc_lv = "Textures/Repeat/ioc_lv", u_ioc_lan = "Textures/Desk/ioc_lan";

    public const string lp_gl_chi = video + "lp_gl_chi", lp_hui_chi = video + "lp_hui_chi";
    public const string lp_gl_peng = video + "lp_gl_peng", lp_hui_peng = video + "lp_hui_peng";
    public const string lp_gl_gang = video + "lp_gl_gang", lp_hui_gang = video + "lp_hui_gang";
    public const string lp_gl_hu = video + "lp_gl_hu", lp_hui_hu = video + "lp_hui_hu";
    public const string lp_gl_guo = video + "lp_gl_guo", lp_hui_guo = video + "lp_hui_guo";

    /// <summary>
    /// Ends in a slash, so a caller can append a bare picture name.
    /// </summary>
    public const string Desk = "Textures/Desk/";
    public const string img_chi = Desk + "img_chi", img_peng = Desk + "img_peng", img_gang = Desk + "img_gang";
    public const string img_hu = Desk + "img_hu", img_zimo = Desk + "img_zimo", img_dianpao = Desk + "img_dianpao";
    public const string img_hmp = Desk + "img_hmp", img_hhb = Desk + "img_hhb", img_tiao = Desk + "img_tiao";
    public const string img_1qi = Desk + "img_1hu", img_2qi = Desk + "img_2qi", img_3qi = Desk + "img_3qi";
    public const string img_1mo = Desk + "img_1mo", img_2mo = Desk + "img_2mo", img_3mo = Desk + "img_3mo";

    public const string p_ong_diban = poker + "p_ong_diban", p_ong_diban_02 = poker + "p_ong_diban_02";
    public const string p_ong_diban_03 = poker + "p_ong_diban_03";
    public const string p_img_fgx = poker + "p_img_fgx", p_img_fgx_01 = poker + "p_img_fgx_01";
    public const string p_img_fgx_02 = poker + "p_img_fgx_02", p_img_fgx_03 = poker + "p_img_fgx_03";
    public const string p_top_titou = poker + "p_top_titou", p_top_titou_02 = poker + "p_top_titou_02";
    public const string p_top_titou_03 = poker + "p_top_titou_03";

    public const string PokRound = "Textures/Poker/Round/";
    public const string p_img_shengli = PokRound + "p_img_shengli", p_img_shibai = PokRound + "p_img_shibai";
    public const string p_img_liuju = PokRound + "p_img_liuju";
    /// <summary>
    /// The numbered names differ from the picture names: 1 is the plain picture and 2 the one
    /// ending in _zh.
    /// </summary>
    public const string p_img_chuntian1 = PokRound + "p_img_chuntian", p_img_chuntian2 = PokRound + "p_img_chuntian_zh";
    public const string p_img_fanchun1 = PokRound + "p_img_fanchun", p_img_fanchun2 = PokRound + "p_img_fanchun_zh";

    /// <summary>
    /// Declared below their uses, which works because they are constants; as static readonly fields
    /// they would still be null when the initialisers above ran.
    /// </summary>
    const string prefabs = "Prefabs/", prefabs_popup = "Prefabs/Popup/", record = "ui://Record/", commonui = "ui://CommonUI/";
    const string video = "Textures/Video/", poker = "ui://Poker/";

    /// <summary>
    /// Counts from 0 while the pictures count from 1, so the picture for order n is at n - 1.
    /// </summary>
    public static IReadOnlyList<string> huOrderArr { get; } = [huOrder1, huOrder2, huOrder3];

    /// <summary>The numbers of the round clock, from 1 to 10.</summary>
    public static List<string> numImg { get; } =
        [img_num1, img_num2, img_num3, img_num4, img_num5, img_num6, img_num7, img_num8, img_num9, img_num10];

    // Tile faces and backs of the tile set chosen for the table.
    public static string p_paizhuo_p4b() => TableRes.ins.MjPath + nameof(p_paizhuo_p4b);

    /// <summary>
    /// The method's own name is the file name, through nameof, so renaming the method changes the
    /// path it returns.
    /// </summary>
    public static string p_paizhuo_p4s() => TableRes.ins.MjPath + nameof(p_paizhuo_p4s);

    public static string p_paizhuo_tbgs_2() => TableRes.ins.MjPath + nameof(p_paizhuo_tbgs_2);

    public static string p_paizhuo_tdbgs_4() => TableRes.ins.MjPath + nameof(p_paizhuo_tdbgs_4);
}
