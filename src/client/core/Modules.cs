/*
 * Starts the client's modules one by one on the manager that the caller passes in. Nothing here
 * catches an exception, so one thrown by a start leaves the modules after it unstarted.
 */
namespace Velmorra.Client.Core;

static class Modules
{
    /// <summary>The order matters: the receivers of one event are called in the order in which their modules started.</summary>
    public static void StartAll(ModuleManager modules)
    {
        modules.StartModule<TableModule>();
        modules.StartModule<FriendHallModule>();
        modules.StartModule<HallSocketModule>();
        // Started after HallSocketModule, so it comes second for an event that both receive;
        // swapping the two lines would reverse that.
        modules.StartModule<Coin.CoinSocketModule>();
        modules.StartModule<Coin.CoinHallModule>();
        modules.StartModule<CreaetRoomSocketModule>();
        modules.StartModule<RecordModule>();
        modules.StartModule<TaskActModule>();
        modules.StartModule<SevenActModule>();
        modules.StartModule<GuildModule>();
        modules.StartModule<IdentifyModule>();
        modules.StartModule<CustomNoticeModule>();
        modules.StartModule<GateSocketModule>();
        modules.StartModule<DeskInviteModule>();
        modules.StartModule<PushModule>();
        modules.StartModule<UpgradeModule>();
        modules.StartModule<ContinueGameModule>();
        modules.StartModule<ScoreRecordModule>();
        modules.StartModule<UserFeedbackModule>();
        modules.StartModule<ScoreDetailModule>();
        modules.StartModule<ShopModule>();
        modules.StartModule<EmailModule>();
        // Last in line, so an event it shares with modules above reaches their receivers first.
        modules.StartModule<TimeBandModule>();
    }
}
