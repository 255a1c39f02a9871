namespace Velmorra.Client.Table;

/// <summary>An invited player's answer, as it is on the wire.</summary>
public enum AgainAnswer { Waiting, Agreed, Refused, Offline }

/// <summary>The players who were invited to play again, with their answers.</summary>
public sealed class AgainGameUser : TablePopup
{
    public const string PanelName = "Panel", ScrollName = "Panel/imgbg/scrollview", ImgBgName = "Panel/imgbg";

    /// <summary>The size of a row.</summary>
    public const float CellH = 90, CellW = 283;

    /// <summary>The background as it is laid out: three rows, the others scrolled to.</summary>
    public static readonly Vector2 LayoutSize = new(CellW, 3 * CellH + 2 * RowsInset);

    /// <summary>
    /// How far the list's corner lies left of and above the middle of the button it opens from, in the table's units.
    /// </summary>
    public static readonly Vector2 FromButton = new(0.46f * Space.WorldUnit, 0.4f * Space.WorldUnit);

    /// <summary>The frame above and below the rows.</summary>
    const float RowsInset = 30;

    readonly Node panel = new(PanelName);
    /// <summary>Takes the taps on the list's frame, which only a tap beside the list closes.</summary>
    readonly Node imgbg = new Node("imgbg") { Touchable = true }.Backed(Skins.Toast);
    readonly ScrollPane view;
    Column? _layoutGroup;
    bool _isShow;

    public AgainGameUser() : base("Node_AgainGame", 0)
    {
        imgbg.Add(view = new ScrollPane("scrollview", new Column()).Filling(new Edges(0, RowsInset)));
        panel.Add(imgbg);
        AddRange([new Node("touchNode").Filling().OnClick(HideAGUser), panel]);
    }

    /// <summary>The rows built for the list, in its order.</summary>
    public List<AgainGameCell> mItems { get; } = [];

    /// <param name="pos_x">The middle of the button it opens from, on the screen.</param>
    /// <param name="pos_y">The middle of that button.</param>
    /// <param name="pos_z">Not read: the screen has no depth.</param>
    public void ShowAGUser(float pos_x, float pos_y, float pos_z)
    {
        _isShow = true;
        Visible = true;
        Init(UtilPopup.GetAgainGameUser());
        MoveBeside(pos_x, pos_y);
    }

    /// <summary>Moves the open list beside the point of the screen; a closed one stays closed.</summary>
    public void MoveBeside(float pos_x, float pos_y)
    {
        if (!_isShow)
            return;
        // The list hangs down to the left of its corner; where the screen would cut it off, it moves up into view. The corner
        // is counted in the table's units, which the window may show zoomed.
        var corner = FromScreen(new(pos_x, pos_y)) - FromButton;
        panel.At(corner.X, Math.Clamp(corner.Y, 0, Math.Max(App.Height - imgbg.Height, 0)));
    }

    public void HideAGUser()
    {
        _isShow = false;
        RomveAllCell();
        Visible = false;
    }

    public void UpdateStatus()
    {
        if (_isShow)
            Init(UtilPopup.GetAgainGameUser());
    }

    public void Init(IReadOnlyList<StartHuInfo> infos)
    {
        var size = infos.Count switch { 1 => new Vector2(CellW, 150), 2 => new Vector2(CellW, 240), _ => LayoutSize };
        imgbg.Sized(size.X, size.Y).At(-size.X, 0);
        if (infos.Count == mItems.Count)
        {
            foreach (var (idx, cell) in mItems.Index())
                UpdateUser(infos, idx, cell);
            return;
        }
        RomveAllCell();
        _layoutGroup = (Column)view.Content;
        UtilScroll.SetList(infos.Count, _layoutGroup, () => new AgainGameCell(), (cell, idx) =>
        {
            UpdateUser(infos, idx, cell);
            mItems.Add(cell);
        });
    }

    public static void UpdateUser(IReadOnlyList<StartHuInfo> infos, int idx, AgainGameCell cell)
    {
        var info = infos[idx];
        cell.InitData(info.m_nike, info.m_userId, info.m_headImageUrl, info.m_op);
    }

    public void RomveAllCell()
    {
        mItems.Clear();
        _layoutGroup?.DestroyChildren();
        _layoutGroup = null;
    }
}

/// <summary>One invited player: head, name, id and answer, on a card inside its cell of the list.</summary>
public sealed class AgainGameCell : Node
{
    readonly Avatar head = new(58, "headbg");
    readonly Label name = Kit.Text("", Theme.Strong).Named("name");
    readonly Label id = Kit.Text("", Theme.Hint).Named("ID");
    readonly Label wait = Kit.Text().Named("wait");
    readonly Sprite agree = Kit.Icon(Marks.Agreed, 32).Named("agree"), refuse = Kit.Icon(Marks.Refused, 32).Named("refuse");

    public AgainGameCell()
    {
        this.Sized(AgainGameUser.CellW, AgainGameUser.CellH);
        Add(new Row(10) { head, new Column { name, id }.Growing(), wait, agree, refuse }
            .Padded(10).Backed(Skins.Card).Filling(new Edges(8, 5)));
    }

    /// <param name="tag">The player's answer, an <see cref="AgainAnswer"/>; another value shows none.</param>
    public void InitData(string name, int id, string imgUrl, int tag)
    {
        this.name.Text = name;
        StrUtils.CutKelvixText(this.name, 95, 4);
        this.id.Text = $"ID:{id}";
        head.Show(imgUrl);
        (wait.Visible, refuse.Visible, agree.Visible) = (false, false, false);
        switch ((AgainAnswer)tag)
        {
            case AgainAnswer.Waiting:
                (wait.Text, wait.Color, wait.Visible) = ("等待中...", new SKColor(0xFF117754), true);
                break;
            case AgainAnswer.Agreed:
                agree.Visible = true;
                break;
            case AgainAnswer.Refused:
                refuse.Visible = true;
                break;
            case AgainAnswer.Offline:
                (wait.Text, wait.Color, wait.Visible) = ("已离线", new SKColor(0xFFA1714F), true);
                break;
        }
    }
}
