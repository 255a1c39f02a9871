using Nsdk;
using Velmorra.LocalServer;

namespace Velmorra.Harness;

/// <summary>
/// At every picture of the gallery, the servers that the client is connected to send every message that it handles, damaged
/// or merely out of place, and spoil their real messages and web replies, while the monkey clicks now and then.
/// After each batch they come to their senses and drop the links, and the player must get back to the hall.
/// The client may log what it skips, and having been lied to, it may ask for things that the server objects to.
/// </summary>
sealed class MutatedMessages : SoakRun
{
    const int Wanted = 100_000, BatchSize = 120, OtherScreens = 3;

    /// <summary>How long a batch goes on once it has thrown the player out of the picture.</summary>
    const int Aftermath = 12;

    public override Figure[] Figures => [new("mutated_messages", AtLeast: Wanted)];

    public override int Cases => Gallery.Shots.Count;

    public override IEnumerable<int> Slice => Visit.CasesAt("DeskScene-poker");

    protected override void Play(Trial trial)
    {
        var specimens = new Specimens(trial.Random);
        var shot = Visit.ShotOf(trial);
        MessageKind[] kinds = [];
        foreach (var source in trial.Random.Shuffled(Gallery.Shots).Take(OtherScreens).Append(shot))
        {
            using var visit = new Visit(trial, source);
            if (!visit.Player.HasServer && source == shot) return;
            if (visit.Player.HasServer) specimens.Collect(visit.Player);
            if (source == shot) kinds = [.. MessageKind.Handled.Where(kind => LinkFor(visit.Player, kind) is not null)];
        }

        // Every kind comes at least once while the picture is on the screen.
        var owed = new Queue<MessageKind>(trial.Random.Shuffled(kinds));
        for (var batch = 0; owed.Count > 0 || (batch < 30 && trial.Counted(Name) < 1.15 * Wanted / Cases); batch++)
        {
            using var visit = new Visit(trial, shot);
            new Liar(trial, visit, specimens, () => trial.Count(Name)).Lie(owed, kinds);
            WayBack.Find(trial, visit);
        }
    }

    static (Listener Listener, Account Account)? LinkFor(Player player, MessageKind kind)
    {
        var listener = player.Server.Listeners.Single(listener => listener.Name == kind.Server);
        var session = Channel.Connections.FirstOrDefault(connection => $"{connection.Type}" == kind.Server)?.Socket.Session;
        return listener.Links.LastOrDefault(link => link.ClientPort == session?.LocalPort)?.Account is { } account
            ? (listener, account)
            : null;
    }

    sealed class Liar(Trial trial, Visit visit, Specimens specimens, Action count)
    {
        readonly Damage damage = new(trial.Random);
        readonly Monkey monkey = new(visit, trial.Random);
        readonly int salt = trial.Random.Next();

        Player Player => visit.Player;

        Random Random => trial.Random;

        public void Lie(Queue<MessageKind> owed, MessageKind[] kinds)
        {
            Player.ExpectError("").ExpectViolations();
            Tamper(true);
            var clickEvery = kinds.Length == 0 ? 1 : Random.Pick([2, 6, 30]);
            for (int turn = 0, away = 0; turn < BatchSize && away < Aftermath; turn++)
            {
                var isThere = visit.IsStillThere;
                away += isThere ? 0 : 1;
                if (isThere && owed.TryPeek(out var due) && LinkFor(Player, due) is not null) Send(owed.Dequeue());
                else if (kinds.Length > 0) Send(Random.Pick(kinds));
                if (Random.Next(clickEvery) == 0) monkey.Act();
                if (Random.Next(4) == 0) visit.Do("playing on", visit.MoveOn);
                if (Random.Next(100) == 0) SendGatePackage();
            }
            Tamper(false);
            visit.Reconnect();
        }

        void Send(MessageKind kind)
        {
            if (LinkFor(Player, kind) is not var (listener, account)) return;
            var body = Random.Next(4) == 0 ? specimens.Of(kind) : damage.Body(specimens.Of(kind));
            if (body.Length > ushort.MaxValue - 1) return;
            count();
            visit.Do($"sending {kind} {(Damage.Read(body) is null ? Convert.ToHexString(body) : Wire.ToJson(body))}", () =>
            {
                listener.Send(account, kind.Id, body);
                Player.Step(2, seconds: 0.05f);
            });
        }

        /// <summary>The handshake, the heartbeat and the kick have no ids.</summary>
        void SendGatePackage()
        {
            if (LinkFor(Player, new(nameof(ConnectType.Gate), 0)) is not var (_, account)) return;
            var type = Random.Pick(Enum.GetValues<PackageType>());
            var body = damage.Body(Wire.Encode<object>(Random.Pick<object>([new ShakeData { sys = new() }, new Reason()])));
            count();
            visit.Do($"sending Gate {type} {Convert.ToHexString(body)}",
                () => Player.Server.Gate.SendPackage(account, type, body));
        }

        void Tamper(bool isOn)
        {
            foreach (var listener in Player.Server.Listeners)
                listener.Faults.Tamper = isOn ? Spoiler(oneIn: 5, (damage, body) => damage.Body(body)) : null;
            Player.Server.Http.Tamper = isOn ? Spoiler(oneIn: 2, (damage, body) => damage.Reply(body)) : null;
        }

        /// <summary>Requests reach the server in no fixed order, so each answer has dice of its own.</summary>
        Func<string, byte[], byte[]> Spoiler(int oneIn, Func<Damage, byte[], byte[]> spoil)
        {
            var seen = new Dictionary<string, int>();
            return (name, body) =>
            {
                seen[name] = seen.GetValueOrDefault(name) + 1;
                var dice = new Random(name.Aggregate(salt + seen[name], (sum, next) => sum * 31 + next));
                if (dice.Next(oneIn) > 0) return body;
                count();
                return spoil(new(dice), body);
            };
        }
    }
}
