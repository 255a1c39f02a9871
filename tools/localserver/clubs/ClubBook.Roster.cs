/*
 * Serves the lists of a club's people and the measures taken against them: barring a member, and
 * groups who may not sit together. Lists go out through SendPages, with Describe turning a roll
 * entry into its wire form. Changes are limited to those who run the club and change the club's
 * own objects, namely the member's BarredAt and the KeptApart groups. Lookups of single users work
 * outside any club and go through SendWithLeadingId, which adds the message id that their records
 * lack.
 */
using MessagePack;

namespace Velmorra.LocalServer;

// Who is in a club, who is barred, and who may not sit together.
public sealed partial class ClubBook
{
    const int LargestGroup = 10, MostGroupsAMember = 5;

    void ServeRoster(HallListener hall)
    {
        hall.On<LMsgC2SGetTeamMemberList>(310, SendRoster);
        hall.On<LMsgC2STeamMemberListFilte>(370, SendCandidates);
        hall.On<LMsgC2SSetMemLimit>(351, SetLimit);
        hall.On<LMsgC2SGetNoDeskMate>(390, SendGroups);
        hall.On<LMsgC2SAddNoDeskMate>(392, AddToGroup);
        hall.On<LMsgC2SDelNoDeskMate>(394, RemoveFromGroup);
        hall.On<Msg_Req_UserInfo>(1401, LookUp);
        // A missing list counts as empty, repeated ids are answered once, and ids without an
        // account are dropped, so the answer can be shorter than the request.
        hall.On<LMsgC2SGetUserNikes>(1405, (account, request) => SendWithLeadingId(account, 1406, new LMsgS2CGetUserNikesRet
        {
            m_infos = [.. (request.m_userIds ?? []).Distinct().Select(server.Accounts.Find).OfType<Account>()
                .Select(found => new UserNickInfo { m_userId = found.UserId, m_nickName = found.Nickname })],
        }));
    }

    /// <summary>
    /// The game state is 0 when offline, 1 when online and 2 when online and seated. Time away is
    /// at least 60 for anyone offline, so 5 seconds is sent as 60 and 0 is kept for those online.
    /// SendInfo uses this for its list of managers too.
    /// </summary>
    Manager Describe(ClubMember member) => new()
    {
        nUserID = member.Account.UserId, strUserName = member.Account.Nickname, strHeadImageUrl = member.Account.HeadUrl,
        strPhone = member.Account.Phone ?? "", nGameState = !member.IsOnline ? 0 : IsSeated(member.Account) ? 2 : 1,
        nTeamState = (int)member.Standing, nOffLineTimeSpan = member.IsOnline ? 0 : Math.Max(member.AwayFor, 60),
        nJoinTime = member.Since, nLimitTime = member.BarredAt, nAdmin = member.Role == ClubRole.Owner ? 1 : 0,
        nManager = member.Role == ClubRole.Manager ? 1 : 0,
    };

    /// <summary>
    /// Sends the whole roll, applicants and leavers included, each told apart by nTeamState.
    /// Someone outside the club gets an empty page and the closing one.
    /// </summary>
    void SendRoster(Account account, LMsgC2SGetTeamMemberList request) =>
        SendPages(account, 311, OwnClub(account, request.nTeamID)?.Roll.Select(Describe) ?? [], (index, members) =>
            new LMsgS2CMemberList
            {
                nTeamID = request.nTeamID, nPackageIndex = index, nCacheTime = server.UnixTime, memberList = members,
            });

    /// <summary>Only a club's managers may draw on its roster; anyone else gets no answer.</summary>
    void SendCandidates(Account account, LMsgC2STeamMemberListFilte request)
    {
        if (Find(request.nTeamID) is not { } listed || !listed.IsRunBy(account)) return;
        // The members of the other club are left out of the candidates, but the sender is taken
        // off that exclusion, so they stay listed even when they are in both. An unknown other
        // club excludes nobody.
        var present = Find(request.nOtherTeamID)?.Members.Select(member => member.Account).Where(other => other != account) ?? [];
        var candidates = listed.Members.Select(member => member.Account).Except(present)
            .Select(other => new GuildFilteMember
            {
                nUserID = other.UserId, strUserName = other.Nickname, strHeadImageUrl = other.HeadUrl,
            });
        SendPages(account, 371, candidates, (index, members) => new LMsgS2CTeamMemberListFilte
        {
            nTeamID = listed.Id, nOtherTeamID = request.nOtherTeamID, nPackageIndex = index, memberList = members,
        });
    }

    void SetLimit(Account account, LMsgC2SSetMemLimit request)
    {
        var club = Find(request.nTeamID);
        var member = club?.Entry(request.nUserID);
        // An unknown club gives 1 like a lack of rights, because null is not true. An absent entry
        // gives 2, as do the owner and the managers, who cannot be barred.
        var code = club?.IsRunBy(account) != true ? 1 : member?.Role != ClubRole.Member ? 2 : 0;
        account.SendHall(352, new LMsgC2SSetMemLimitRst
        {
            nErrCode = code, nTeamID = request.nTeamID, nUserID = request.nUserID, nLimit = request.nLimit,
        });
        if (code != 0) return;

        // Zero means not barred, and any other value is the time the bar was set. Barring someone
        // again moves it to now.
        member!.BarredAt = request.nLimit == 0 ? 0 : server.UnixTime;
        var operation = request.nLimit == 0 ? E_TEAM_MEM_OPT_TYPE.ETMOT_TEAM_LIMIT_OUT : E_TEAM_MEM_OPT_TYPE.ETMOT_TEAM_LIMIT_IN;
        Note(club!, operation, account, member.Account);
        member.Account.SendHall(353, new LMsgS2CMemLimit
        {
            nTeamID = club!.Id, nUserID = request.nUserID, nLimit = request.nLimit, strTeamName = club.Name,
        });
    }

    void SendGroups(Account account, LMsgC2SGetNoDeskMate request)
    {
        if (Find(request.nTeamID) is not { } club || !club.IsRunBy(account)) return;
        // Groups whose last member has gone remain in the dictionary, so they are filtered out
        // here.
        var groups = club.KeptApart.Where(group => group.Value.Count > 0).Select(group => new BanMateGroup
        {
            nGroupID = group.Key,
            users = [.. group.Value.Select(user =>
                new BanMateUser { nUserID = user.UserId, strUserName = user.Nickname, strHeadImageUrl = user.HeadUrl })],
        });
        SendPages(account, 391, groups, (index, page) =>
            new LMsgS2CGetNoDeskMate { nTeamID = club.Id, nPackageIndex = index, deskMate = page });
    }

    void AddToGroup(Account account, LMsgC2SAddNoDeskMate request)
    {
        var club = Find(request.nTeamID);
        var member = club?.Entry(request.nUserID)?.Account;
        var group = club?.KeptApart.GetValueOrDefault(request.nGroupID) ?? [];
        // An id with no group yet is treated as an empty group. The member limit counts all the
        // club's groups, so someone in five of them gets 4, and a group of ten turns away an
        // eleventh with 5.
        var code = club is null ? 3
            : !club.IsRunBy(account) ? 1
            : member is null ? 2
            : group.Contains(member) ? 6
            : group.Count >= LargestGroup ? 5
            : club.KeptApart.Values.Count(other => other.Contains(member)) >= MostGroupsAMember ? 4 : 0;
        // Zero asks for a new group. The serial is drawn before the code is looked at, so a
        // refusal uses up a number too, and ids rise without having to be consecutive.
        var groupId = request.nGroupID == 0 ? ++lastSerial : request.nGroupID;
        // Storing a new list under the id serves both cases, creating a group or replacing it with
        // one member more.
        if (code == 0) club!.KeptApart[groupId] = [.. group, member!];
        account.SendHall(393, new LMsgS2CAddNoDeskMate
        {
            nTeamID = request.nTeamID, nUserID = request.nUserID, nGroupID = groupId, nErrCode = code,
        });
    }

    void RemoveFromGroup(Account account, LMsgC2SDelNoDeskMate request)
    {
        var club = Find(request.nTeamID);
        var group = club?.KeptApart.GetValueOrDefault(request.nGroupID) ?? [];
        // The removal happens inside this condition, and only after the check of rights has
        // passed. User id 0 empties the whole group, and 2 means that nobody was removed, as when
        // the group does not exist.
        var code = club?.IsRunBy(account) != true ? 1
            : group.RemoveAll(user => request.nUserID is 0 || user.UserId == request.nUserID) == 0 ? 2 : 0;
        account.SendHall(395, new LMsgS2CDelNoDeskMate
        {
            nTeamID = request.nTeamID, nUserID = request.nUserID, nGroupID = request.nGroupID, nErrCode = code,
            strNike = server.Accounts.Find(request.nUserID)?.Nickname ?? "",
        });
    }

    void LookUp(Account account, Msg_Req_UserInfo request) =>
        SendWithLeadingId(account, 1402, server.Accounts.Find(request.m_userId) is { } found
            ? new Msg_Resp_UserInfo { m_userId = found.UserId, m_nickName = found.Nickname, m_headImgUrl = found.HeadUrl }
            : new Msg_Resp_UserInfo { m_error = 1 });

    /// <summary>For the small records that have no id field: a body must still open with its id.</summary>
    static void SendWithLeadingId(Account account, int id, object record)
    {
        // Relies on the record being encoded as a MessagePack map of at most 14 pairs. Such a map
        // keeps its count in the low half of its first byte, so adding one makes room for one more
        // pair: 0x83 becomes 0x84. From 0x8F it would turn into 0x90, the header of an array.
        var body = Wire.Encode(record);
        var entry = new System.Buffers.ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(entry);
        writer.Write("m_msgId");
        writer.Write(id);
        // The writer buffers what it is given; without the flush WrittenSpan would lack the new
        // pair.
        writer.Flush();
        account.SendHall(id, (byte[])[(byte)(body[0] + 1), .. entry.WrittenSpan, .. body[1..]]);
    }
}
