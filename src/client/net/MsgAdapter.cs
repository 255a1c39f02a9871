namespace Velmorra.Client.Net;

/// <summary>Coin mode: while it is on, Hall requests go to the Coin server.</summary>
public sealed partial class MsgAdapter : Singleton<MsgAdapter>
{
    public bool needAdapter { get; private set; }

    public void SetNeedAdapter(bool value) => needAdapter = value;
}
