namespace Velmorra.Client.Core;

/// <summary>The sound events. Raise one on the event bus; only the four that are voices take arguments.</summary>
public static class Audio
{
    public const string Music_bgm = "Music_bgm1";

    /// <summary>Takes suit, value and isMan.</summary>
    public const string Effect_mah_outcard = "Effect_mah_outcard";

    /// <summary>Takes the operation's number and isMan.</summary>
    public const string Effect_mah_operate = "Effect_mah_operate";

    public const string Effect_btn_click = "Effect_audio_button_click";
    public const string Effect_card_click = "Effect_audio_card_click";
    public const string Effect_card_out = "Effect_audio_card_out";
    public const string Effect_enter = "Effect_audio_enter";
    public const string Effect_left = "Effect_audio_left";
    public const string Effect_liuju = "Effect_audio_liuju"; // a drawn round
    public const string Effect_lose = "Effect_audio_lose";
    public const string Effect_ready = "Effect_audio_ready";
    public const string Effect_win = "Effect_audio_win";
    public const string Effect_guafeng = "Effect_guafeng"; // an exposed or added gang
    public const string Effect_timeup_alarm = "Effect_timeup_alarm";
    public const string Effect_xiayu = "Effect_xiayu"; // a concealed gang
    public const string Effect_laizixuanze = "Effect_Special_laizixuanze";

    /// <summary>Takes the card type (-1 for a pass), the rank and isMan.</summary>
    public const string Effect_poker_outcard = "Effect_poker_outcard";

    /// <summary>Takes the bid's number and isMan.</summary>
    public const string Effect_poker_operate = "Effect_poker_operate";

    public const string Effect_poker_card_out = "Effect_poker_Special_give";
    public const string Effect_poker_bomb = "Effect_poker_Special_Bomb_New";
    public const string Effect_poker_plane = "Effect_poker_Special_plane";
    public const string Effect_poker_select = "Effect_poker_SpecSelectCard";

    public static IEnumerable<string> All => typeof(Audio).GetFields().Select(member => (string)member.GetRawConstantValue()!);
}
