namespace Velmorra.Client.Records;

/// <summary>The replay being shown.</summary>
public sealed class VideoData : Singleton<VideoData>
{
    bool isVideoWatched;

    /// <summary>Whether it is the latest round of a desk that the player watches.</summary>
    public static bool IsVideoWatched { get => Instance.isVideoWatched; set => Instance.isVideoWatched = value; }
}
