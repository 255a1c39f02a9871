/*
 * Plays a small part of each soak run and expects no faults, then plants faults of its own to show
 * that a Trial really notices them. The planted tests watch a signed-in player, cause trouble
 * through player.Do, and read the trial's outcome once the player is disposed.
 */
namespace Velmorra.Tests.Soak;

public class SoakTests
{
    /// <summary>
    /// Each fault is preceded by the command that repeats its case, so a failure message can be
    /// pasted into a shell.
    /// </summary>
    [Fact]
    public void A_slice_of_every_run_finds_no_fault() => Assert.Equal("", string.Join('\n',
        from run in SoakRun.All
        from number in run.Slice
        from fault in run.Play(seed: 1, number).Faults
        select $"./dev soak {run.Name} --cases {number}\n{fault}"));

    [Fact]
    public void A_trial_notices_crashes_and_leaks()
    {
        var trial = new Trial(seed: 1, number: 0, progress: null);
        using (var player = trial.Watch(Player.SignedIn()).ExpectError("planted"))
        {
            // An error that is merely logged is no fault, so the outcome must still be empty after
            // it.
            player.Do(() => DLog.Logger.Error("planted, but handled"));
            Assert.Empty(trial.Outcome.Faults);

            player.Do(() => App.Current.Root.After(0, () => throw new InvalidOperationException("planted")));
            // This line puts a secret into the log and the next one puts another into the
            // preferences, which makes the two leaks counted below.
            player.Do(() => DLog.Logger.Info(UserMgr.user.accessToken!));
            player.Do(() => App.Current.Preferences.SetString("planted", Release.frameKey));
        }
        Assert.Equal(new() { [Trial.Crashes] = 1, [Trial.LeakedSecrets] = 2 }, trial.Outcome.Counts);
    }

    [Fact]
    public void A_receiver_that_throws_is_counted_by_name_and_the_others_still_hear()
    {
        var trial = new Trial(seed: 1, number: 0, progress: null);
        var listening = new Listening();
        using (var player = trial.Watch(Player.SignedIn()).ExpectError("InvalidOperationException: planted"))
        {
            player.Do(() =>
            {
                // Throwing starts to listen before Listening does, so a dispatch in that order
                // that stopped at the exception would leave Heard at 0.
                new Throwing().StartListen();
                listening.StartListen();
                EventManager.DispatchGuarded(Planted, [Array.Empty<byte>()]);
            });
            // The error's whole text, whose call stack names the receiver.
            Assert.Single(player.Log, line => line.Contains(" ERROR System.InvalidOperationException: planted")
                && line.Contains($" at {typeof(Throwing).FullName!.Replace('+', '.')}"));
        }
        Assert.Equal(1, listening.Heard);
        // One throw is counted twice, once in the total and once under the receiver and the event.
        Assert.Equal(new() { [Trial.HandlerFaults] = 1, [$"{Trial.ThrewPrefix}Throwing on {Planted}"] = 1 }, trial.Outcome.Counts);
        Assert.Contains("Throwing threw on " + Planted, Assert.Single(trial.Outcome.Faults));
    }

    const string Planted = "Planted_Net2C_1";

    sealed class Throwing : Proxy
    {
        public Throwing() => On<byte[]>(Planted, _ => throw new InvalidOperationException("planted"));
    }

    sealed class Listening : Proxy
    {
        public Listening() => On<byte[]>(Planted, _ => Heard++);

        public int Heard { get; private set; }
    }
}
