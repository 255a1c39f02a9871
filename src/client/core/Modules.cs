namespace Velmorra.Client.Core;

static class Modules
{
    /// <summary>The order matters: the receivers of one event are called in the order in which their modules started.</summary>
    public static void StartAll(ModuleManager modules)
    {
        modules.StartModule<TableModule>();
        modules.StartModule<Lobby.FriendHallModule>();
        modules.StartModule<HallSocketModule>();
        modules.StartModule<Coin.CoinSocketModule>();
        modules.StartModule<Coin.CoinHallModule>();
        modules.StartModule<Rules.CreaetRoomSocketModule>();
        modules.StartModule<Records.RecordModule>();
        modules.StartModule<Services.TaskActModule>();
        modules.StartModule<Services.SevenActModule>();
        modules.StartModule<Clubs.GuildModule>();
        modules.StartModule<Account.IdentifyModule>();
        modules.StartModule<Services.CustomNoticeModule>();
        modules.StartModule<GateSocketModule>();
        modules.StartModule<Lobby.DeskInviteModule>();
        modules.StartModule<PushModule>();
        modules.StartModule<Account.UpgradeModule>();
        modules.StartModule<Records.ContinueGameModule>();
        modules.StartModule<Records.ScoreRecordModule>();
        modules.StartModule<Services.UserFeedbackModule>();
        modules.StartModule<Records.ScoreDetailModule>();
        modules.StartModule<Services.ShopModule>();
        modules.StartModule<Services.EmailModule>();
        modules.StartModule<TimeBandModule>();
    }
}
