/*
 * Drives buttons, radios, sliders, lists, tweens and the older UI helpers through a Player that
 * plays both the finger and the clock. A test puts a node in the app, usually with Show, then
 * sends pointer events or steps frames by a chosen number of seconds, and checks what was
 * reported. Callbacks append short texts to a list of strings, so one comparison covers which
 * events came, how often and in what order. Some checks read state between two pointer calls with
 * no frame stepped, so adding a step there would change what they prove.
 */
using Velmorra.Client.Core;
using Velmorra.Client.Art;

namespace Velmorra.Tests.Engine;

public sealed class WidgetTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the player and the heard list
    /// start fresh and Dispose ends that player alone.
    /// </summary>
    readonly Player player = new();
    readonly List<string> heard = [];

    public void Dispose() => player.Dispose();

    [Fact]
    public void A_child_is_added_to_its_target_reset_only_when_it_exists()
    {
        // The child starts off the defaults, at (5, 6) and twice its size, so that the reset to
        // zero and one shows. The destroyed node and the null must both be passed over without an
        // error.
        var (target, child, gone) = (new Node("target"), new Node("child") { Position = new(5, 6), Scale = new(2) }, new Node("gone"));
        gone.Destroy();
        UtilScroll.AddChildToTarget(target, child, issettran: true);
        UtilScroll.AddChildToTarget(target, gone, issettran: true);
        UtilScroll.AddChildToTarget(target, null, issettran: true);
        Assert.Equal([child], target.Children);
        Assert.Equal((Vector2.Zero, Vector2.One), (child.Position, child.Scale));
    }

    // Filling a list reuses the children it has and hides those past the count; more items than children add new ones.
    [Theory]
    [InlineData(3, "0 1 2 - -")]
    [InlineData(7, "0 1 2 3 4 5 6")]
    public void A_list_is_filled_by_reusing_its_children(int count, string shown)
    {
        var parent = new Node("parent");
        // ToList matters: it adds the five children now and keeps them for the last check, which
        // compares the nodes themselves and so shows they were kept in place, not replaced.
        var first = Enumerable.Range(0, 5).Select(i => parent.Add(new Node($"old{i}"))).ToList();
        // With a count of 3 the fill names children 0 to 2 and the last two are hidden; with 7 the
        // factory is needed for indexes 5 and 6 only.
        UtilScroll.SetList(count, parent, () => new Node("new"), (item, index) => item.Name = $"{index}");
        Assert.Equal(shown, string.Join(" ", parent.Children.Select(child => child.Visible ? child.Name : "-")));
        Assert.Equal(first, parent.Children.Take(5));
    }

    [Fact]
    public void A_button_fires_only_if_released_on_it_while_enabled()
    {
        var button = Show(new Button("b").Sized(100).OnClick(() => heard.Add("click")));
        Vector2 on = new(50, 50), off = new(300, 50);
        player.Drag(on, off);
        Assert.Empty(heard);

        // Leaving the button does not spoil the press: coming back before the release still
        // clicks. The tap while disabled adds nothing, hence a single click below.
        player.Drag(on, off, on);
        button.Enabled = false;
        player.Tap(on);
        Assert.Equal(["click"], heard);

        // Greyed for the eye alone, it still works.
        button.Enabled = true;
        button.Attach(new GrayImage()).SetGrayEnable(true);
        player.Tap(on);
        Assert.True(button.Grey);
        Assert.Equal(["click", "click"], heard);
    }

    [Fact]
    public void A_table_press_button_shrinks_at_once_until_released_and_calls_back_over_it_without_the_click_sound()
    {
        var button = Show(new Probe().Sized(100).PressButton(() => heard.Add("up")));
        // The second callback is given the array passed here, so values[0] is 7. It runs after the
        // one given to PressButton and does not replace it.
        button.GetScript<BtnKelvixScale>()!.SetPressUpBackParam(values => heard.Add($"up {values[0]}"), [7]);
        player.App.ButtonClicked += _ => heard.Add("sound");
        Vector2 on = new(50, 50), off = new(300, 50);
        player.App.Input.PointerDown(on);
        // Squeeze is sampled into locals between the pointer calls, with no frame between, because
        // the shrink to 0.9 must come with the press itself and last while the finger is away.
        var pressed = button.Shrink;
        player.App.Input.PointerMove(off);
        var away = button.Shrink;
        player.App.Input.PointerUp(off);
        Assert.Equal((0.9f, 0.9f, 1f), (pressed, away, button.Shrink));
        Assert.Empty(heard);

        player.Drag(on, off, on);
        Assert.Equal(["up", "up 7"], heard);

        // Its click's listeners are another thing: the one that replaces them all sounds, and the press still calls back.
        heard.Clear();
        // OnClickF drops both earlier listeners, so neither "first" nor "second" is heard. The
        // press callbacks run before the click sound, and the sound before the listener.
        button.OnClick(() => heard.Add("first")).OnClick(() => heard.Add("second")).OnClickF(() => heard.Add("only"));
        player.Tap(on);
        Assert.Equal(["up", "up 7", "sound", "only"], heard);

        // With isScale false the press leaves the size alone, so Squeeze stays at 1 while the
        // finger is down.
        var still = Show(new Probe("still").Sized(100).PressButton(isScale: false));
        player.App.Input.PointerDown(still.Centre());
        Assert.Equal(1f, still.Shrink);
    }

    [Fact]
    public void Holding_a_button_reports_its_start_and_end_but_a_tap_reports_nothing()
    {
        var button = Show(new Button("b").Sized(100));
        button.Held += held => heard.Add($"{held}");
        button.Attach(new ButtonPressed()).SetPressedevtnHandler(evt => heard.Add($"{evt}"));
        // The second's wait gives a late hold report time to come, so that a tap followed by one
        // would fail the comparison.
        player.Click("b").Wait(1);
        player.App.Input.PointerDown(new(50, 50));
        player.Wait(0.5f);
        // Moving off and then lifting are both ways to end a hold, yet only one end is told. At
        // the start and at the end, Held is heard before the handler of the attached component.
        player.App.Input.PointerMove(new(300, 50));
        player.App.Input.PointerUp(new(300, 50));
        Assert.Equal(["True", "OnPressed", "False", "OnCancel"], heard);
    }

    // A window that opens over a held button, such as a round's result over the voice button, takes nothing from its end:
    // lifted over the window or moved onto it, the hold still ends and is told once.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hold_ends_when_the_finger_leaves_it_over_a_window_that_opened_meanwhile(bool movesOff)
    {
        // The button goes on the canvas and not among the windows, so that the window added later
        // lies over it. A frame is stepped before its centre is read.
        var button = player.App.Canvas.Add(new Button("b").Sized(100));
        button.Attach(new ButtonPressed()).SetPressedevtnHandler(evt => heard.Add($"{evt}"));
        var on = player.Step().Read(button.Centre);
        player.App.Input.PointerDown(on);
        player.Wait(0.5f);
        Show(new Button("window").Sized(1280, 720));
        // When movesOff is false the move below goes to where the finger already is, so the
        // release alone must end the hold; when true, the move 300 to the right comes first.
        var lift = movesOff ? on + new Vector2(300, 0) : on;
        player.App.Input.PointerMove(lift);
        player.App.Input.PointerUp(lift);
        // Time for a second OnCancel, or a new hold, to show itself if the first end had not
        // cleared the press.
        player.Wait(0.5f);
        Assert.Equal(["OnPressed", "OnCancel"], heard);
    }

    [Fact]
    public void Radios_sliders_and_drop_downs_report_only_what_the_player_changes()
    {
        var radios = new ToggleGroup(Kit.Radio("r0", "甲"), Kit.Radio("r1", "乙")) { SelectedIndex = 0 };
        var (slider, dropDown) = (Kit.Slider("s"), Kit.DropDown("d", "一", "二"));
        radios.Changed += index => heard.Add($"radio {index}");
        dropDown.Changed += index => heard.Add($"item {index}");
        Show(new Column(10) { radios.Toggles[0], radios.Toggles[1], slider, dropDown });

        // Clicking r0, already selected, reports nothing; r1 reports index 1. Clicking d opens the
        // popup that holds "二", and choosing it closes the popup. The drag ends far beyond the
        // slider, whose value stops at 1.
        player.Click("r0").Click("r1").Click("d").ClickText("二").Drag(slider.Centre(), new(2000, 0));
        Assert.Equal(["radio 1", "item 1"], heard);
        Assert.Equal((false, "二", 1f, false), (radios.Toggles[0].Selected, dropDown.Title, slider.Value, player.Has("popup")));
    }

    [Fact]
    public void A_long_list_makes_only_the_rows_in_view_and_a_drag_is_not_a_click()
    {
        var list = Show(new ListView<Label>("list", () => Kit.Text().OnClick(() => heard.Add("click")), 50).Sized(300, 200));
        // Two neighbouring rows take 30 + 70 = 100, so the 10,000 rows are 500,000 long and the
        // start of any row can be worked out by hand.
        list.RowLength = index => index % 2 == 0 ? 30 : 70;
        list.Show(10_000, (row, index) => row.Text = $"row {index}");
        player.Step().Drag(new(100, 180), new(100, 20)).Wait(1);
        Assert.True(list.Scroll >= 160);
        Assert.Empty(heard);

        // This is 400,030: rows 0 to 7999 take 400,000 and row 8000 another 30, so row 8001 starts
        // just at the top. From there 70 + 30 + 70 + 30 fills the 200 in view, hence at least four
        // children.
        list.ScrollTo(500_030 - 100_000);
        Assert.Equal("row 8001", list.Rows.First().Text);
        Assert.InRange(list.Children.Count, 4, 7);

        // Three rows take 30 + 70 + 30 = 130, less than the view, so the far scroll position must
        // fall back to 0.
        list.Show(3, (row, index) => row.Text = $"new {index}");
        player.Step();
        Assert.Equal(["new 0", "new 1", "new 2"], list.Rows.Select(row => row.Text));
        Assert.Equal(0, list.Scroll);
    }

    [Fact]
    public void A_list_keeps_what_lies_under_a_press_until_its_release_and_then_shows_what_came_meanwhile()
    {
        Label Row() => Kit.Text().With(row => row.Clicked += () => heard.Add(row.Text));
        var list = Show(new ListView<Label>("list", Row, 50).Sized(300, 200));
        void ShowItems(params string[] items) => list.Show(items, (row, item) => row.Text = item);
        ShowItems("甲", "乙", "丙");
        player.Step();

        // At 50 a row, y = 75 lies on the second row, "乙". Had the new items been shown during the
        // press, "甲" would have moved under the finger and taken the click.
        player.App.Input.PointerDown(new(100, 75));
        ShowItems("新", "甲", "乙", "丙");
        list.Refresh();
        player.Step();
        Assert.Equal(["甲", "乙", "丙"], list.Rows.Select(row => row.Text));
        player.App.Input.PointerUp(new(100, 75));
        Assert.Equal("乙", heard[^1]);
        player.Step();
        Assert.Equal(["新", "甲", "乙", "丙"], list.Rows.Select(row => row.Text));

        // A press elsewhere holds nothing back.
        player.App.Input.PointerDown(new(600, 400));
        ShowItems("丁");
        player.App.Input.PointerUp(new(600, 400));
        player.Step();
        Assert.Equal(["丁"], list.Rows.Select(row => row.Text));
    }

    [Fact]
    public void Pulling_or_wheeling_past_the_end_asks_for_more()
    {
        var list = Show(new ListView<Node>("list", () => new(), 50).Sized(300, 200));
        list.PulledUp += () => heard.Add("more");
        list.Show(5, (_, _) => { });
        // Five rows of 50 in a view of 200 leave 50 to scroll, so the first notch has somewhere to
        // go and asks for nothing. The second notch and the drag each go past the end and ask
        // once.
        player.Wheel("list", -1);
        Assert.Empty(heard);

        player.Wheel("list", -1).Drag(new(100, 180), new(100, 20)).Wait(1);
        Assert.Equal(["more", "more"], heard);
        Assert.Equal(list.MaxScroll, list.Scroll);
    }

    // The touch is told whatever lies under it: a pointer that only hovers, or moves to where it is, is no step of it, and a
    // touch lost with the window ends where the finger last was.
    [Fact]
    public void Every_step_of_a_touch_is_told_wherever_the_pointer_is()
    {
        var input = player.App.Input;
        input.Touched += (phase, pointer) => heard.Add($"{phase} {pointer.Position} {pointer.Start}");
        input.PointerMove(new(10, 10));
        input.PointerDown(new(20, 20));
        input.PointerMove(new(20, 20));
        input.PointerMove(new(30, 25));
        input.PointerUp(new(40, 30));
        // No touch is under way by now, so this second release is not told; the second
        // CancelPointer below is silent for the same reason.
        input.PointerUp(new(40, 30));
        input.PointerDown(new(5, 5));
        input.PointerMove(new(6, 7));
        input.CancelPointer();
        input.CancelPointer();

        Assert.Equal(
        [
            "Began <20, 20> <20, 20>", "Moved <30, 25> <20, 20>", "Ended <40, 30> <20, 20>",
            "Began <5, 5> <5, 5>", "Moved <6, 7> <5, 5>", "Canceled <6, 7> <5, 5>",
        ], heard);
    }

    [Fact]
    public void The_scene_singleton_is_one_hidden_object_and_a_second_one_takes_its_own_object_away()
    {
        var first = player.Read(() => KelvixSingleton.Instance);
        // Order matters: the instance has to exist before another is attached, since the later one
        // is the one whose node goes.
        var second = player.Read(() => player.App.Root.Add(new Node("second")).Attach(new KelvixSingleton()));
        Assert.Equal((false, true, false), (first.Node.Visible, second.Node.IsGone, first.IsGone));
        Assert.Same(first, player.Read(() => KelvixSingleton.Instance));
    }

    // Each leg 0.4 s, read every 0.2 s after the frame that starts it: the first leg starts from the scale the node stands at.
    [Fact]
    public void A_pulse_eases_from_the_present_scale_to_its_own_and_back_to_full_size_until_the_tweens_stop()
    {
        var node = new Node("suit") { Scale = new(0.9f) };
        player.Do(() => KelvixSingleton.Instance.LoopScale(node, 0.8f, 0.8f, 0.4f));
        var seen = new List<float>();
        for (var i = 0; i < 5; i++)
            seen.Add(MathF.Round(player.Step(1, 0.2f).Read(() => node.Scale.X), 2));
        // From 0.9 to 0.8 the halfway point is 0.85; then back up to 1 through 0.9, and down again
        // through 0.9. The second leg already ends at full size, not at the 0.9 it began from.
        Assert.Equal([0.85f, 0.8f, 0.9f, 1, 0.9f], seen);

        // Stopped halfway down, the node keeps 0.9; a pulse still running would reach 0.8 in this
        // step.
        player.Do(node.StopTweens).Step(1, 0.2f);
        Assert.Equal(0.9f, node.Scale.X, 3);
    }

    [Fact]
    public void The_battery_gauge_follows_changed_readings_every_30_seconds_until_its_component_goes()
    {
        // One reading is taken per look, so the number left in the queue tells how many looks
        // there were. The last must stay unread.
        var readings = new Queue<(float, BatteryStatus)>([(0, BatteryStatus.Unknown), (0.5f, BatteryStatus.Charging),
            (0.5f, BatteryStatus.Charging), (0.5f, BatteryStatus.Full)]);
        // This local list hides the field of the same name for the rest of the test.
        var (gauge, heard) = (new ProgressBar(Skins.Flat(0xFF101010, 1), Skins.Flat(0xFF7FE3A8, 1)) { Value = 1 }, new List<string>());
        var battery = player.Read(() => new Node("bar").Attach(new UtilBattery(readings.Dequeue)));
        battery.OnBatteryUpdate += (level, status) => heard.Add($"{level} {status}");
        player.Do(() =>
        {
            UtilBattery.SetPower(gauge);
            battery.StartMonitor();
        });
        // Starting takes a reading at once, but the unknown one at level 0 neither moves the gauge
        // from 1 nor raises the event.
        Assert.Equal((3, 1f), (readings.Count, gauge.Value));

        // Each step is a single frame of 30 seconds, so one look each. The first sets the gauge to
        // 0.5 and is told; the second reads the same values and is not.
        player.Step(1, 30).Step(1, 30);
        Assert.Equal((1, 0.5f), (readings.Count, gauge.Value));
        player.Do(battery.Destroy).Step(1, 30);
        Assert.Single(readings);
        Assert.Equal(["0.5 Charging"], heard);
    }

    /// <summary>
    /// Returns the node under its own type, so a test can build, show and keep it in one
    /// expression.
    /// </summary>
    T Show<T>(T node) where T : Node => player.App.Windows.Add(node);

    /// <summary>
    /// Gives the tests a way to read Squeeze, which is looked up afresh each time, so a value to be
    /// compared later must be copied first.
    /// </summary>
    sealed class Probe(string name = "b") : Button(name)
    {
        public float Shrink => Squeeze;
    }
}
