using Velmorra.Client.Net;

namespace Nsdk;

/// <summary>The user centre's user record, which is also the form of the cached login.</summary>
public sealed class UserInfo
{
    /// <summary>The age of a player whose age nobody has reported; it counts as adult.</summary>
    public const int UnknownAge = 1000;

    /// <summary>The role of a newly registered player.</summary>
    public const int NewcomerRole = 999;

    public string? accessToken = ""; // null where a renewal brought none
    public int activeGame;
    public int expiresIn;
    public int gid; // the account's id at the user centre
    public string? headImgUrl = ""; // null where the user centre sent null
    public int lastLoginTime;
    public string? nickName = ""; // null where the user centre sent null
    public string? refreshToken = ""; // null where a renewal brought none
    public int regTime;
    public int sex;
    public int userId; // the player's id on the game servers
    public string userIp = "";
    public int userRole;
    public string openId = "";
    public string unionId = "";
    public string loginType = "";
    public int Age = UnknownAge;
    public int identifyStatus; // 0 not identified, 1 identified, 2 pending review
    public string identifyName = "";
    public bool identifyStrategyIsOpen; // identification is forced on this player
}
