namespace Velmorra.Client.Clubs;

/// <summary>How the club hall shows its desks.</summary>
public enum GuildStyle { List, Desk }

public static class GuildGlobal
{
    public const string SAVEKEY_GUILD_STYLE = "SAVEKEY_GUILD_STYLE";
    public const string SAVEKEY_WATCHTIPS = "SAVEKEY_WATCHTIPS";

    const string mShieldWord = "零一二三四五六七八九十壹贰叁肆伍陆柒捌玖拾+微威危未维违韦信❤";

    /// <summary>One choice for the device, whoever is signed in.</summary>
    public static GuildStyle Style
    {
        get => App.Current.Preferences.GetInt(SAVEKEY_GUILD_STYLE) == (int)GuildStyle.Desk ? GuildStyle.Desk : GuildStyle.List;
        set => App.Current.Preferences.SetInt(SAVEKEY_GUILD_STYLE, (int)value);
    }

    /// <summary>Stars out all but the first two characters that could spell contact details.</summary>
    public static string shieldGuildWord(string? str) => App.Current.Single<Masked>().Of(str ?? "");

    sealed class Masked
    {
        readonly Dictionary<string, string> mShieldOK = [];

        public string Of(string name)
        {
            if (mShieldOK.TryGetValue(name, out var masked))
                return masked;
            var seen = 0;
            return mShieldOK[name] = string.Concat(name.Select(c => IsSuspect(c) && ++seen > 2 ? '*' : c));
        }

        static bool IsSuspect(char c) => char.IsAsciiLetterOrDigit(c) || mShieldWord.Contains(c);
    }
}
