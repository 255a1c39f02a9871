namespace Velmorra.Engine;

public static class Ease
{
    public static readonly Func<float, float> Linear = t => t;
    public static readonly Func<float, float> In = t => t * t;
    public static readonly Func<float, float> SineIn = t => 1 - MathF.Cos(t * MathF.PI / 2);
    public static readonly Func<float, float> Out = t => 1 - (1 - t) * (1 - t) * (1 - t);
    public static readonly Func<float, float> InOut = t => t * t * (3 - 2 * t);

    /// <summary>Overshoots a little and settles.</summary>
    public static readonly Func<float, float> Back = t => 1 + (t - 1) * (t - 1) * (2.7f * (t - 1) + 1.7f);
}

/// <summary>A change spread over time. It takes its starting value when it begins, after any delay.</summary>
public sealed class Tween : Job
{
    readonly float duration;
    readonly Func<Action<float>> begin;
    Action<float>? apply;
    Func<float, float> ease = Ease.Out;
    Action? then;
    float elapsed;
    bool loops, reverses;

    internal Tween(Node owner, object? channel, float duration, Func<Action<float>> begin) : base(owner)
    {
        Channel = channel;
        this.duration = Math.Max(duration, 1e-4f);
        this.begin = begin;
    }

    internal object? Channel { get; }

    public Tween Eased(Func<float, float> easing)
    {
        ease = easing;
        return this;
    }

    public Tween Delayed(float seconds)
    {
        elapsed = -seconds;
        return this;
    }

    /// <summary>Runs when the tween completes, but not when it is cancelled.</summary>
    public Tween Then(Action action)
    {
        then += action;
        return this;
    }

    /// <summary>Repeats without end: from the start each time, or there and back.</summary>
    public Tween Looping(bool thereAndBack = true)
    {
        (loops, reverses) = (true, thereAndBack);
        return this;
    }

    internal override void Advance(float seconds)
    {
        elapsed += seconds;
        if (elapsed < 0)
            return;
        apply ??= begin();
        if (loops)
        {
            elapsed %= 2 * duration;
            var lap = elapsed / duration;
            apply(ease(lap <= 1 ? lap : reverses ? 2 - lap : lap - 1));
        }
        else if (elapsed < duration - 1e-5f)
        {
            apply(ease(elapsed / duration));
        }
        else
        {
            apply(1);
            Cancel();
            then?.Invoke();
        }
    }
}

/// <summary>
/// A new move, scale, turn or fade replaces the node's running one of the same kind; chain with <see cref="Tween.Then"/>.
/// </summary>
public static class Tweens
{
    public static Tween MoveTo(this Node node, Vector2 to, float seconds) =>
        Start(node, nameof(MoveTo), seconds, () => node.Position, (from, t) => node.Position = Vector2.Lerp(from, to, t));

    /// <summary>Moves to a point and to a depth together.</summary>
    public static Tween MoveTo(this Node node, Vector2 to, float depth, float seconds) =>
        Start(node, nameof(MoveTo), seconds, () => (node.Position, node.Depth), (from, t) =>
            (node.Position, node.Depth) = (Vector2.Lerp(from.Position, to, t), float.Lerp(from.Depth, depth, t)));

    public static Tween ScaleTo(this Node node, float to, float seconds) => node.ScaleTo(new Vector2(to), seconds);

    public static Tween ScaleTo(this Node node, Vector2 to, float seconds) =>
        Start(node, nameof(ScaleTo), seconds, () => node.Scale, (from, t) => node.Scale = Vector2.Lerp(from, to, t));

    public static Tween RotateTo(this Node node, float degrees, float seconds) =>
        Start(node, nameof(RotateTo), seconds, () => node.Rotation, (from, t) => node.Rotation = float.Lerp(from, degrees, t));

    /// <summary>Turns the shorter way round, and ends on the angle given, however many whole turns it lies from the start.
    /// </summary>
    public static Tween TurnTo(this Node node, float degrees, float seconds) =>
        Start(node, nameof(RotateTo), seconds, () => node.Rotation, (from, t) =>
            node.Rotation = t >= 1 ? degrees : from + ShorterWay(from, degrees) * t);

    static float ShorterWay(float from, float to)
    {
        var turn = (to - from) % 360;
        return turn > 180 ? turn - 360 : turn < -180 ? turn + 360 : turn;
    }

    public static Tween FadeTo(this Node node, float alpha, float seconds) =>
        Start(node, nameof(FadeTo), seconds, () => node.Alpha, (from, t) => node.Alpha = float.Lerp(from, alpha, t));

    /// <summary>Calls with the eased progress, from 0 to 1.</summary>
    public static Tween Animate(this Node node, float seconds, Action<float> apply) =>
        App.Current.Scheduler.Add(new Tween(node, null, seconds, () => apply));

    public static void StopTweens(this Node node) => App.Current.Scheduler.CancelTweens(node, null);

    static Tween Start<T>(Node node, string channel, float seconds, Func<T> read, Action<T, float> write)
    {
        var scheduler = App.Current.Scheduler;
        scheduler.CancelTweens(node, channel);
        return scheduler.Add(new Tween(node, channel, seconds, () =>
        {
            var from = read();
            return t => write(from, t);
        }));
    }
}
