using Velmorra.Client.Records;
using static Velmorra.Client.Table.Mahjong.OperateData.DecisionType;

namespace Stage.Record.Video;

/// <summary>The replay's events. Seats in them are the server's.</summary>
public static class VideoEvent
{
    /// <summary>Raised by a renderer once it can draw.</summary>
    public const string E_INIT_FINISH = "E_INIT_FINISH";

    public const string E_INIT_DESK = "EV_INIT_DESK"; // the recording
    public const string E_INTO_DESK = "EV_INTO_DESK";
    public const string E_CLEAR_VIDEOUI = "EV_CLEAR_VIDEOUI";
    public const string E_ROUND = "EV_ROUND"; // the settlement
    public const string E_GOON_WATCHED = "E_GOON_WATCHED";

    public const string EPOK_THINK_TEXT = "EPOK_THINK_TEXT"; // seat, text
    public const string EPOK_OUT_POK = "EPOK_OUT_POK"; // seat, cards, what the wild cards stand for
    public const string EPOK_GET_POK = "EPOK_GET_POK"; // seat, bottom cards
    public const string EPOK_FINISH_PERCENT = "EPOK_FINISH_PERCENT"; // text
    public const string EPOK_REMOVE_OUT_POK = "EPOK_REMOVE_OUT_POK";
    public const string EPOK_UPDATE_POKERS = "EPOK_UPDATE_POKERS"; // seat
    public const string EPOK_PAODK_LAIZI = "EPOK_PAODK_LAIZI"; // the wild rank's pair
    public const string EPOK_GIVEUP_POK = "EPOK_GIVEUP_POK"; // cards
    public const string EPOK_RANG_POK_PROMPT = "EPOK_RANG_POK_PROMPT"; // text

    public const string E_UPDATE_DESK = "EV_UPDATE_DESK"; // tiles left
    public const string E_DING_QUE = "EV_DING_QUE"; // missing suits by seat
    public const string E_THINKING_POS = "E_THINKING_POS"; // seat
    public const string E_UPDATE_SCORE = "EV_UPDATE_SCORE"; // scores by seat
    public const string E_THINK = "EV_THINK"; // seat, options
    public const string E_THINK_RESULT = "EV_THINK_RESULT"; // seat, the option taken
    public const string E_HU = "EV_HU"; // seat, hu number, hu type
    public const string E_SWAP_MJ = "EV_SWAP_MJ"; // seat, tiles given
    public const string E_UPDATE_MJ = "EV_UPDATE_MJ"; // seat, what to redraw
    public const string E_UPDATE_SWAP_MJ = "EV_UPDATE_SWAP_MJ"; // seat, tiles received
    public const string E_OUT_MJ = "EV_OUT_MJ"; // seat, tile
    public const string E_MO_MJ = "E_MO_MJ"; // seat, tile
    public const string E_JUMP_STEP = "E_JUMP_STEP"; // isForward
    public const string E_TANG_MJ = "E_TANG_MJ"; // seat, tiles
    public const string E_PIAO_MJ = "E_PIAO_MJ"; // seat, number
}
