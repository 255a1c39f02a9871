using Velmorra.Client.Bridges;

namespace Coplay.Demo;

public sealed class GAMECONFIG_RESP : ServiceReply<GAMECONFIG_RESP_DATA>
{
    public const string Path = "/auth/v1/gameConfig";
}

/// <summary>A partner's game.</summary>
public sealed class GAMECONFIG_RESP_DATA
{
    public string? additional; // extra query text
    public int lanscape;
    public string? appAddress, appName, appKey;

    public bool IsLandscape => lanscape == 1;
}

public sealed class ACCESSTOKEN_RESP : ServiceReply<ACCESSTOKEN_RESP_DATA>
{
    public const string Path = "/auth/v1/accessToken";
}

/// <summary>The player's credentials for a partner's game. Of the two open ids, the page takes the lower-case one.</summary>
public sealed class ACCESSTOKEN_RESP_DATA
{
    public string? openId, nonceStr, timestamp, sign, openid, accessToken;
}

/// <summary>An entry of the platform's list of modules.</summary>
public sealed class MODULE
{
    public int showtype, weight, usered, keyId;
    public string? mutexName;
    public string? openval; // the app key
    public int isCollection, recommendType;
    public string? showvalue, closebid;
    public int modulelockstatus;
    public string? redvalue, key;
    public int floatshow, isdisplay, timingstate, id;
    public string? name;
    public string? openext; // an address, with or without a query, in place of the game's own
    public int opentype;
    public string? sval;
    public int isgif;
    public string? gifplist, gifpng;
}

/// <summary>A page's command, and the script function and id that an answer goes to.</summary>
public sealed record JsParamData(string? cmd, string? cbDispatcher, string? callbackId);
