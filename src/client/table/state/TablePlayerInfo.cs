/*
 * Keeps one immutable record per occupied seat and swaps the whole record on each change. InitData
 * starts a table with the own player, then Add and Remove follow the others; the setters go
 * through Change, so a player must be seated before news of them can count. Ready marks are also
 * kept in TableMem.StatusInfo, which calls back into SetReady here.
 */
namespace Velmorra.Client.Table;

/// <summary>Who sits where. Whatever is said of an empty seat is ignored.</summary>
public sealed class TablePlayerInfo
{
    readonly SortedDictionary<int, PlayerInfo> pinfos = [];

    /// <summary>
    /// The live map, not a copy: changing a seat while walking it makes the walk throw.
    /// </summary>
    public IReadOnlyDictionary<int, PlayerInfo> GetUsrInfos() => pinfos;

    public PlayerInfo GetPlayerInfo(int pos) => pinfos.TryGetValue(pos, out var info) ? info : PlayerInfo.Empty;

    public int GetPlayerNum() => pinfos.Count;

    /// <summary>Empties the table and seats the signed-in player.</summary>
    public void InitData(int myPos, bool isReady, int score)
    {
        var user = UserMgr.user;
        ClearAll();
        pinfos[myPos] = new()
        {
            Pos = myPos, Id = user.userId, HeadImg = user.headImgUrl ?? "", Name = user.nickName ?? "", Sex = user.sex, Score = score,
            IsReady = isReady, IsOnline = true, LocationInfo = GameData.locationInfo, IpAdr = user.userIp,
        };
    }

    public void Add(LMsgS2CDeskAddUser info)
    {
        var player = new PlayerInfo
        {
            Pos = info.m_pos, Id = info.m_userId, HeadImg = info.m_face ?? "", Name = info.m_nike ?? "", Sex = info.m_sex,
            Score = info.m_score, IsReady = info.m_ready == 1, IsOnline = info.m_online, OnlineTime = info.m_onlineTime,
            LocationInfo = info.m_locateInfo ?? "", IpAdr = info.m_ip ?? "",
        };
        // The first player keeps the seat; a second message for it is logged and dropped, with no
        // event, until Remove frees the seat.
        if (!pinfos.TryAdd(info.m_pos, player))
        {
            App.Current.Log(LogLevel.Warning, $"pos<{info.m_pos}> player info has been already add!");
            return;
        }
        EventManager.DispatchEvent(TableEvent.EPlayerNumChg, info.m_pos, player);
        // Must follow the seating, as this can call back into SetReady, which ignores an empty
        // seat.
        TableMem.StatusInfo.SetReady(info.m_pos, player.IsReady);
    }

    public void Remove(int pos)
    {
        pinfos.Remove(pos);
        // Sent even if the seat was already empty, and without a player, unlike the event from
        // Add.
        EventManager.DispatchEvent(TableEvent.EPlayerNumChg, pos);
    }

    public void ClearAll() => pinfos.Clear();

    public void SetReady(int pos)
    {
        if (Change(pos, player => player with { IsReady = true }))
            EventManager.DispatchEvent("Effect_audio_ready");
    }

    public void SetOfflineStatus(int pos, bool isOffline) => Change(pos, player => player with { IsOnline = !isOffline });

    public void SetZhuang(int pos) => Change(pos, player => player with { IsZhuang = true });

    public void SetBaoJiao(int pos) => Change(pos, player => player with { IsBaoJiao = true });

    public void SetMaiPai(int pos) => Change(pos, player => player with { IsMaiPai = true });

    public void SetDiZhu(int pos) => Change(pos, player => player with { IsDizhu = true });

    public void SetPiaoNum(int pos, int num) => Change(pos, player => player with { PiaoNum = num });

    public void SetGpsInfo(int pos, GpsPlayer gpsinfo) => Change(pos, player => player with { GpsInfo = gpsinfo });

    public void SetScore(IEnumerable<int>? scores)
    {
        // The index is the seat: [10, -5] gives seat 0 a score of 10 and seat 1 a score of -5.
        // Null changes nothing.
        foreach (var (seat, score) in (scores ?? []).Index())
            Change(seat, player => player.SetScore(score));
    }

    public void SetScoreChg(IEnumerable<int>? scoresChg) => AddScore(scoresChg);

    public void AddScore(IEnumerable<int>? scores)
    {
        // Adds by seat: a change of -5 takes a score of 100 to 95.
        foreach (var (seat, change) in (scores ?? []).Index())
            Change(seat, player => player.SetScoreChg(change));
    }

    public void ResetReady() => ChangeAll(player => player with { IsReady = false });

    public void ResetRoundAll() => ChangeAll(player =>
        player with { IsReady = false, IsZhuang = false, IsDizhu = false, IsBaoJiao = false, IsMaiPai = false, PiaoNum = 0 });

    /// <summary>Places everyone on the GPS picture afresh.</summary>
    public void ResetGpsInfo()
    {
        // Empties every place before the first player is placed, so no old place remains during
        // the placing.
        ChangeAll(player => player with { GpsInfo = GpsPlayer.Empty });
        pinfos.Values.ToList().ForEach(PopupInfo.SetGpsPlayer);
    }

    bool Change(int pos, Func<PlayerInfo, PlayerInfo> change)
    {
        if (pinfos.TryGetValue(pos, out var player))
            pinfos[pos] = change(player);
        return player is not null;
    }

    /// <summary>
    /// The keys are copied first, because replacing a record invalidates a running walk over the
    /// map.
    /// </summary>
    void ChangeAll(Func<PlayerInfo, PlayerInfo> change) => pinfos.Keys.ToList().ForEach(pos => Change(pos, change));
}
