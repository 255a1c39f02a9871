/*
 * Drives a whole game through the Player fixture and checks its scene: script steps, drawing
 * order, pointer hits, layout, timers, awaits and repainting. Tests build nodes under the window
 * layer, the world or the canvas, move time on with Step or Wait, then read node state, the log or
 * a screenshot. The shared list heard records callbacks in the order they ran, so a comparison
 * with it checks both what happened and when. xUnit makes a new instance for each test, which
 * gives each one its own player and list.
 */
using SkiaSharp;

namespace Velmorra.Tests.Engine;

public sealed class SceneTests : IDisposable
{
    readonly Player player = new();
    readonly List<string> heard = [];

    Node Layer => player.App.Windows;

    public void Dispose() => player.Dispose();

    [Fact]
    public void A_script_goes_through_its_steps_in_order_and_rests_while_hidden()
    {
        var node = Layer.Add(new Node());
        node.Attach(new Witness(heard));
        // This marks where Attach came back: awake and enable are heard before it, start and
        // update only in the step after.
        heard.Add("returned");
        player.Step();
        player.App.SetFocus(false);
        player.App.SetPaused(true);
        node.Visible = false;
        // The script is hidden in this frame, so it adds no update.
        player.Step();
        node.Visible = true;
        node.DestroyLater();
        Assert.False(node.IsGone);
        // DestroyLater leaves the node in place until the next frame, in which it still gets an
        // update before disable and destroy.
        player.Step();

        Assert.Equal("awake enable returned start update focus pause disable enable update disable destroy",
            string.Join(' ', heard));
        Assert.True(node.IsGone);
    }

    // Among siblings the order decides first; at equal orders a deeper one draws earlier, and equal depths keep the order
    // in which they were added.
    [Fact]
    public void Siblings_draw_by_order_then_deepest_first_then_as_added()
    {
        var parent = Layer.Add(new Node());
        (string Name, int Order, float Depth)[] made = [("a", 3, 0), ("b", 3, 1), ("c", 2, 5), ("d", 3, 0), ("e", 3, 0.5f)];
        foreach (var (name, order, depth) in made)
            parent.Add(new Node(name) { SortingOrder = order, Depth = depth });
        // The lowest order, c, comes first. Among those of order 3, b (depth 1) precedes e (0.5),
        // and a and d, both at depth 0, keep the order they were added in.
        Assert.Equal("c b e a d", string.Join(' ', parent.Descendants().Select(node => node.Name)));

        // Now a, b and d share depth 0, and b returns to its place between them: the order of
        // adding counts, not the time of the change.
        parent.Child("b")!.Depth = 0;
        Assert.Equal("c e a b d", string.Join(' ', parent.Descendants().Select(node => node.Name)));
    }

    // A node drawn among another's children keeps its parent's place and visibility, and is drawn by its order among them:
    // here over the host's lower patch and under its upper one, though its parent is drawn before the host.
    [Fact]
    public void A_node_drawn_among_another_nodes_children_is_drawn_there_by_its_order()
    {
        // Each patch is a single flat colour, so one pixel tells which of them lies on top.
        static Sprite Patch(string name, SKColor color, int order) =>
            new Sprite(new Picture(40, 40, canvas => canvas.Clear(color))).Named(name).Ordered(order);
        var (back, front) = (Layer.Add(Space.Canvas("back")), Layer.Add(Space.Canvas("front")));
        var (under, over) = (front.Add(Patch("under", SKColors.Red, 0)), front.Add(Patch("over", SKColors.Blue, 10)));
        var guest = back.Add(Patch("guest", SKColors.Lime, 5));
        guest.DrawnAmong = front;
        back.Position = guest.Position = Vector2.Zero;
        player.Step();
        // The guest's middle is a spot that all three patches cover.
        var middle = (X: (int)guest.ScreenBounds.MidX, Y: (int)guest.ScreenBounds.MidY);
        SKColor Seen()
        {
            using var shot = SKBitmap.Decode(player.Screenshot());
            return shot.GetPixel(middle.X, middle.Y);
        }

        Assert.Equal("back front under guest over", string.Join(' ', Layer.Descendants().Select(node => node.Name)));
        // Walked from its own parent, the guest is still listed there, and the host's own walk
        // leaves it out. Only a walk from above both shows it in its drawn place.
        Assert.Equal(["guest"], back.Descendants().Select(node => node.Name));
        Assert.Equal(["under", "over"], front.Descendants().Select(node => node.Name));
        Assert.Equal(SKColors.Blue, Seen());
        over.Visible = false;
        Assert.Equal(SKColors.Lime, Seen());
        // Hiding the parent takes the guest away although the host stays visible. The upper patch
        // is still hidden, so the red one shows.
        back.Visible = false;
        Assert.Equal((SKColors.Red, "front under"), (Seen(), string.Join(' ', Layer.Descendants(visibleOnly: true).Select(node => node.Name))));
        (back.Visible, guest.DrawnAmong) = (true, null);
        // Back among its parent's children, the guest is drawn before the whole of front, whose
        // red patch covers it.
        Assert.Equal(SKColors.Red, Seen());
        guest.DrawnAmong = front;
        // Destroying the guest while it is drawn among the host's children must leave no trace in
        // the host's drawing order.
        guest.Destroy();
        Assert.Equal("back front under over", string.Join(' ', Layer.Descendants().Select(node => node.Name)));
    }

    // A turn goes the shorter way round, and ends on the angle asked for, whole turns included.
    [Theory]
    [InlineData(0f, 360f, 0f)]
    [InlineData(360f, 0f, 360f)]
    [InlineData(350f, 10f, 360f)]
    [InlineData(-170f, 170f, -180f)]
    [InlineData(0f, 90f, 45f)]
    [InlineData(-90f, 0f, -45f)]
    public void A_turn_goes_the_shorter_way_and_ends_on_its_angle(float from, float to, float halfWay)
    {
        var node = Layer.Add(new Node { Rotation = from });
        node.TurnTo(to, 1).Eased(Ease.Linear);
        player.Wait(0.5f);
        var midway = node.Rotation;
        player.Wait(0.6f);
        // From 350 to 10 the turn gains 20 degrees, so it is at 360 midway, yet it ends on 10 and
        // not 370. From -170 to 170 it loses 20 and passes -180. From 0 to 360 there is nothing to
        // turn, and only the final angle changes.
        Assert.Equal((halfWay, to), (MathF.Round(midway, 2), node.Rotation));
    }

    [Fact]
    public void Timers_routines_and_tweens_end_with_their_owner_or_when_cancelled()
    {
        var owner = Layer.Add(new Node());
        var child = owner.Add(new Node());
        child.Every(1, () => heard.Add("tick"));
        child.StartRoutine(Steps());
        // The job is cancelled before its 1.2 seconds are up, so its handler must not be heard.
        child.After(1.2f, () => heard.Add("cancelled")).Cancel();
        child.MoveTo(new(100, 0), 5).Then(() => heard.Add("replaced"));
        // A second move takes the place of the first, whose Then never runs. It ends after 0.2 +
        // 0.5 = 0.7 seconds, ahead of the first tick.
        child.MoveTo(new(0, 40), 0.5f).Delayed(0.2f).Then(() => heard.Add($"at {child.Y}"));
        player.Wait(2.1f);
        // The jobs belong to the child, but destroying its parent must end them too: otherwise the
        // third step would be heard at 3 seconds and more ticks during the wait.
        owner.Destroy();
        player.Wait(9);

        Assert.Equal(["first", "at 40", "tick", "second", "tick"], heard);
        Assert.Equal(0, player.App.JobCount);

        IEnumerable<float> Steps()
        {
            foreach (var step in (string[])["first", "second", "third"])
            {
                heard.Add(step);
                // A routine yields the seconds to rest before its next step, so "second" comes at
                // 1.5, between the two ticks.
                yield return 1.5f;
            }
        }
    }

    [Fact]
    public void The_game_foresees_how_long_its_timers_routines_and_decoration_will_change_nothing()
    {
        // The canvas draws nothing, so a frame can be run for its forecast without any pixels.
        using var nowhere = new SKNoDrawCanvas(1280, 720);
        var owner = Layer.Add(new Node());
        // Before the first draw there is no forecast and the answer is 0; after drawing a scene
        // with no jobs it is infinite.
        Assert.Equal(0, player.App.Unchanging);
        Assert.Equal(double.PositiveInfinity, Foreseen());

        var calm = 0.02;
        owner.Ambient(_ => heard.Add("ambient"), () => calm);
        owner.After(0.5f, () => heard.Add("timer"));
        owner.StartRoutine(Steps());
        // Six frames take a tenth of a second, which leaves the routine 0.2 of its 0.3 seconds and
        // the timer 0.4 of its 0.5.
        player.Step(6);
        // The cases run in the order written and share one owner, so each must put back what it
        // changes. The case that adds a lasting job comes last.
        Assert.Equal(6, heard.Count(line => line == "ambient"));
        (string, double)[] cases =
        [
            ("decoration first", Foreseen()),
            ("unfocused, the routine", Unfocused()),
            ("hidden, the routine", Hidden()),
            ("work posted", Posted()),
            ("a job of every frame", EveryFrame()),
        ];
        Assert.Equal([("decoration first", 0.02), ("unfocused, the routine", 0.2), ("hidden, the routine", 0.2),
            ("work posted", 0), ("a job of every frame", 0)], cases.Select(row => (row.Item1, Math.Round(row.Item2, 3))));

        double Foreseen()
        {
            player.App.Draw(nowhere, 1280, 720);
            return player.App.Unchanging;
        }

        double Unfocused()
        {
            // Decoration does not count while the game is unfocused, so the nearest change is the
            // routine's, 0.2 seconds away. The same holds when the owner is hidden.
            player.App.SetFocus(false);
            var foreseen = Foreseen();
            player.App.SetFocus(true);
            return foreseen;
        }

        double Hidden()
        {
            owner.Visible = false;
            var foreseen = Foreseen();
            owner.Visible = true;
            return foreseen;
        }

        double Posted()
        {
            // The forecast is renewed first and then read without another draw, which shows that
            // posting alone brings it down to 0.
            Foreseen();
            player.App.Post(() => { });
            return player.App.Unchanging;
        }

        double EveryFrame()
        {
            player.Step();
            owner.EveryFrame(_ => { });
            return Foreseen();
        }

        static IEnumerable<float> Steps()
        {
            yield return 0.3f;
        }
    }

    [Fact]
    public void An_error_in_one_handler_is_logged_and_the_rest_of_the_frame_runs()
    {
        player.ExpectError("boom");
        Layer.After(0, () => throw new InvalidOperationException("boom"));
        // Both timers are due in the same frame, and this one must run although the one before it
        // throws.
        Layer.After(0, () => heard.Add("timer"));
        Layer.Add(new Node("broken").Sized(50).OnClick(() => throw new InvalidOperationException("boom")));
        player.Click("broken");

        Assert.Equal(["timer"], heard);
        // One line comes from the timer and one from the click handler.
        Assert.Equal(2, player.Log.Count(line => line.Contains("boom")));
    }

    [Fact]
    public void Awaits_resume_on_the_main_thread_inside_a_frame()
    {
        var outside = new TaskCompletionSource();
        var resumedOn = 0;
        player.Do(() => Resume().Forget());
        var other = new Thread(outside.SetResult);
        other.Start();
        other.Join();
        // The task was completed on another thread, which has already ended. A value of 0 shows
        // that the rest of Resume did not run there but waits for a frame.
        Assert.Equal(0, resumedOn);
        player.Step();
        Assert.Equal(Environment.CurrentManagedThreadId, resumedOn);

        async Task Resume()
        {
            await outside.Task;
            resumedOn = Environment.CurrentManagedThreadId;
        }
    }

    // A task let go from outside a frame, as a journey's reads do, leaves nobody waiting on it: whatever context was current
    // there is not told of an operation that may never end. Its failure reaches the log in the next frame; a cancel none.
    [Fact]
    public void A_task_let_go_keeps_nobody_waiting_and_its_failure_is_logged_in_the_next_frame()
    {
        player.ExpectError("lost");
        var (never, failing, cancelled) = (new TaskCompletionSource(), new TaskCompletionSource(), new TaskCompletionSource());
        var (outside, counting) = (SynchronizationContext.Current, new CountingContext());
        SynchronizationContext.SetSynchronizationContext(counting);
        try
        {
            // The tasks are made inside the player but let go outside it, while the counting
            // context is current.
            player.Read(() => new[] { never, failing, cancelled }.Select(source => source.Task).ToList()).ForEach(Timing.Forget);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(outside);
        }
        // An async void method reports its start to the current context, so any count above 0
        // would mean that something is being waited for.
        Assert.Equal(0, counting.Started);

        var other = new Thread(() =>
        {
            failing.SetException(new InvalidOperationException("lost"));
            // SetException leaves the task faulted rather than cancelled, so only the kind of its
            // exception marks it as a cancel.
            cancelled.SetException(new OperationCanceledException());
        });
        other.Start();
        other.Join();
        Assert.DoesNotContain(player.Log, line => line.Contains("lost"));
        Assert.Single(player.Step().Log, line => line.Contains("lost"));
    }

    sealed class CountingContext : SynchronizationContext
    {
        public int Started { get; private set; }

        public override void OperationStarted() => Started++;
    }

    [Fact]
    public void The_pointer_finds_the_frontmost_node_through_spaces_orders_mirrors_and_clips()
    {
        var tile = player.App.World.Add(Target("tile").At(1, -2).Ordered(5));
        player.App.World.Add(Target("under").At(1, -2));
        // The row spans 540 to 740 on the screen. Its child would sit at the left end, but the
        // mirror moves it to 690 to 740, so x = 720 finds it and 560 finds nothing.
        player.App.Canvas.Add(new Node { Target("mirrored") }.Sized(200, 50).With(node => node.Scale = new(-1, 1)));
        // The child spans 40 to 90 but its parent shows only the first 50, so x = 45 hits it and
        // 60 does not.
        Layer.Add(new Node { Target("clipped").At(40, 0) }.Sized(50).With(node => node.Clips = true));

        Assert.Equal(new SKRect(715, 535, 765, 585), tile.ScreenBounds);
        Assert.Equal(["tile", "mirrored", null, "clipped", null],
            new Vector2[] { new(740, 560), new(720, 360), new(560, 360), new(45, 10), new(60, 10) }
                .Select(point => player.App.Input.NodeAt(point)?.Name));

        // The window spans 720 to 770 across and 540 to 590 down, over the tile. Its layer wins
        // although the tile has the higher order.
        Layer.Add(Target("window").At(720, 540));
        Assert.Equal("window", player.App.Input.NodeAt(new(740, 560))?.Name);

        static Node Target(string name) => new Node(name) { Touchable = true }.Sized(50);
    }

    [Fact]
    public void Rows_share_out_spare_room_and_hidden_children_take_none()
    {
        Node first = new Node().Sized(100, 20), hidden = new Node().Sized(70).Hidden(), rest = new Node().High(40).Growing();
        Layer.Add(new Row(10) { first, hidden, rest }.Padded(5).Wide(400));
        player.Step();
        // With 5 of padding and a gap of 10, the growing child gets 115 to 395. It is the tallest
        // at 40, and the first child, 20 high, is centred at 15 to 35.
        Assert.Equal((new SKRect(5, 15, 105, 35), new SKRect(115, 5, 395, 45)), (first.ScreenBounds, rest.ScreenBounds));

        hidden.Visible = true;
        player.Step();
        // The shown child takes 70 and one more gap, so the last starts at 195. It also makes the
        // row 70 high inside, which centres the 40-high child at 20 to 60.
        Assert.Equal(new SKRect(195, 20, 395, 60), rest.ScreenBounds);
    }

    [Fact]
    public void A_picture_is_painted_once_for_each_window_size_and_a_still_scene_asks_for_no_frame()
    {
        var paints = 0;
        var sprite = Layer.Add(new Sprite(new Picture(40, 40, canvas =>
        {
            paints++;
            canvas.Clear(SKColors.Red);
        })));
        player.Screenshot();
        player.Wait(1);
        Assert.False(player.App.NeedsDraw);

        // Moving the sprite calls for a new frame, but its painted picture is used again.
        sprite.X = 100;
        Assert.True(player.App.NeedsDraw);
        player.Screenshot();
        Assert.Equal(1, paints);

        // Twice as large, with bars above and below.
        using var large = SKBitmap.Decode(player.Screenshot(2560, 1640));
        Assert.Equal(2, paints);
        // At twice the size the scene is 1440 high, leaving bars of 100. The sprite covers rows
        // 100 to 179 and begins at column 200, so the four rows read lie on both sides of its
        // edges.
        Assert.Equal([SKColors.Black, SKColors.Red, SKColors.Red, SKColors.Black],
            new[] { 99, 100, 179, 180 }.Select(y => large.GetPixel(200, y)));

        using var captured = SKBitmap.Decode(player.App.Capture(sprite));
        Assert.Equal((40, SKColors.Red), (captured.Width, captured.GetPixel(0, 39)));
    }

    /// <summary>
    /// Each callback adds one word to the test's own list, which turns the order of calls into a
    /// line of text.
    /// </summary>
    sealed class Witness(List<string> heard) : Script
    {
        protected override void Awake() => heard.Add("awake");
        protected override void OnEnable() => heard.Add("enable");
        protected override void Start() => heard.Add("start");
        protected override void Update(float seconds) => heard.Add("update");
        protected override void OnFocus(bool focused) => heard.Add("focus");
        protected override void OnPause(bool paused) => heard.Add("pause");
        protected override void OnDisable() => heard.Add("disable");
        protected override void OnDestroy() => heard.Add("destroy");
    }
}
