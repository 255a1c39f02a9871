namespace Velmorra.Harness;

/// <summary>A host with no window and no sound card, whose clock moves only when it is stepped.</summary>
public sealed class HeadlessHost(string dataFolder) : IHost, ISpeaker
{
    public string DataFolder => dataFolder;
    public SteppedClock Time { get; } = new();
    public string Clipboard { get; set; } = "";
    public bool IsNetworkReachable { get; set; } = true;
    public List<Uri> OpenedLinks { get; } = [];

    /// <summary>The latest sounds, oldest first.</summary>
    public List<SilentVoice> Voices { get; } = [];

    public SKRect? TextInputArea { get; private set; }

    public TimeProvider Clock => Time;
    public ISpeaker Speaker => this;

    /// <summary>Whether the machine has a browser.</summary>
    public bool OpensLinks { get; set; } = true;

    public bool OpenLink(Uri address)
    {
        if (OpensLinks) OpenedLinks.Add(address);
        return OpensLinks;
    }

    public void SetTextInput(SKRect? area) => TextInputArea = area;

    /// <summary>As a desktop with no sound card is.</summary>
    public bool IsSilent { get; set; }

    public IVoice Play(AudioClip clip, float volume, bool loop)
    {
        if (Voices.Count == 200)
            Voices.RemoveAt(0);
        Voices.Add(new(clip, loop) { Volume = volume });
        return Voices[^1];
    }
}

public sealed class SteppedClock : TimeProvider
{
    public DateTimeOffset Now { get; set; } = new(2025, 5, 3, 12, 0, 0, TimeSpan.Zero);
    public TimeZoneInfo Zone { get; set; } = TimeZoneInfo.CreateCustomTimeZone("Chengdu", TimeSpan.FromHours(8), null, null);

    /// <summary>How far each reading moves the clock on, as a real one moves while code runs from one reading to the next.</summary>
    public TimeSpan PerRead { get; set; }

    public override TimeZoneInfo LocalTimeZone => Zone;

    public override DateTimeOffset GetUtcNow()
    {
        var now = Now;
        if (PerRead != TimeSpan.Zero) Now = now + PerRead;
        return now;
    }
}

public sealed class SilentVoice(AudioClip clip, bool loops) : IVoice
{
    public AudioClip Clip => clip;
    public bool Loops => loops;
    public float Volume { get; set; }
    public bool Paused { get; set; }
    public bool IsStopped { get; private set; }

    public void Stop() => IsStopped = true;
}
