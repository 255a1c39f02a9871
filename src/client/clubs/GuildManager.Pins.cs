namespace Velmorra.Client.Clubs;

/// <summary>The stored form of a player's pins.</summary>
public sealed class GuildZDTeamData
{
    public GuildSaveData[] savelist = [];
}

public sealed class GuildSaveData
{
    public int teamId;
    public int saveTime; // seconds since 1970 on the local clock, not in UTC
    public int isZD; // 1 pinned, 0 unpinned again
}

public sealed partial class GuildManager
{
    public const string ZHIDING_TEAMID_CACHE_KEY = "ZHIDING_TEAMID_CACHE_KEY";

    static string PinsKey => ZHIDING_TEAMID_CACHE_KEY + UserMgr.user.userId;

    /// <summary>Damaged data counts as no pins.</summary>
    public List<GuildSaveData> GetZDTeamData()
    {
        var cacheData = App.Current.Preferences.GetString(PinsKey);
        DLog.Logger.Debug("cacheData===>\n" + cacheData);
        return [.. (Json.Read<GuildZDTeamData>(cacheData)?.savelist).Present()];
    }

    public void SaveZDTeamData(int teamId, bool isZD)
    {
        var pins = GetZDTeamData();
        if (pins.Find(saved => saved.teamId == teamId) is not { } pin)
            pins.Add(pin = new() { teamId = teamId });
        (pin.isZD, pin.saveTime) = (isZD ? 1 : 0, (int)Math.Round((TimeUtils.Now - DateTime.UnixEpoch).TotalSeconds));
        var saveStr = Json.Write(new GuildZDTeamData { savelist = [.. pins] });
        App.Current.Preferences.SetString(PinsKey, saveStr);
        DLog.Logger.Debug("saveStr==>" + saveStr);
        App.Current.Preferences.Save();
    }

    /// <summary>
    /// The player's clubs with their pins filled in, the latest pin first. With no pin stored they keep the order they came
    /// in, whatever pin marks the club list carries.
    /// </summary>
    public IEnumerable<GuildSimpleInfo> PinnedFirst()
    {
        var pins = GetZDTeamData();
        if (pins.Count == 0)
            return GuildListData;
        foreach (var pin in pins)
        {
            if (Array.Find(GuildListData, listed => listed.nTeamID == pin.teamId) is { } club)
                (club.isZD, club.saveTime) = (pin.isZD, pin.saveTime);
        }
        return GuildListData.OrderByDescending(club => club.isZD == 1 ? club.saveTime : long.MinValue);
    }
}
