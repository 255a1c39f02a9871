using System.Collections.Concurrent;
using Velmorra.Client.Records;
using Velmorra.Client.Rules;
using Velmorra.Client.Services;

namespace Velmorra.Client.Core;

/// <summary>
/// The first opening of a window in a process costs several times what every later one does: its code is made ready to
/// run, its tables are built and its letters are drawn for the first time. Once a hall is on screen, the dearest window is
/// opened once on a thread of its own, in a game that nobody sees and that keeps nothing, so that the player's first
/// opening costs about what a later one does. It runs once for each process, since all that it readies is the process's.
/// Then the player's game, while that thread waits, sets the pictures of the unseen window baking for its own screen.
/// Whenever a hall is on screen, the game also bakes the large pictures of the dearest windows that are not rehearsed,
/// unless it has them still, since a first frame would otherwise wait for them.
/// </summary>
public static class Rehearsal
{
    const float Frame = 1f / 60;

    /// <summary>Long enough for a window to finish opening, so that its letters are drawn at the size they rest at.</summary>
    const float OpeningSeconds = 0.5f;

    const string PreferencesFile = "preferences.json";

    /// <summary>Long enough for the hall's own pictures to have baked.</summary>
    const float AheadAfter = 0.25f;

    /// <summary>How long the unseen game waits for the player's to take its pictures, which a busy frame may put off.</summary>
    static readonly TimeSpan HandingOver = TimeSpan.FromSeconds(10);

    /// <summary>The windows rehearsed in this process, whichever game showed a hall first.</summary>
    static readonly ConcurrentDictionary<Type, bool> Rehearsed = new();

    /// <summary>From the game's own thread, in the game whose hall is on screen.</summary>
    /// <param name="hall">
    /// The hall's screen, which owns what is left to do. Once it has gone, as under a table, what it set aside is kept no
    /// longer than any picture that no screen shows.
    /// </param>
    public static void Begin(Node hall)
    {
        var game = App.Current;
        hall.Destroyed += game.EndPreparedPictures;
        hall.After(AheadAfter, () =>
        {
            var ahead = Ahead();
            game.Prepare(ahead);
            ahead.Destroy();
        });
        if (!Rehearsed.TryAdd(typeof(CreateRoom), true))
            return;
        var (settings, preferences) = (game.Single<Settings>(), Path.Combine(game.Host.DataFolder, PreferencesFile));
        new Thread(() => Rehearse(settings, preferences, game, hall))
        {
            IsBackground = true, Name = "rehearsal", Priority = ThreadPriority.BelowNormal,
        }.Start();
    }

    /// <summary>Opens the windows in a game of its own, and says what went wrong there; it leaves no file behind.</summary>
    /// <param name="preferences">The player's, read so that the window opens on the play that it will show.</param>
    /// <param name="shown">The player's game, which takes the pictures.</param>
    /// <param name="over">The screen that the window would open over: once it has gone, the pictures are not taken.</param>
    public static IReadOnlyList<string> Rehearse(Settings settings, string preferences, App? shown = null, Node? over = null)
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
                game.Windows.AddRange(BareViews());
            });
            for (var time = 0f; time < OpeningSeconds; time += Frame)
                game.Tick(Frame);
            using var surface = SKSurface.Create(new SKImageInfo((int)App.Width, (int)App.Height));
            game.Draw(surface.Canvas, (int)App.Width, (int)App.Height);
            if (shown is not null)
                HandOver(game, shown, over);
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

    /// <summary>
    /// Has the player's game walk the unseen one on its own thread, which leaves it alone meanwhile. It is not walked once it
    /// has stopped waiting.
    /// </summary>
    static void HandOver(App game, App shown, Node? over)
    {
        var (gate, abandoned, walked) = (new object(), false, new ManualResetEventSlim());
        shown.Post(() =>
        {
            lock (gate)
            {
                if (abandoned)
                    return;
                if (over is not { IsGone: true })
                    shown.Prepare(game.Root);
            }
            walked.Set();
        });
        walked.Wait(HandingOver);
        lock (gate)
            abandoned = true;
    }

    /// <summary>
    /// The looks of dear windows that would ask a server for what they show, and so are not opened here: their code and their
    /// pictures, empty lists aside, are what an opening would make ready.
    /// </summary>
    static Node[] BareViews() => [new ShopPage(), new LetterDialog()];

    /// <summary>
    /// The frames of dialogs in each of their usual sizes, the shop, a mail, and the backdrop and ribbon of a result in each of
    /// its moods. A long sitting keeps many pictures, and may have let these go since the last hall: they are baked again then.
    /// </summary>
    static Node Ahead()
    {
        Mood[] moods = [Mood.Won, Mood.Even, Mood.Lost];
        var ahead = new Node().Sized(App.Width, App.Height);
        foreach (var picture in moods.SelectMany(mood => new[] { mood.Backdrop, mood.Ribbon }))
            ahead.Add(new Node().Sized(picture.Size.Width, picture.Size.Height).Backed(picture));
        DialogSize[] sizes = [DialogSize.Small, DialogSize.Medium, DialogSize.Large];
        ahead.AddRange([new ShopPage(), new LetterDialog(), .. sizes.Select(size => new Dialog("", size))]);
        ahead.Arrange(new(App.Width, App.Height));
        return ahead;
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
