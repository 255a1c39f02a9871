using System.ComponentModel;
using System.Diagnostics;
using System.Net.NetworkInformation;

namespace Velmorra.Desktop;

/// <summary>The world outside the game, on a desktop.</summary>
sealed class DesktopHost(string dataFolder) : IHost
{
    readonly Speaker speaker = new();
    readonly NetworkState network = new();
    DesktopWindow? window;
    bool takesText;

    public string DataFolder => dataFolder;
    public TimeProvider Clock => TimeProvider.System;
    public ISpeaker Speaker => speaker;

    public string Clipboard { get => Sdl.GetClipboardText(); set => Sdl.SetClipboardText(value); }

    /// <summary>What the system says: some interface other than the loopback is up.</summary>
    public bool IsNetworkReachable => network.Read().Reachable;

    public bool IsOnLocalNetwork => network.Read().OnLocalNetwork;

    /// <summary>A server on this very machine, such as the local one that ./run starts, needs no network at all.</summary>
    public bool CanReach(string host) => IsNetworkReachable || IsOnThisMachine(host);

    static bool IsOnThisMachine(string host) =>
        host is "localhost" || (System.Net.IPAddress.TryParse(host, out var literal) && System.Net.IPAddress.IsLoopback(literal));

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

/// <summary>
/// The system's network interfaces, looked at again when the system says that an address or a link changed. The first
/// answer is looked for when first asked; after it they are looked at on a thread of their own, so that no frame waits for
/// the system or allocates. A system that will not tell of changes has them looked at again at most once a second while
/// the game asks, which it does every frame.
/// </summary>
sealed class NetworkState
{
    static readonly NetworkInterfaceType[] LocalArea =
    [
        NetworkInterfaceType.Ethernet, NetworkInterfaceType.GigabitEthernet, NetworkInterfaceType.FastEthernetT,
        NetworkInterfaceType.FastEthernetFx, NetworkInterfaceType.Ethernet3Megabit, NetworkInterfaceType.Wireless80211,
    ];

    static readonly TimeSpan Interval = TimeSpan.FromSeconds(1);

    readonly ManualResetEventSlim wanted = new();

    /// <summary>Bit 0: reachable; bit 1: on a local network; -1 until first asked.</summary>
    int last = -1;

    long askedAt;

    // Whether the system tells of changes, so that nothing need be looked at again until it does.
    bool told;

    /// <summary>Whether some interface but the loopback is up, and whether one of those is a local-area one.</summary>
    public (bool Reachable, bool OnLocalNetwork) Read()
    {
        var known = Volatile.Read(ref last);
        if (known < 0)
        {
            // Told of changes first, so that none between the first answer and the telling is missed.
            told = Listen();
            known = Ask();
            new Thread(Look) { IsBackground = true, Name = "network state", Priority = ThreadPriority.BelowNormal }.Start();
        }
        else if (!told && Stopwatch.GetElapsedTime(Volatile.Read(ref askedAt)) >= Interval)
        {
            wanted.Set();
        }
        return ((known & 1) != 0, (known & 2) != 0);
    }

    bool Listen()
    {
        try
        {
            NetworkChange.NetworkAddressChanged += (_, _) => wanted.Set();
            NetworkChange.NetworkAvailabilityChanged += (_, _) => wanted.Set();
            return true;
        }
        catch (Exception error) when (error is NetworkInformationException or PlatformNotSupportedException or IOException
            or System.Net.Sockets.SocketException)
        {
            return false;
        }
    }

    void Look()
    {
        while (true)
        {
            wanted.Wait();
            wanted.Reset();
            Ask();
        }
    }

    int Ask()
    {
        Volatile.Write(ref askedAt, Stopwatch.GetTimestamp());
        int found;
        try
        {
            var up = NetworkInterface.GetAllNetworkInterfaces().Where(face => face.OperationalStatus == OperationalStatus.Up
                && face.NetworkInterfaceType is not (NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel)).ToList();
            found = (up.Count > 0 ? 1 : 0) | (up.Exists(face => LocalArea.Contains(face.NetworkInterfaceType)) ? 2 : 0);
        }
        catch (NetworkInformationException)
        {
            found = 3; // A system that will not say is taken at its best.
        }
        Volatile.Write(ref last, found);
        return found;
    }
}
