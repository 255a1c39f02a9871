/*
 * Draws the seven-day sign-in window and keeps it in step with the last reply held by SevenActMgr.
 * CalendarDialog lays out the parts, and SevenDayView.Start stores them in one app-wide Shown,
 * because the redraw, UpdateUIData, is static and has no window at hand. Taps that claim something
 * only dispatch an event to SevenActProxy; after a successful claim it fetches the information
 * afresh, and that reply leads back to UpdateUIData. Leaves and chests are both drawn from the
 * count of days signed in so far.
 */
namespace Velmorra.Client.Services;

public sealed class CalendarDialog : Dialog
{
    /// <summary>
    /// These also size the arrays in Shown, and Days is the modulus that picks the current leaf.
    /// DaySlot has seven names, so a larger Days would index past them.
    /// </summary>
    public const int Days = 7, Milestones = 4;
    /// <summary>
    /// Shared by the bar and by ShowMilestones, so that a chest's place and the bar's end are
    /// measured on the same scale.
    /// </summary>
    public const float TrackStart = 160, TrackLength = 790;

    public readonly ProgressBar Progress = Kit.Progress("progress").Wide(TrackLength).At(TrackStart, 58);
    public readonly MilestoneSlot[] TopItems = [.. Enumerable.Range(0, Milestones).Select(slot => new MilestoneSlot(slot))];
    public readonly DaySlot[] DayItems = [.. Enumerable.Range(0, Days).Select(day => new DaySlot(day))];
    public readonly Button Sign = Kit.PrimaryButton("btnsign", "立即签到").Wide(260);

    /// <summary>
    /// Fills the sign button and hides its caption once today is signed. UpdateUIData finds it by
    /// the name "doneImg", so the two must change together.
    /// </summary>
    public readonly Label Done = Kit.Text("今日已签到", new(26, SKColors.White, Face.Bold)).CenterText().Named("doneImg")
        .Backed(Skins.Secondary).Filling();

    public CalendarDialog() : base("七日签到", DialogSize.Large)
    {
        var track = new Node { Kit.Icon(Icons.Calendar.Inked(Theme.Jade), 96).At(30, 22), Progress }.Backed(Skins.Well).High(140);
        track.AddRange(TopItems);
        var week = new Row(10, align: Align.Stretch);
        week.AddRange(DayItems.Select((slot, day) => slot.Growing(day == Days - 1 ? 1.5f : 1)));
        Sign.Add(Done);
        Body = new Column(Theme.Gap) { track, week.Padded(new Edges(0, 8, 0, 0)).Growing(), Kit.Buttons(Sign) };
    }
}

/// <summary>A chest on the track, for so many days signed in. Only its claim button answers a tap.</summary>
public sealed class MilestoneSlot : Button
{
    /// <summary>
    /// Also the least distance between the centres of neighbouring chests in ShowMilestones.
    /// </summary>
    public const float Breadth = 112;

    readonly Label missing = Kit.Text("", Theme.Hint).Named("toptxt").Docked(Align.Center, Align.Start);
    readonly Sprite glow = new Sprite(Particles.Rays).Sized(150).InMiddle(0, -6);
    readonly Sprite chest = new Sprite().Sized(90, 72).InMiddle(0, -8);
    readonly Label title = Kit.Tag("", Theme.Brown).Named("title").Docked(Align.End, Align.Center, 0, 10);
    readonly Label claimed =
        Kit.Text("已领取", Theme.Small.In(Theme.Jade).Bold).Named("blacksta").Docked(Align.Center, Align.End, 0, 6);
    readonly Button claim = Kit.SmallButton("getbtn", "领取", Skins.Primary).Sized(84, 34).Docked(Align.Center, Align.End);

    public MilestoneSlot(int slot) : base($"topitem_{slot}")
    {
        Touchable = false;
        this.Sized(Breadth, 128).AddRange([glow, chest, missing, title, claimed, claim]);
        // The event carries no milestone, so every chest's button sends the same request.
        claim.Clicked += () => EventManager.DispatchEvent(SevenActProxy.SEVEN_SIGN_ACCUMU);
    }

    /// <summary>
    /// With days 7 and signed 5 the hint counts 2 days to go, and it stops at 0 once the milestone
    /// is passed. A null status shows neither the claimed mark nor the button; those two share the
    /// bottom edge and exclude each other, since each needs a different status.
    /// </summary>
    public void Show(int days, int signed, string? status)
    {
        claimed.Visible = status == SevenDayData.Claimed;
        claim.Visible = glow.Visible = signed >= days && status == SevenDayData.Claimable;
        chest.Picture = claimed.Visible ? Goods.EmptyChest : Goods.ShutChest;
        (title.Text, missing.Text) = ($"X{days}", $"还需{Math.Max(days - signed, 0)}天");
    }
}

/// <summary>A leaf of the calendar, with the day's award as its icon. A tap on it does nothing.</summary>
public sealed class DaySlot : Button
{
    /// <summary>
    /// The painted head and the title agree on this: 8 of padding above a title 44 high ends at 52,
    /// where the head's colour stops.
    /// </summary>
    const float HeadHeight = 52;

    static readonly string[] DayNames = ["第一天", "第二天", "第三天", "第四天", "第五天", "第六天", "第七天"];
    static readonly Picture Weekday = Leaf(0xFF2E9273, Theme.Jade, 0xFFFFF3D6);
    static readonly Picture LastDay = Leaf(0xFFF0603C, Theme.Vermilion, 0xFFFFD98A);

    /// <summary>
    /// Both frames lie outside the box, because the leaf fills the slot and would hide anything
    /// painted within it.
    /// </summary>
    static readonly Picture Halo = Picture.Skin((canvas, box) =>
    {
        canvas.Box(box.Inset(-2), 14, 0xFFFFB92E, 8, blur: 4);
        canvas.Box(box.Inset(-1), 13, Ink.Down(Theme.Gold, Theme.Amber), 5);
    }, bleed: 18);

    readonly Sprite icon = new Sprite().Named("icon");
    readonly Label count =
        Kit.Text("", Theme.Strong.In(Theme.Vermilion) with { Size = 25 }).CenterText().Shrinking().Named("count");
    readonly Node current = new Node("curdaybg").Backed(Halo).Filling();
    readonly Node cover = new Node("black") { ServiceArt.Seal("seal", "已签到").InMiddle(0, 22) }.Backed(Skins.Flat(0x8CEADBB4, 12));

    public DaySlot(int day) : base($"dayitem_{day}")
    {
        Touchable = false;
        var title = Kit.Text(DayNames[day], Theme.OnDark.Bold).CenterText().Named("title").High(HeadHeight - 8);
        var leaf = new Column { title, icon.Growing(), count }.Padded(new Edges(5, 8, 5, 18));
        AddRange([current, leaf.Backed(day == DayNames.Length - 1 ? LastDay : Weekday).Filling(), cover.Filling()]);
    }

    /// <summary>
    /// A null reward is looked up as type 0 and leaves the count blank.
    /// </summary>
    public void Show(ItemInfo? reward, bool isSigned, bool isCurrent)
    {
        // An award that the icon table does not name is shown as a present.
        if (SevenDayConfig.GetUrl(reward?.award_type ?? 0) is { } url) icon.Url = url;
        else icon.Picture = Goods.Present;
        count.Text = reward is null ? "" : $"X{reward.award_num}";
        (cover.Visible, current.Visible) = (isSigned, isCurrent);
    }

    static Picture Leaf(SKColor headTop, SKColor headBottom, SKColor paper) => Picture.Skin((canvas, box) =>
    {
        canvas.Box(box.Moved(0, 3), 12, Theme.PaperEdge);
        using (canvas.At(0, 0))
        {
            // The clip rounds the corners of the square-cut paper and head. It ends with this
            // scope, so the rings drawn later can stand 8 above the top edge, within the bleed of
            // 9.
            canvas.Clip(box, 12);
            canvas.Box(box, 0, Ink.Down(SKColors.White, paper));
            canvas.Glow(box.MidX, box.MidY + 8, box.Width * 0.6f, 0x90FFD76A);
            canvas.Box(box with { Bottom = HeadHeight }, 0, Ink.Down(headTop, headBottom));
        }
        canvas.Box(box.Inset(0.5f), 12, Theme.GoldDark.Faded(0.6f), 1);
        canvas.Mirrored(box.MidX, () =>
        {
            canvas.Disc(22, 10, 5, headBottom.Darker(0.5f));
            canvas.Box(new(19, -8, 25, 12), 3, Theme.Gilding);
        });
    }, bleed: 9);
}

/// <summary>The seven-day sign-in: this week's calendar under the milestones of all days so far.</summary>
public sealed class SevenDayView : PanelBase<CalendarDialog>
{
    public const string TAG_ACTIVITY_SEVENDAY = nameof(TAG_ACTIVITY_SEVENDAY);

    /// <summary>The information drawn last, by the window that is open.</summary>
    public static SevenDayData? _sevendaydata { get => State.Data; private set => State.Data = value; }

    /// <summary>The parts of the window that started last, which every redraw draws into.</summary>
    public static ProgressBar? _progressBar { get => State.Progress; private set => State.Progress = value; }

    public static MilestoneSlot?[] _topitems => State.TopItems;

    public static DaySlot?[] _dayitems => State.DayItems;

    public static Button? signbtn { get => State.Sign; private set => State.Sign = value; }

    static Shown State => App.Current.Single<Shown>();

    /// <summary>Draws the activity's window from the last information the service gave.</summary>
    public static void UpdateUIData()
    {
        var data = _sevendaydata = SevenActMgr.sevendaydata;
        // Before a window has started there is nothing to draw into; InitUI calls this again once
        // there is.
        if (_progressBar is null || signbtn is null) return;
        var signed = data?.accumulate_signin ?? 0;
        // Single throws unless exactly one part bears the name.
        signbtn.Descendants().Single(part => part.Name == "doneImg").Visible = data?.today_signin == 1;
        ShowMilestones(data, signed);
        foreach (var (day, slot) in _dayitems.Index())
        {
            // The reply counts days from 1, the slots from 0. Only the first item of a day is
            // drawn, and a gap anywhere on the way gives a null reward.
            var reward = data?.daily_award_for_client?.GetValueOrDefault($"day{day + 1}")?.FirstOrDefault();
            // With 9 days signed, 9 % 7 is 2: leaves 0 and 1 are stamped and leaf 2 is framed as
            // current.
            slot?.Show(reward, isSigned: day < signed % CalendarDialog.Days, isCurrent: day == signed % CalendarDialog.Days);
        }
    }

    protected override void Start()
    {
        (_progressBar, signbtn) = (View.Progress, View.Sign);
        // The bar and button must be stored first, or UpdateUIData would return without drawing.
        InitUI(View);
    }

    /// <summary>
    /// Call it once for each dialog: every call adds another click handler, and a second would send
    /// the sign-in twice.
    /// </summary>
    public void InitUI(CalendarDialog root)
    {
        foreach (var (slot, item) in root.TopItems.Index()) _topitems[slot] = item;
        foreach (var (day, item) in root.DayItems.Index()) _dayitems[day] = item;
        UpdateUIData();
        signbtn!.Clicked += () =>
        {
            // Read at the time of the tap, so the latest reply decides, not the one the window
            // opened with.
            if (_sevendaydata?.today_signin == 1) UIUtils.ShowToast("今日已签到，明日再来吧");
            else EventManager.DispatchEvent(SevenActProxy.SEVEN_SIGN_AWARD);
        };
    }

    /// <summary>
    /// Expects _progressBar to be set, which UpdateUIData has checked.
    /// </summary>
    static void ShowMilestones(SevenDayData? data, int signed)
    {
        // Empty places are kept, so that an index here still matches its slot; milestones beyond
        // the fourth are dropped.
        var milestones = (data?.accum_award_for_client ?? []).Take(CalendarDialog.Milestones).ToArray();
        // The bar runs to the fourth milestone, in hundredths; short of four, to the last there is, or to a week.
        var last = (milestones.ElementAtOrDefault(CalendarDialog.Milestones - 1) ?? milestones.LastOrDefault(m => m is not null))
            ?.accumulate ?? CalendarDialog.Days;
        // With 7 days signed and a last milestone of 28 this gives 0.25. A last of 0 takes the
        // first branch, which avoids dividing by it.
        _progressBar!.Value = (signed >= last ? 100 : signed * 100f / last) / 100;

        var shown = milestones.Count(m => m is not null);
        // Half a breadth before the start, so that the first chest's centre is at least 56 along
        // and its left edge does not pass the track's start.
        var along = -MilestoneSlot.Breadth / 2;
        foreach (var (index, slot) in _topitems.Index())
        {
            if (slot is null) continue;
            // A slot that the reply gives no milestone stays empty.
            slot.Visible = milestones.ElementAtOrDefault(index) is not null;
            if (milestones.ElementAtOrDefault(index) is not { accumulate: var days })
                continue;
            // Each chest stands where the bar reaches it, unless it would crowd its neighbours there.
            var farthest = CalendarDialog.TrackLength - (shown - 1 - index) * MilestoneSlot.Breadth;
            // For milestones 2, 4, 7 and 28 the bar would reach 56, 113, 198 and 790. The second
            // and third are pushed on to 168 and 280, 112 past the chest before. The upper limit
            // leaves 112 for each chest still to come, so that the last can stand no farther than
            // 790.
            along = Math.Min(Math.Max(CalendarDialog.TrackLength * days / Math.Max(last, 1), along + MilestoneSlot.Breadth), farthest);
            slot.CenteredAt(CalendarDialog.TrackStart + along, 69)
                .Show(days, signed, data?.accumulate_award_status?.GetValueOrDefault($"{days}"));
        }
    }

    sealed class Shown
    {
        public SevenDayData? Data;
        public ProgressBar? Progress;
        public Button? Sign;
        public readonly MilestoneSlot?[] TopItems = new MilestoneSlot?[CalendarDialog.Milestones];
        public readonly DaySlot?[] DayItems = new DaySlot?[CalendarDialog.Days];
    }
}
