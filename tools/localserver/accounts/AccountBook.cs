using System.Text;

namespace Velmorra.LocalServer;

/// <summary>All accounts. One comes into being when its name is first used, and gets the same ids in every run.</summary>
public sealed class AccountBook(Server server)
{
    public const string AccessToken = "access";
    public const string RefreshToken = "refresh";

    // The client picks one of twelve faces by the id's remainder. Bots take them in turn, so those at one desk all differ.
    const int Faces = 12, FirstBotFace = 6;

    static readonly string[] BotNames = [
        "锦里小满", "青城山下", "巴适得板", "盖碗茶", "峨眉月", "宽窄巷子", "杠上花", "熊猫滚滚", "麻辣兔头", "老茶客", "浣花溪", "蜀道不难",
    ];

    // When the names above have run out, a town and a handle make more.
    static readonly string[] Towns = ["绵阳", "乐山", "宜宾", "泸州", "自贡", "雅安", "南充", "德阳", "眉山", "内江", "广元"];
    static readonly string[] Handles = ["阿芳", "老张", "小何", "三哥", "幺妹", "老陈", "小唐", "雀友", "大姐", "茶客", "小雨", "胖娃"];

    readonly Dictionary<string, Account> byName = [];
    readonly Dictionary<int, Account> byUserId = [];
    int bots;

    public IReadOnlyList<Account> All => server.Loop.Read(byName.Values.ToArray);

    public Account this[string name] =>
        server.Loop.Read(() => byName.GetValueOrDefault(name) ?? Add(new(server, name, FreeId(name))));

    public Account? Find(int userId) => server.Loop.Read(() => byUserId.GetValueOrDefault(userId));

    public static bool LookAlike(Account one, Account other) => one.UserId % Faces == other.UserId % Faces;

    public Account NewBot(string? nickname = null) => server.Loop.Read(() =>
    {
        nickname ??= bots < BotNames.Length ? BotNames[bots] : Towns[bots % Towns.Length] + Handles[bots % Handles.Length];
        var face = (FirstBotFace + bots) % Faces;
        var name = $"bot:{++bots}";
        return Add(new(server, name, FreeId(name, face)) { IsBot = true, Nickname = nickname });
    });

    /// <summary>The account that a token was issued to, expired or not, if it is the one with this gid.</summary>
    public Account? OwnerOf(string? token, int gid, string kind = AccessToken)
    {
        if (token?.Split('.') is not [var prefix, var hex, _] || prefix != kind) return null;
        if (hex.Length % 2 == 1 || !hex.All(char.IsAsciiHexDigit)) return null;
        var account = this[Encoding.UTF8.GetString(Convert.FromHexString(hex))];
        return account.Gid == gid ? account : null;
    }

    int FreeId(string name, int? face = null)
    {
        var id = 100_000 + Convert.ToInt32(Strict.Md5(name)[..7], 16) % 890_000;
        while (byUserId.ContainsKey(id) || face is not null && id % Faces != face) id++;
        return id;
    }

    /// <summary>Accounts other than a guest's are named "kind:identity" and get a nickname made from the id.</summary>
    Account Add(Account account)
    {
        if (!account.IsBot && account.Name.Split(':', 2) is [var kind, var identity])
        {
            account.Nickname = $"玩家{account.UserId}";
            if (kind == "phone") account.Phone = identity;
        }
        return byName[account.Name] = byUserId[account.UserId] = account;
    }
}
