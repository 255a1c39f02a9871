namespace Velmorra.Client.Lobby;

public sealed class JoinRoomView : Dialog
{
    const int ROOMID_LEN = 6;

    // This pad's keys are renamed "num_" and a digit when it starts, and each click names its key on the console.
    public readonly Keypad Pad = new("请输入房间号", ROOMID_LEN, "inputBtn", digitName: "num_");

    public JoinRoomView() : base("加入房间", new(640, 610)) => Body = Pad;
}

/// <summary>The key pad. The request leaves with the last digit; after a refusal the number stays, to be corrected.</summary>
public sealed class JoinRoom : PanelBase<JoinRoomView>
{
    public const string Tag = "JOIN_ROOM";

    public void OnJoinRoomRet(bool isSuccess)
    {
        if (!isSuccess) View.Pad.Clear();
    }

    protected override void Start()
    {
        View.Pad.KeyPressed += name => App.Current.Log(LogLevel.Info, "name===>" + name);
        View.Pad.Filled += FriendHallHandler.Join;
    }
}
