namespace Velmorra.Client.Core;

static class Modules
{
    /// <summary>The order matters: the receivers of one event are called in the order in which their modules started.</summary>
    public static void StartAll(ModuleManager modules)
    {
        modules.StartModule<Lobby.FriendHallModule>();
        modules.StartModule<Table.TableModule>();
        modules.StartModule<HallSocketModule>();
        modules.StartModule<Rules.CreaetRoomSocketModule>();
        modules.StartModule<Account.IdentifyModule>();
        modules.StartModule<GateSocketModule>();
        modules.StartModule<Bridges.PushModule>();
        modules.StartModule<Account.UpgradeModule>();
        modules.StartModule<Account.TimeBandModule>();
    }
}
