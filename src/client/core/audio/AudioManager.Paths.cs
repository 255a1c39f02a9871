using Velmorra.Client.Lobby;
using Velmorra.Client.Rules;
using Velmorra.Client.Table;

namespace Velmorra.Client.Core;

public sealed partial class AudioManager
{
    const string Effects = "Audio/Effect/";

    /// <summary>Appended to the names of mahjong voices, for sets of recordings that have several takes; -1 for none.</summary>
    public int DialectType { get; set; } = -1;

    public static string GetMusicPath(string name) => "Audio/BGMusic/" + name;

    // The paths that cues have asked for, so that a cue played again, as every discard plays one, is not spelled anew.
    readonly Dictionary<string, string> effectPaths = [];
    // A tile's voices by suit, value, voice and language, for the take of the dialect that they were spelled for. An array,
    // as a table keyed by a tuple would have its code made only when the first tile is heard, which holds up that frame.
    readonly string?[] tilePaths = new string?[3 * 9 * 2 * 2];
    int tilePathsDialect = -1;

    /// <summary>
    /// A name that begins "poker" is found in the poker folder, less as many letters as "poker_" has; "poker" itself names
    /// the folder.
    /// </summary>
    public static string GetEffectPath(string name) =>
        name.StartsWith("poker", StringComparison.Ordinal)
            ? $"{Effects}poker/common/{name[Math.Min("poker_".Length, name.Length)..]}"
            : $"{Effects}common/{name}";

    public string GetMahjongEffectPath(int color, int number, bool isMan)
    {
        var isNormal = SettingMainView.IsNormalLanguage();
        // Only real faces have a place: whatever else a message names is spelled each time.
        if (color is < 1 or > 3 || number is < 1 or > 9)
            return TileVoice(color, number, isMan, isNormal);
        if (tilePathsDialect != DialectType)
        {
            Array.Clear(tilePaths);
            tilePathsDialect = DialectType;
        }
        var slot = (((color - 1) * 9 + number - 1) * 2 + (isMan ? 1 : 0)) * 2 + (isNormal ? 1 : 0);
        return tilePaths[slot] ??= TileVoice(color, number, isMan, isNormal);
    }

    string TileVoice(int color, int number, bool isMan, bool isNormal) =>
        MahjongVoice(number + color switch { 1 => "wan", 2 => "tong", 3 => "tiao", _ => "" }, isMan, isNormal);

    public string GetMahjongOperateEffectPath(int operateType, bool isMan) => MahjongVoice(GetOperateDes(operateType), isMan);

    public static string GetOperateDes(int operateType) => operateType switch
    {
        1 or 2 => "zimo",
        3 or 4 or 7 or 8 => "gang",
        5 => "peng",
        9 or 10 or 99 => "hu",
        11 => TableType.IsBaoJiaoReplaceTang(TableMem.StatusInfo.desk.State) ? "baojiao" : "tang",
        _ => "",
    };

    /// <summary>
    /// The path of what is said for a card type. A bomb's or a plane's blast is played from here, at once, so that it goes
    /// before the call whoever asks.
    /// </summary>
    public string GetPokerEffectPath(int paixingType, int pokervalue, bool isMan)
    {
        var (word, effect) = PokerCall(paixingType, pokervalue);
        if (effect is not null)
            PlayEffect(effect);
        return PokerVoice(word, isMan);
    }

    public static string GetPokerOperateEffectPath(int operateType, bool isMan) =>
        PokerVoice(operateType switch { 0 => "Rob1", 1 => "NoRob", 2 => "Order", 3 => "NoOrder", _ => "" }, isMan);

    /// <summary>What is said for a card type, and the effect that goes before it.</summary>
    static (string Word, string? Effect) PokerCall(int type, int rank) => type switch
    {
        -1 => ("buyao2", null),
        1 => ($"pk_{rank}", null),
        2 => ($"dui{rank}", null),
        3 => ($"tuple{rank}", null),
        4 => ("sandaiyi", null),
        5 => ("sandaiyidui", null),
        6 or 7 or 8 => ("feiji", Audio.Effect_poker_plane),
        9 => ("sidaier", null),
        11 => ("shunzi", null),
        12 => ("liandui", null),
        13 or 14 or 15 or 20 or 21 => ("zhadan", Audio.Effect_poker_bomb),
        16 or 32 or 34 => ("wangzha", Audio.Effect_poker_bomb),
        _ => ("pk_", null),
    };

    static string PokerVoice(string word, bool isMan) => $"{Effects}poker/{(isMan ? "man" : "woman")}/{word}";

    /// <summary>Arguments are read through their text, so a number or flag may come as either.</summary>
    static object? Parse(object? argument) => argument switch
    {
        // Read as their text would be.
        int or bool => argument,
        _ => ParseText(argument),
    };

    static object? ParseText(object? argument)
    {
        var text = argument?.ToString();
        return int.TryParse(text, out var number) ? number : bool.TryParse(text, out var flag) ? flag : null;
    }

    string MahjongVoice(string word, bool isMan) => MahjongVoice(word, isMan, SettingMainView.IsNormalLanguage());

    string MahjongVoice(string word, bool isMan, bool isNormal)
    {
        var language = isNormal ? "putonghua" : "sichuan";
        return $"{Effects}{language}/{(isMan ? "man/sc_boy_" : "woman/sc_girl_")}{word}{(DialectType == -1 ? "" : DialectType)}";
    }

    string? PathOf(string name, object?[] plist) => (name, Array.ConvertAll(plist, Parse)) switch
    {
        (Audio.Effect_mah_outcard, [int suit, int value, bool isMan, ..]) => GetMahjongEffectPath(suit, value, isMan),
        (Audio.Effect_mah_operate, [int operation, bool isMan, ..]) => GetMahjongOperateEffectPath(operation, isMan),
        (Audio.Effect_poker_outcard, [int type, int rank, bool isMan, ..]) => GetPokerEffectPath(type, rank, isMan),
        (Audio.Effect_poker_operate, [int bid, bool isMan, ..]) => GetPokerOperateEffectPath(bid, isMan),
        (Audio.Effect_mah_outcard or Audio.Effect_mah_operate or Audio.Effect_poker_outcard or Audio.Effect_poker_operate, _) =>
            null,
        _ => PlainEffectPath(name),
    };

    string PlainEffectPath(string name)
    {
        if (!effectPaths.TryGetValue(name, out var path))
            effectPaths[name] = path = GetEffectPath(name["Effect_".Length..]);
        return path;
    }
}
