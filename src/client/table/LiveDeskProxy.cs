using Velmorra.Client.Records;

namespace Velmorra.Client.Table;

/// <summary>
/// A proxy of the desk at which the player has a seat. An owner keeps the seat in the hall and may watch a replay meanwhile,
/// so while a recording has the table, it hears only those messages that lead to a desk or away from one: a live desk's
/// vote, swap, concession or trustee word would otherwise lie over the recording, or start the trustee behind it.
/// </summary>
public abstract class LiveDeskProxy : Proxy
{
    static readonly string[] AlwaysHeard =
        [Net2C_25.EventKey, Net2C_27.EventKey, Net2C_30.EventKey, Net2C_94.EventKey, Net2C_96.EventKey];

    public override void ReceiveEvents(string evo, object?[] plist)
    {
        var isMessage = plist is [byte[]];
        if (!VideoData.IsLoaded || !isMessage || AlwaysHeard.Contains(evo))
            base.ReceiveEvents(evo, plist);
    }
}
