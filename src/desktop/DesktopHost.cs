using System.ComponentModel;
using System.Diagnostics;

namespace Velmorra.Desktop;

/// <summary>The world outside the game, on a desktop.</summary>
sealed class DesktopHost(string dataFolder) : IHost
{
    readonly Speaker speaker = new();
    DesktopWindow? window;
    bool takesText;

    public string DataFolder => dataFolder;
    public TimeProvider Clock => TimeProvider.System;
    public ISpeaker Speaker => speaker;

    public string Clipboard { get => Sdl.GetClipboardText(); set => Sdl.SetClipboardText(value); }

    /// <summary>Only trying tells: the servers may be on this very machine, which needs no network at all.</summary>
    public bool IsNetworkReachable => true;

    public bool OpenLink(Uri address)
    {
        // The system would just as readily run a program that a link named.
        if (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps)
            throw new ArgumentException($"Only web addresses are opened, not {address.Scheme}:", nameof(address));
        try
        {
            Process.Start(new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true })?.Dispose();
            return true;
        }
        catch (Win32Exception)
        {
            App.Current.Log(LogLevel.Warning, $"There is no browser to open {address.Host} with.");
            return false;
        }
    }

    public void SetTextInput(SKRect? area)
    {
        if (window is null)
            return;
        if (area is { } screen)
        {
            var (from, to) = (window.ToWindow(new(screen.Left, screen.Top)), window.ToWindow(new(screen.Right, screen.Bottom)));
            Sdl.SetTextInputRect(new((int)from.X, (int)from.Y, (int)(to.X - from.X), (int)(to.Y - from.Y)));
        }
        if (area is null)
            Sdl.StopTextInput();
        else if (!takesText)
            Sdl.StartTextInput();
        takesText = area is not null;
    }

    public void Attach(DesktopWindow opened)
    {
        window = opened;
        // SDL begins with text input on, which would let an input method pop up over the table.
        SetTextInput(null);
    }

    public void Update() => speaker.Update();
}
