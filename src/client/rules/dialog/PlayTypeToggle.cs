namespace Velmorra.Client.Rules;

/// <summary>One option's mark and label, and its tip or distance box if it has one.</summary>
public sealed class PlayTypeToggle : Row
{
    public PlayTypeToggle(PanelOption option, Game.ToggleType kind)
    {
        Option = option;
        Name = WidgetName(option.Data);
        var isOptional = kind == Game.ToggleType.ToggleOptional;
        var (off, on) = isOptional ? (Skins.CheckOff, Skins.CheckOn) : (Skins.RadioOff, Skins.RadioOn);
        // The on-mark lies over the empty box and is shown only while the option is on.
        var selIcon = new Sprite(on).Named("selIcon").Hidden();
        var des = Kit.Text(option.Label, Theme.Body with { Size = 21, Color = unselColor }).Shrinking().Named("des");
        Mark = new Toggle("touchRect", selected => selIcon.Visible = selected) { Caption = des };
        Mark.Add(new Row(10) { new Sprite(off) { selIcon.Filling() }, des.Growing() }.Filling());
        Add(Mark.Padded(0, 4).High(44)).Enabled = option.IsEnabled;
        if (!Game.subPlaysInfo.TryGetValue(option.Data.toggleId, out var tip)) return;
        Add(Space(TipAfterTapArea));
        Add(new TipButton("infoBtn", tip));
    }

    /// <summary>
    /// How far past the tap area (the mark, the label and 10 between them) a tip button begins, its own width: the GPS
    /// option's distance box, which has no tip, stands there too.
    /// </summary>
    const float TipAfterTapArea = TipButton.Side;

    static Node Space(float width) => new Node().Sized(width, 0);

    static readonly SKColor selColor = new(202, 99, 30), unselColor = new(134, 108, 89);

    public PanelOption Option { get; }
    public Toggle Mark { get; }

    /// <summary>Shows the mark and colours the label by the option's state.</summary>
    public void SetToggleState(bool isOn)
    {
        Mark.Selected = isOn;
        Mark.Caption!.Color = isOn ? selColor : unselColor;
    }

    /// <summary>The name of an option's widget in the scene.</summary>
    public static string WidgetName(ToggleData option) => $"{option.attrType}{option.toggleId}";

    /// <summary>Where an option's tap area lies in the scene, as a path.</summary>
    public static string NameOf(ToggleData option) => $"{WidgetName(option)}/touchRect";

    public void SetGPSInfo(string distance, Action<string> chosen)
    {
        List<string> distances = [.. Game.gpsLevelDict.Keys];
        Add(Space(TipAfterTapArea));
        var box = Add(Kit.DropDown("gpsCombo", distances).Sized(110, 38));
        box.SelectedIndex = distances.IndexOf(distance);
        box.Title = distance;
        box.Changed += index => chosen(distances[index]);
    }

    /// <summary>Shows its tip while it is held.</summary>
    sealed class TipButton : Node
    {
        const int AboveWindows = 5000;
        public const float Side = 40;

        readonly string tip;
        Node? bubble;

        public TipButton(string name, string tip) : base(name)
        {
            (this.tip, Touchable) = (tip, true);
            this.Sized(Side).Add(Kit.Icon(Icons.Help.Inked(Theme.GoldDark)).InMiddle());
        }

        protected override void OnPointerDown(Pointer pointer) => ShowInfoTips();

        protected override void OnPointerUp(Pointer pointer) => CloseTips();

        protected override void OnPointerCancel() => CloseTips();

        protected override void OnDestroy() => CloseTips();

        // Nor does the wheel scroll the panel away from a tip that is held.
        protected override bool OnWheel(float notches) => bubble is not null;

        // Keeps the panel from scrolling under the finger that holds the tip.
        protected override bool WantsDrag(Vector2 travel) => true;

        /// <summary>
        /// The bubble hangs by its top left from the button's middle, a little above the button. It lies in the window
        /// layer, where the panel's edge cannot cut it off, and moves back inside the screen where it would leave it.
        /// </summary>
        void ShowInfoTips()
        {
            CloseTips();
            bubble = new Row { Kit.Text(tip, Theme.OnDark with { Size = 20 }).Named("des") }.Named("Tips").Padded(18, 10)
                .Backed(Skins.Toast);
            var size = bubble.Measure();
            var x = Math.Max(Math.Min(ScreenBounds.MidX, App.Width - size.X), 0);
            var y = Math.Max(Math.Min(ScreenBounds.Top - 10, App.Height - size.Y), 0);
            App.Current.Windows.Add(bubble.At(x, y).Ordered(AboveWindows));
        }

        void CloseTips()
        {
            bubble?.Destroy();
            bubble = null;
        }
    }
}
