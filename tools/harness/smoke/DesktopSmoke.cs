using System.Diagnostics;

namespace Velmorra.Harness;

/// <summary>
/// What only a real window has: quick clicks, keys, the clipboard, resizing, and the published program's start and end.
/// </summary>
public sealed class DesktopSmoke : SmokePlay
{
    public override void Run(string screenshots)
    {
        base.Run(screenshots);
        StartAndCloseTheProgram();
    }

    protected override void Play()
    {
        Shot("first-screen");
        TypeAndPaste();

        Window.Outside.Resize(1600, 1000);
        Window.Until(() => Window.Desktop.PixelSize == new SKSizeI(1600, 1000));
        RequireShownAsPainted();
        var confirmed = false;
        Window.Do(() => UIUtils.ShowNotice("窗口变大了，按钮还点得到吗？", () => confirmed = true));
        Shot("resized");
        Window.Click("okBtn").Until(() => confirmed);
    }

    static void StartAndCloseTheProgram()
    {
        var data = Directory.CreateTempSubdirectory("velmorra-");
        using var game = Programs.Start(Programs.Game, "--data", data.FullName);
        try
        {
            // The window shows its first frame at the size that it opens at, and named.
            var first = FirstPaintedArea(game);
            Require(first.Width == 1280 && first.Height == 720, $"The first frame shown covers {first}.");
            var window = XWindow.Of(game.Id);
            Require(SpinWait.SpinUntil(() => IsPainted(window), TimeSpan.FromMinutes(1)), "The program's window stays black.");
            Require(window.Title == "Velmorra", $"The window's title is {window.Title}.");
            window.Close();
            Require(game.WaitForExit(TimeSpan.FromSeconds(30)) && game.ExitCode == 0,
                "Closing the window did not end the program well.");
        }
        finally
        {
            game.Kill();
            game.WaitForExit();
            data.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Where the display first shows anything other than black, read as often as it can be. The display's file is read
    /// while the X server may be writing a frame into it, so that one read can hold the lower part of a frame and not yet
    /// its upper part: an area counts once two reads in a row find it.
    /// </summary>
    static SKRectI FirstPaintedArea(Process game)
    {
        SKRectI? last = null;
        for (var watch = Stopwatch.StartNew(); watch.Elapsed < TimeSpan.FromMinutes(1) && !game.HasExited;)
        {
            if (PaintedArea() is not { } area)
                continue;
            if (area == last)
                return area;
            last = area;
        }
        throw new JourneyException("The program's window shows nothing.");
    }

    static SKRectI? PaintedArea()
    {
        using var display = XWindow.Display();
        using var pixels = display.PeekPixels();
        var (width, left, top, right, bottom) = (pixels.Width, int.MaxValue, int.MaxValue, -1, -1);
        var colours = pixels.GetPixelSpan<uint>();
        for (var i = 0; i < colours.Length; i++)
        {
            if ((colours[i] & 0xFFFFFF) == 0)
                continue;
            var (x, y) = (i % width, i / width);
            (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x + 1), Math.Max(bottom, y + 1));
        }
        return right > 0 ? SKRectI.Create(left, top, right - left, bottom - top) : null;
    }

    static bool IsPainted(XWindow window)
    {
        using var image = window.Screenshot();
        using var pixels = image.PeekPixels();
        return pixels.GetPixelColor(image.Width / 2, image.Height / 2) != SKColors.Black;
    }

    void TypeAndPaste()
    {
        var input = Window.Read(() => Window.App.Windows.Add(Kit.TextArea("trial", "请输入").Sized(560, 140).InMiddle().Ordered(1)));
        Window.Type("trial", "Hu 888!").Outside.Press("Left", "shift+Home", "ctrl+x");
        Window.Until(() => input.Text == "!" && Window.App.Host.Clipboard == "Hu 888");
        Window.Do(() => Window.App.Host.Clipboard = "血战到底").Outside.Press("ctrl+v");
        Window.Until(() => input.Text == "血战到底!");
        Shot("typed");
        Window.Do(input.Destroy);
    }
}
