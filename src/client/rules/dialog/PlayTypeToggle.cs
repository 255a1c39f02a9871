namespace Velmorra.Client.Rules;

/// <summary>One option's mark and label, and its tip or distance box if it has one.</summary>
public sealed class PlayTypeToggle : Row
{
    readonly Label desLabel;
    readonly Node tipSpace = Space(TipAfterTapArea).Hidden(), infoBtn;
    DropDown? gpsCombo;
    bool initialised, isEnabled = true, isShow = true, isActive = true;
    Node? infoTips;

    /// <summary>A mark of the kind's look, for the option that it is then given.</summary>
    public PlayTypeToggle(Game.ToggleType kind)
    {
        Name = kind.ToString();
        var isOptional = kind == Game.ToggleType.ToggleOptional;
        var (off, on) = isOptional ? (Skins.CheckOff, Skins.CheckOn) : (Skins.RadioOff, Skins.RadioOn);
        // The on-mark lies over the empty box and is shown only while the option is on.
        var selIcon = new Sprite(on).Named("selIcon").Hidden();
        desLabel = Kit.Text("", Theme.Body with { Size = 21, Color = unselColor }).Shrinking().Named("des");
        Mark = new TapArea("touchRect", selected => selIcon.Visible = selected) { Caption = desLabel };
        Mark.Add(new Row(10) { new Sprite(off) { selIcon.Filling() }, desLabel.Growing() }.Filling());
        Add(Mark.Padded(0, 4).High(44));
        Add(tipSpace);
        infoBtn = Add(new TipButton("infoBtn", ShowInfoTips, CloseTips).Hidden());
    }

    /// <summary>The option shown. The widget carries its <see cref="KeyOf"/> as its data.</summary>
    public ToggleData toggleData
    {
        get;
        set => (field, Data) = (value, KeyOf(value));
    }

    string? Tip => Game.subPlaysInfo.GetValueOrDefault(id);

    /// <summary>
    /// How far past the tap area (the mark, the label and 10 between them) a tip button begins, its own width: the GPS
    /// option's distance box, which has no tip, stands there too.
    /// </summary>
    const float TipAfterTapArea = TipButton.Side;

    static Node Space(float width) => new Node().Sized(width, 0);

    static readonly SKColor selColor = new(202, 99, 30), unselColor = new(134, 108, 89);

    public Toggle Mark { get; }

    public int id => toggleData.toggleId;
    public Game.AttributeType attributeType => toggleData.attrType;
    public bool isOn { get; private set; }

    /// <summary>Told the option's id after a tap has turned it.</summary>
    public Action<int>? onClickCallBack;

    /// <summary>Told whether the tip is shown, as it opens and closes.</summary>
    public Action<bool>? onShowTipsCallBack;

    /// <summary>
    /// Takes taps: a tap turns an enabled option and then tells <see cref="onClickCallBack"/>. The tip button and the
    /// distance box stay hidden until the label and the distance are set.
    /// </summary>
    public void Init()
    {
        if (initialised) return;
        initialised = true;
        Mark.Clicked += () =>
        {
            DLog.Logger.Debug($"isEnabled:{isEnabled} isOn:{isOn}");
            // The mark turned itself as it was clicked: it shows the state kept here.
            Mark.Selected = isOn;
            if (!isEnabled) return;
            SetToggleState(!isOn);
            onClickCallBack?.Invoke(id);
        };
    }

    /// <summary>Labels the option, with its tip button after the label if it has a tip.</summary>
    public void SetDes(string des)
    {
        desLabel.Text = des;
        if (Tip is null) return;
        tipSpace.Visible = infoBtn.Visible = true;
    }

    /// <summary>
    /// Shows the mark and colours the label by the state. An option once disabled takes no tap again, and looks as an
    /// enabled one does.
    /// </summary>
    public void SetToggleState(bool ison, bool enabled = true)
    {
        (isOn, isEnabled) = (ison, enabled);
        Mark.Selected = ison;
        desLabel.Color = ison ? selColor : unselColor;
        if (!enabled) Mark.Enabled = false;
    }

    /// <summary>What tells one option's widget from the others of its kind, all of which bear the kind's name.</summary>
    public static string KeyOf(ToggleData option) => $"{option.attrType}{option.toggleId}";

    /// <summary>An option's widget in the scene, as a step of a path: the node that carries its key.</summary>
    public static string WidgetName(ToggleData option) => $"({KeyOf(option)})";

    /// <summary>Where an option's tap area lies in the scene, as a path.</summary>
    public static string NameOf(ToggleData option) => $"{WidgetName(option)}/touchRect";

    public bool IsOn() => isOn;

    public bool IsEnabled() => isEnabled;

    public void SetVisible(bool isShow) => Visible = (this.isShow = isShow) && isActive;

    /// <summary>Whether the option is to be shown: a widget taken out of the panel keeps this as it was set.</summary>
    public bool IsVisible() => isShow;

    /// <summary>Takes the widget out of the panel, or puts it back: it is drawn only while it is in and visible.</summary>
    public void SetActive(bool active) => Visible = (isActive = active) && isShow;

    /// <summary>Shows the anti-cheat option's distance box, where a tip button would stand, with the distance.</summary>
    public void SetGPSInfo(string dis)
    {
        if (toggleData != Toggles.GPSFangZuoBi) return;
        List<string> distances = [.. Game.gpsLevelDict.Keys];
        gpsCombo ??= Add(Kit.DropDown("gpsCombo", distances).Sized(110, 38));
        tipSpace.Visible = true;
        gpsCombo.SelectedIndex = distances.IndexOf(dis);
        gpsCombo.Title = dis;
    }

    /// <summary>The distance in the box, or null for an option without one.</summary>
    public string? GetGPSInfo() => gpsCombo?.Title;

    /// <summary>
    /// Shows the tip, hanging by its top left from the tip button's middle, a little above it. It lies in the window layer,
    /// where the option pane's edge cannot cut it off, and moves back inside the screen where it would leave it.
    /// </summary>
    public void ShowInfoTips()
    {
        onShowTipsCallBack?.Invoke(true);
        if (infoTips is not null || Tip is not { } tip) return;
        infoTips = new Row { Kit.Text(tip, Theme.OnDark with { Size = 20 }).Named("des") }.Named("Tips").Padded(18, 10)
            .Backed(Skins.Toast);
        var size = infoTips.Measure();
        var button = infoBtn.ScreenBounds;
        var x = Math.Max(Math.Min(button.MidX, App.Width - size.X), 0);
        var y = Math.Max(Math.Min(button.Top - 10, App.Height - size.Y), 0);
        App.Current.Windows.Add(infoTips.At(x, y).Ordered(AboveWindows));
    }

    public void CloseTips()
    {
        onShowTipsCallBack?.Invoke(false);
        infoTips?.Destroy();
        infoTips = null;
    }

    const int AboveWindows = 5000;

    /// <summary>The mark and its label, which keep their look when they stop taking taps.</summary>
    sealed class TapArea(string name, Action<bool> show) : Toggle(name, show)
    {
        protected override void OnEnabledChanged()
        {
            if (!Enabled) Glow = 0;
        }
    }

    /// <summary>Shows its tip while it is held.</summary>
    sealed class TipButton : Node
    {
        public const float Side = 40;

        readonly Action show, close;
        bool held;

        public TipButton(string name, Action show, Action close) : base(name)
        {
            (this.show, this.close, Touchable) = (show, close, true);
            this.Sized(Side).Add(Kit.Icon(Icons.Help.Inked(Theme.GoldDark)).InMiddle());
        }

        protected override void OnPointerDown(Pointer pointer)
        {
            held = true;
            show();
        }

        protected override void OnPointerUp(Pointer pointer) => Let();

        protected override void OnPointerCancel() => Let();

        protected override void OnDestroy() => Let();

        // Nor does the wheel scroll the panel away from a tip that is held.
        protected override bool OnWheel(float notches) => held;

        // Keeps the panel from scrolling under the finger that holds the tip.
        protected override bool WantsDrag(Vector2 travel) => true;

        void Let()
        {
            if (!held) return;
            held = false;
            close();
        }
    }
}
