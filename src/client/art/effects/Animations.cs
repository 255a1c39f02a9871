namespace Velmorra.Client.Art;

/// <summary>The events that ask for an effect on the table, and the names of the effects that they carry.</summary>
public static class Animations
{
    /// <summary>Card type, screen seat.</summary>
    public const string Anim_poker_outcard = "Anim_poker_outcard";

    /// <summary>Result type.</summary>
    public const string Anim_poker_result = "Anim_poker_result";

    /// <summary>Position.</summary>
    public const string Anim_poker_alert = "Anim_poker_alert";

    /// <summary>Effect name.</summary>
    public const string Anim_once_center = "Anim_once_center";

    /// <summary>
    /// Tile node, offset from its centre in world units, effect name. The table removes it by
    /// <see cref="Child_Name_JianTou"/>.
    /// </summary>
    public const string Anim_forever_jiantou = "Anim_forever_jiantou";

    /// <summary>Effect name, the action to run afterwards, position, dice values or null.</summary>
    public const string Anim_once_callback = "Anim_once_callback";

    public const string Name_DuiJiaHuanPai = "PZ_UIFX_DuiJiaHuanPai";
    public const string Name_NiShiZhenHuanPai = "PZ_UIFX_NiShiZhenHuanPai";
    public const string Name_ShunShiZhenHuanPai = "PZ_UIFX_ShunShiZhenHuanPai";
    public const string Name_JianTou = "PZ_UIFX_JianTou";
    public const string Child_Name_JianTou = "PZ_UIFX_JianTou(Clone)";
    public const string Name_Mahjong_Dice = "PZ_CardFX_ShaiZi";
}
