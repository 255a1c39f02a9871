/*
 * Checks the client as a whole: the order its modules start in, and a sweep over the gallery's
 * arranged screens for drawing flaws. The sweep gathers what ScreenCheck.Flaws returns for the
 * player of each shot. The last two tests feed that same checker screens spoiled on purpose, so
 * that an empty result of the sweep means something. No test leans on another, as each arranges
 * its own players and disposes of them.
 */
using System.Collections.Concurrent;
using SkiaSharp;
using Velmorra.Client.Art;

namespace Velmorra.Tests.Journeys;

public sealed class WholeGameTests
{
    [Fact]
    public void The_modules_start_in_the_order_that_their_receivers_rely_on()
    {
        using var player = Player.Offline();
        // The last six letters of each type name are cut off unchecked, so TableModule reads
        // Table.
        Assert.Equal(
            "Table FriendHall HallSocket CoinSocket CoinHall CreaetRoomSocket Record TaskAct SevenAct Guild Identify "
            + "CustomNotice GateSocket DeskInvite Push Upgrade ContinueGame ScoreRecord UserFeedback ScoreDetail Shop Email "
            + "TimeBand",
            string.Join(' ', ModuleManager.GetInstance().Started.Select(module => module.GetType().Name[..^"Module".Length])));
    }

    [Fact]
    public void The_gallery_shows_every_window_and_no_picture_has_a_flaw()
    {
        // Four shots run at a time and write here together, hence the concurrent collections; the
        // dictionary serves as a set, its values unused.
        ConcurrentBag<string> flaws = [];
        ConcurrentDictionary<WindowType, bool> seen = [];
        Parallel.ForEach(Gallery.Shots, new() { MaxDegreeOfParallelism = 4 }, shot =>
        {
            using var player = shot.Arrange().Wait(shot.Settle);
            using var surface = SKSurface.Create(new SKImageInfo(320, 180));
            player.App.Draw(surface.Canvas, 320, 180);
            foreach (var flaw in ScreenCheck.Flaws(player))
                flaws.Add($"{shot.Name}: {flaw}");
            // OfType passes over a window whose type is null, so it adds nothing to the set.
            foreach (var type in WindowManager.windows.Select(window => window.type).OfType<WindowType>())
                seen[type] = true;
        });

        Assert.Empty(flaws);
        // The invitation panel has a window type, but lies on the table and is never pushed.
        Assert.Equal([WindowType.DeskInviteView], Enum.GetValues<WindowType>().Except(seen.Keys));
        Assert.Contains(Gallery.Shots, shot => shot.Name == nameof(WindowType.DeskInviteView));
    }

    [Fact]
    public void The_screen_check_notices_each_kind_of_flaw()
    {
        using var player = Player.Offline();
        player.Do(() =>
        {
            AudioManager.Instance.PlayEffect("Effect_nothing");
            App.Current.Windows.AddRange(
            [
                Kit.Text("\U000F1234"),
                Kit.Text("一二三四五六").Wrapping().Sized(50, 20),
                Kit.SmallButton("astray", "").At(1250, 0),
            ]);
        });

        var flaws = string.Join('\n', ScreenCheck.Flaws(player));
        Assert.All(["no font can draw", "higher than its box", "outside the screen", "no sound named"],
            flaw => Assert.Contains(flaw, flaws));
        // An unknown picture address throws at once and never reaches the list of flaws, so it is
        // tried apart.
        Assert.Throws<JourneyException>(() => player.Do(() => new Sprite().Url = "ui://Nothing/here"));
    }

    [Fact]
    public void The_screen_check_notices_what_crowds_a_window()
    {
        using var player = Player.Offline();
        Node panel = null!;
        player.Do(() =>
        {
            // The two hu sprites are 35 wide and start 12 apart, so 23 of the first one's 35 units
            // lie covered. The hand sprites meet exactly, as 100 + 35 = 135, and must pass.
            panel = new Node("panel").Sized(600, 400).Backed(Skins.Paper);
            panel.AddRange(
            [
                Kit.Text("点炮 点1胡点2胡明杠x1", Theme.Small).Named("one").At(20, 20),
                Kit.Text("自摸", Theme.Small).Named("two").At(30, 22),
                new Sprite().Named("hu").Sized(35, 53).At(20, 100),
                new Sprite().Named("hu").Sized(35, 53).At(32, 100),
                new Sprite().Named("hand").Sized(35, 53).At(100, 100),
                new Sprite().Named("hand").Sized(35, 53).At(135, 100),
                Kit.Document("prompts", Kit.Text(string.Concat(Enumerable.Repeat("清一色 对对胡 ", 12)), Theme.Small))
                    .Sized(300, 40).At(20, 200),
            ]);
            App.Current.Windows.Add(new Window(panel));
            // Added beside the window, not into its panel, as the flaw is about what lies over a
            // window from outside.
            App.Current.Windows.Add(Kit.Text("+900", Theme.Heading).Named("fly").Ordered(5000).At(640, 360));
        });

        var flaws = ScreenCheck.Flaws(player).ToList();
        Assert.Contains(flaws, flaw => flaw.Contains("\"自摸\" and \"点炮 点1胡点2胡明杠x1\" are drawn over each other"));
        Assert.Contains(flaws, flaw => flaw.Contains("lies mostly under") && flaw.Contains("/hu"));
        Assert.Contains(flaws, flaw => flaw.Contains("runs out of the lines"));
        Assert.Contains(flaws, flaw => flaw.Contains("fly is drawn over the window"));
        // Tiles side by side are no flaw.
        Assert.DoesNotContain(flaws, flaw => flaw.Contains("/hand"));
    }
}
