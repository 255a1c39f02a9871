namespace Velmorra.Client.Art;

/// <summary>
/// Every sound, by resource path. A WAV file of the same path in the recordings folder takes a synthesised sound's place.
/// Clips are made or read when first asked for, off the main thread.
/// </summary>
public sealed class Sounds(string recordings)
{
    static readonly Lazy<Dictionary<string, Lazy<AudioClip>>> Synthesised = new(() =>
        SoundEffects.All.Concat(Calls.All)
            .Select(sound => (Path: "Audio/Effect/" + sound.Path, sound.Make))
            .Append((Path: "Audio/BGMusic/bgm1", Make: Music.Compose))
            .ToDictionary(sound => sound.Path, sound => new Lazy<AudioClip>(sound.Make)));

    readonly Dictionary<string, Task<AudioClip?>> clips = [];
    readonly HashSet<string> unknown = [];

    public static IEnumerable<string> Paths => Synthesised.Value.Keys;

    /// <summary>
    /// The paths asked for that name neither a recording nor a synthesised sound. Such a request plays nothing, and says
    /// nothing; this is for the checks that every sound the game asks for is there.
    /// </summary>
    public IReadOnlyCollection<string> Unknown => unknown;

    /// <summary>
    /// Has the catalogue made on another thread. It is wanted with the first sound, which the first screen asks for while it
    /// is being shown, and making it there would hold up the frame.
    /// </summary>
    public static void Prepare() => Task.Run(() => _ = Synthesised.Value);

    /// <summary>The clip, named by its path, or null when there is none.</summary>
    public Task<AudioClip?> Load(string path)
    {
        if (clips.TryGetValue(path, out var clip))
            return clip;
        if (!Synthesised.Value.ContainsKey(path) && !File.Exists(FileOf(path)))
            unknown.Add(path);
        return clips[path] = Task.Run(() => Find(path) is { } found ? found with { Name = path } : null);
    }

    AudioClip? Find(string path) => Recording(path) ?? Synthesised.Value.GetValueOrDefault(path)?.Value;

    AudioClip? Recording(string path) => File.Exists(FileOf(path)) ? Wav.Decode(File.ReadAllBytes(FileOf(path))) : null;

    string FileOf(string path) => Path.Combine(recordings, path + ".wav");
}
