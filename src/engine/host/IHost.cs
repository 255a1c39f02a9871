namespace Velmorra.Engine;

/// <summary>What the game asks of the world outside its process. The host in turn feeds <c>App</c> frames and input.</summary>
public interface IHost
{
    /// <summary>Where the player's preferences and files are kept.</summary>
    string DataFolder { get; }

    /// <summary>The wall clock and the local time zone.</summary>
    TimeProvider Clock { get; }

    ISpeaker Speaker { get; }

    string Clipboard { get; set; }

    bool IsNetworkReachable { get; }

    /// <summary>Whether a link to this host may be tried now. Only the network decides, unless the host says otherwise.</summary>
    bool CanReach(string host) => IsNetworkReachable;

    /// <summary>The network is reached over a local-area link (cable or wireless), not a carrier's.</summary>
    bool IsOnLocalNetwork => IsNetworkReachable;

    /// <summary>Opens a web address in the system's browser. False if nothing on this machine can.</summary>
    bool OpenLink(Uri address);

    /// <summary>Starts text input with the input method's window beside this screen area, or stops it for null.</summary>
    void SetTextInput(SKRect? area);
}

/// <summary>Interleaved 16-bit samples.</summary>
public sealed record AudioClip(short[] Samples, int SampleRate, int Channels = 1)
{
    /// <summary>The resource path, for a clip that has one.</summary>
    public string Name { get; init; } = "";

    public float Seconds => (float)Samples.Length / Channels / SampleRate;
}

/// <summary>The sound card. Any number of voices may overlap.</summary>
public interface ISpeaker
{
    /// <summary>Known to have nowhere to play: a clip need not be made, since none would be heard.</summary>
    bool IsSilent => false;

    IVoice Play(AudioClip clip, float volume, bool loop);
}

/// <summary>One playing clip.</summary>
public interface IVoice
{
    float Volume { get; set; }

    bool Paused { get; set; }

    void Stop();
}
