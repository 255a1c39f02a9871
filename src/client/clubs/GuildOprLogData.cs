namespace Velmorra.Client.Clubs;

/// <summary>The operation log of the club that was asked about last.</summary>
public sealed class GuildOprLogData : Singleton<GuildOprLogData>
{
    /// <summary>The one operation log, made on first use.</summary>
    public static GuildOprLogData Inst => Instance;

    public IReadOnlyList<OprLogVo> oprLogList { get; private set; } = [];

    /// <summary>Replaces the whole log, entry by entry in the order received.</summary>
    public void SetOprLogListData(LMsgS2CGetTeamAdminManagerPartnerOptLog reply)
    {
        List<OprLogVo> log = [];
        foreach (var entry in reply.tAllTeamOptLog.Present())
        {
            DLog.Logger.Info(Json.Write(entry));
            log.Add(new(entry));
        }
        oprLogList = log;
    }

    public IReadOnlyList<OprLogVo> GetOprLogListData() => oprLogList;

    public void Clear() => oprLogList = [];
}

/// <summary>One line of the operation log: who did what to whom, and its text.</summary>
public sealed class OprLogVo(STeamMemOptLog entry)
{
    public int optUserID = entry.nOptUserID, optUserType = entry.nOptUserType, oprID = entry.nOperID;
    public int oprType = entry.nOptType, nTime = entry.nTime;
    public string? optUserName = entry.nOptUserName, oprName = entry.nOperName;

    public string oprDesc { get; } = HandleDescStr(entry.nOptType, entry.nOptUserType, entry.nOptUserName, entry.nOperName);

    /// <summary>The text for the fields as they are now.</summary>
    public string HandleDescStr() => HandleDescStr(oprType, optUserType, optUserName, oprName);

    /// <summary>The codes are those of <see cref="E_TEAM_MEM_OPT_TYPE"/>, and two more that have no name.</summary>
    static string HandleDescStr(int oprType, int optUserType, string? optUserName, string? oprName)
    {
        var role = optUserType switch { 0 or 1 => "管理员", 2 => "副管理员", _ => "" };
        var by = $"【{StrUtils.CutString(optUserName, 4)}】";
        var target = $"【{StrUtils.CutString(oprName, 4)}】";
        return oprType switch
        {
            0 => $"{target}申请加入工会",
            1 or 19 => $"{target}申请离开工会",
            2 => $"会长{by}同意了{target}的加入申请",
            3 => $"会长{by}拒绝了成员{target}的离开申请",
            4 => $"会长{by}拒绝了{target}的离开申请",
            5 => $"会长{by}同意了{target}的离开申请",
            6 => $"会长{by}将{target}请离了工会",
            7 => $"会长{by}主动添加了玩家{target}",
            8 => $"玩家{target}撤销了加入工会申请",
            9 => $"会长{by}解散工会",
            10 => $"玩家{target}撤销了离开工会申请",
            11 or 12 => $"管理员{by}主动添加玩家{target}",
            13 or 14 => $"管理员{by}主动删除玩家{target}",
            15 or 17 => $"{target}获得成为管理员的资格",
            16 or 18 => $"取消{target}管理员资格",
            20 => $"{target}获得成为副管理员的资格",
            21 => $"取消{target}副管理员资格",
            22 => $"副管理员{by}主动添加玩家{target}",
            23 => $"副管理员{by}主动删除玩家{target}",
            24 => $"{role}{by}添加{target}到休息室",
            25 => $"{role}{by}将{target}从休息室移除",
            26 => $"{by}解散桌子",
            27 => $"管理员{by}同意了{target}的加入申请",
            28 => $"管理员{by}拒绝了成员{target}的加入申请",
            29 => $"管理员{by}拒绝了{target}的离开申请",
            30 => $"管理员{by}同意了{target}的离开申请",
            31 => $"副管理员{by}同意了{target}的加入申请",
            32 => $"副管理员{by}拒绝了成员{target}的加入申请",
            33 => $"副管理员{by}拒绝了{target}的离开申请",
            34 => $"副管理员{by}同意了{target}的离开申请",
            35 => $"休闲场内用户邀请用户{target}加入",
            36 => $"用户{by}接受休闲场创建者邀请",
            37 => $"设置{by}为创始人",
            38 => $"取消{target}为创始人",
            39 => $"创始人{by}主动添加玩家{target}",
            _ => "",
        };
    }
}
