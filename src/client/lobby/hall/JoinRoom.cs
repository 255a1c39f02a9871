namespace Velmorra.Client.Lobby;

public sealed class JoinRoomView : Dialog
{
    static readonly TextStyle Digit = new(40, Theme.Brown, Face.Bold);

    public readonly Label Number = Kit.Text().CenterText().Named("roomIdTxt");
    public readonly Button[] Digits =
        [.. Enumerable.Range(0, 10).Select(digit => Key($"num_{digit}", Kit.Text($"{digit}", Digit)))];
    public readonly Button Reset = Key("inputBtn", Kit.Text("重输", Digit with { Size = 28, Color = Theme.Jade }));
    public readonly Button Delete = Key("delBtn", Kit.Icon(Icons.Backspace.Inked(Theme.Vermilion), 44));

    public JoinRoomView() : base("加入房间", new(640, 610)) => Body = new Column(20)
    {
        Number.Backed(Skins.Well).High(84),
        new Grid(3, 14).With(keys => keys.AddRange([.. Digits[1..], Reset, Digits[0], Delete])),
    };

    /// <summary>The digits typed so far; with none, a prompt.</summary>
    public void Show(string digits) => (Number.Text, Number.Style) = digits == ""
        ? ("请输入房间号", Theme.Large.In(Theme.Faded))
        : (digits, Digit with { Size = 54, Color = Theme.Jade });

    static Button Key(string name, Node face) => new Button(name) { face.InMiddle() }.Backed(Skins.Card).High(80);
}

/// <summary>The key pad. The request leaves with the last digit; after a refusal the number stays, to be corrected.</summary>
public sealed class JoinRoom : PanelBase<JoinRoomView>
{
    public const string Tag = "JOIN_ROOM";

    const int ROOMID_LEN = 6;

    string roomIdStr
    {
        get;
        set => View.Show(field = value);
    } = "";

    public void OnJoinRoomRet(bool isSuccess)
    {
        if (!isSuccess) ReInput();
    }

    protected override void Start()
    {
        foreach (var (digit, key) in View.Digits.Index()) key.Clicked += () => InputRoomId(digit);
        View.Delete.Clicked += DelNum;
        View.Reset.Clicked += ReInput;
        ReInput();
    }

    void InputRoomId(int digit)
    {
        if (roomIdStr.Length == ROOMID_LEN) return;
        roomIdStr += digit;
        if (roomIdStr.Length == ROOMID_LEN) FriendHallHandler.Join(int.Parse(roomIdStr));
    }

    void DelNum()
    {
        if (roomIdStr != "") roomIdStr = roomIdStr[..^1];
    }

    void ReInput() => roomIdStr = "";
}
