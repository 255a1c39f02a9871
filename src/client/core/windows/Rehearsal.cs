using System.Collections.Concurrent;
using Velmorra.Client.Rules;

namespace Velmorra.Client.Core;

/// <summary>
/// The first opening of a window in a process costs several times what every later one does: its code is made ready to
/// run, its tables are built and its letters are drawn for the first time. Once a hall is on screen, the dearest window is
/// opened once on a thread of its own, in a game that nobody sees and that keeps nothing, so that the player's first
/// opening costs about what a later one does. It runs once for each process, since all that it readies is the process's.
/// </summary>
public static class Rehearsal
{
    const float Frame = 1f / 60;

    /// <summary>Long enough for a window to finish opening, so that its letters are drawn at the size they rest at.</summary>
    const float OpeningSeconds = 0.5f;

    const string PreferencesFile = "preferences.json";

    /// <summary>The windows rehearsed in this process, whichever game showed a hall first.</summary>
    static readonly ConcurrentDictionary<Type, bool> Rehearsed = new();

    /// <summary>From the game's own thread, in the game whose hall is on screen.</summary>
    public static void Begin()
    {
        if (!Rehearsed.TryAdd(typeof(CreateRoom), true))
            return;
        var game = App.Current;
        var (settings, preferences) = (game.Single<Settings>(), Path.Combine(game.Host.DataFolder, PreferencesFile));
        new Thread(() => Rehearse(settings, preferences))
        {
            IsBackground = true, Name = "rehearsal", Priority = ThreadPriority.BelowNormal,
        }.Start();
    }

    /// <summary>Opens the windows in a game of its own, and says what went wrong there; it leaves no file behind.</summary>
    /// <param name="preferences">The player's, read so that the window opens on the play that it will show.</param>
    public static IReadOnlyList<string> Rehearse(Settings settings, string preferences)
    {
        var errors = new List<string>();
        DirectoryInfo? folder = null;
        try
        {
            folder = Directory.CreateTempSubdirectory("velmorra-rehearsal-");
            if (File.Exists(preferences))
                File.Copy(preferences, Path.Combine(folder.FullName, PreferencesFile));
            using var game = new App(new Backstage(folder.FullName));
            // Pictures bake, and may tell of a fault, on other threads.
            game.Logged += (level, line) =>
            {
                if (level == LogLevel.Error)
                    lock (errors) errors.Add(line);
            };
            game.Provide(settings);
            game.FindPicture = Pictures.Find;
            game.Run(() =>
            {
                if (WindowManager.PushWindow<CreateRoom>(Priority.BaseFunc) is null)
                    errors.Add("The create-room window did not open.");
            });
            for (var time = 0f; time < OpeningSeconds; time += Frame)
                game.Tick(Frame);
            using var surface = SKSurface.Create(new SKImageInfo((int)App.Width, (int)App.Height));
            game.Draw(surface.Canvas, (int)App.Width, (int)App.Height);
        }
#pragma warning disable CA1031 // A rehearsal that fails loses nothing: the window costs its first opening as it did.
        catch (Exception error)
#pragma warning restore CA1031
        {
            errors.Add(error.ToString());
        }
        finally
        {
            try
            {
                folder?.Delete(recursive: true);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                errors.Add(error.Message);
            }
        }
        lock (errors) return [.. errors];
    }

    /// <summary>A world with no screen, sound, network or clipboard.</summary>
    sealed class Backstage(string dataFolder) : IHost, ISpeaker
    {
        public string DataFolder => dataFolder;
        public TimeProvider Clock => TimeProvider.System;
        public ISpeaker Speaker => this;
        public string Clipboard { get => ""; set { } }
        public bool IsNetworkReachable => false;

        public bool OpenLink(Uri address) => false;

        public void SetTextInput(SKRect? area) { }

        public IVoice Play(AudioClip clip, float volume, bool loop) => new Silence();
    }

    sealed class Silence : IVoice
    {
        public float Volume { get; set; }
        public bool Paused { get; set; }

        public void Stop() { }
    }
}
