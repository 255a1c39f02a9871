using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;
using Velmorra.Client.Account;
using Velmorra.LocalServer;

namespace Velmorra.Harness;

// A player at a local server. Everyone at one server shares its clock: a step of one is a step of all, and of the server.
// A step begins and ends with nothing in transit, and a violation that the server found fails the journey.
public sealed partial class Player
{
    public const string DefaultName = "test001";

    static readonly ConditionalWeakTable<Server, Company> Companies = [];

    Company? company;
    Server? ownServer;
    string extraSettings = "{}";
    bool expectsViolations;

    public bool HasServer => company is not null;

    public Server Server => company?.Server ?? throw new InvalidOperationException("This player has no server.");

    /// <summary>The server's side of whoever is signed in.</summary>
    public Account Account => Server.Accounts.Find(Read(() => UserMgr.user.userId)) ?? throw Failure("Nobody is signed in.");

    /// <summary>The client at the login screen.</summary>
    /// <param name="server">Without one, a fresh server that goes with the player.</param>
    /// <param name="settings">Entries to add to those that the server gives.</param>
    public static Player Online(Server? server = null, string settings = "{}", string? dataFolder = null) =>
        new Player(dataFolder).Connect(server, settings);

    /// <summary>A guest in the hall, or at the desk where the server has them seated.</summary>
    /// <inheritdoc cref="Online"/>
    public static Player SignedIn(
        string name = DefaultName, Server? server = null, string settings = "{}", string? dataFolder = null)
    {
        var player = new Player(dataFolder);
        player.App.Preferences.SetString(LoginScene.AGREE_SAVE_KEY, bool.TrueString);
        return player.Connect(server, settings).SignIn(name);
    }

    /// <summary>Signs in as a guest from the login screen.</summary>
    public Player SignIn(string name = DefaultName)
    {
        if (!Find<Toggle>("agreeChk").Selected) Click("agreeChk");
        Find<TextInput>("guestInput").Text = name;
        return Click("guestBtn").IsPastLogin();
    }

    /// <summary>Waits until the login screen has gone, and the requests that the next screen begins with are answered.</summary>
    public Player IsPastLogin() =>
        Until(() => WindowManager.sceneName != nameof(Scene.LoginScene), "the way into a hall").Step(8);

    /// <summary>Quits the game and starts it again on the same data, at the same server or another.</summary>
    public Player Restart(Server? server = null)
    {
        server ??= Server;
        Disconnect();
        App = NewGame();
        return Connect(server, extraSettings);
    }

    /// <summary>For a client that has been told lies, and cannot know what the server would accept.</summary>
    public Player ExpectViolations()
    {
        company!.Players.ForEach(player => player.expectsViolations = true);
        return this;
    }

    Player Connect(Server? server, string settings)
    {
        server ??= ownServer = new();
        (company, extraSettings) = (Companies.GetValue(server, _ => new(server)), settings);
        company.Players.Add(this);
        Host.Time.Now = server.Now;

        var all = server.ClientSettings.DeepClone();
        foreach (var (key, value) in JsonNode.Parse(settings)!.AsObject()) all[key] = value?.DeepClone();
        return Boot(all.ToJsonString());
    }

    void Disconnect()
    {
        company?.Players.Remove(this);
        App.Dispose();
        company?.Settle();
        Quit?.Invoke();
    }

    void ThrowOnViolations()
    {
        if (company?.Server.TakeViolations() is [_, ..] violations && !expectsViolations)
            throw Failure($"The server objects: {string.Join('\n', violations)}");
    }

    sealed class Company(Server server)
    {
        readonly Traffic traffic = new(server);

        public Server Server => server;

        public List<Player> Players { get; } = [];

        public void Step(float seconds)
        {
            Settle();
            server.Loop.Advance(TimeSpan.FromSeconds(seconds));
            Settle();
            foreach (var player in Players)
            {
                player.Tick(seconds);
                Settle();
            }
        }

        public void Settle() => traffic.WaitUntilQuiet([.. Players.Select(player => player.App)]);
    }
}
