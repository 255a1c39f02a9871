namespace Velmorra.Client.Art;

/// <summary>
/// A recipe for an animation: what is on the stage at each moment. It keeps no state and moves baked pictures only, so any
/// number may run at once and a frame allocates nothing.
/// </summary>
public sealed record Effect(float Seconds, Action<Stage> Draw)
{
    public bool Loops => float.IsInfinity(Seconds);

    /// <summary>One run of a looping effect, after which it starts again.</summary>
    public float Cycle { get; init; }

    /// <summary>How long one run of it lasts, looping or not.</summary>
    public float Run => Loops ? Cycle : Seconds;

    public static Effect Looping(float cycle, Action<Stage> draw) => new(float.PositiveInfinity, draw) { Cycle = cycle };
}

/// <summary>
/// One run of an effect, centred on its position and taking no room. Unless it loops or is told to stay, it destroys
/// itself at its end.
/// </summary>
public sealed class EffectNode : Node
{
    // Decoration that never ends is not worth every frame.
    const float LoopInterval = 1 / 31f;

    float drawnAt;

    public EffectNode(Effect effect, string name = "effect") : base(name)
    {
        Effect = effect;
        if (effect.Loops)
        {
            this.Ambient(Advance, () => LoopInterval - (Time - drawnAt));
            return;
        }
        var advancing = this.EveryFrame(Advance);
        this.After(effect.Seconds, () =>
        {
            if (StaysAtEnd)
            {
                advancing.Cancel();
                Time = effect.Seconds;
                Invalidate();
            }
            else
                Destroy();
            Ended?.Invoke();
        });
    }

    public Effect Effect { get; }

    /// <summary>Whether it stays where it is, at its last moment, once it has run, until its parent clears it.</summary>
    public bool StaysAtEnd { get; set; }

    /// <summary>Seconds since it began.</summary>
    public float Time { get; set; }

    /// <summary>Not raised when the effect is destroyed early.</summary>
    public event Action? Ended;

    protected override void Paint(Renderer renderer) => Effect.Draw(new(renderer, Time));

    void Advance(float seconds)
    {
        Time += seconds;
        if (Effect.Loops && Time - drawnAt < LoopInterval)
            return;
        drawnAt = Time;
        Invalidate();
    }
}

/// <summary>What an effect draws on: screen units about the effect's position, y down, at one moment of its run.</summary>
public readonly struct Stage(Renderer renderer, float time, Vector2 origin = default, float opacity = 1)
{
    public float Time => time;

    /// <summary>A fixed random number from 0 to 1 for one property of one particle.</summary>
    public static float Noise(int particle, int property)
    {
        var hash = (uint)(particle * 374761393 + property * 668265263 + 1013904223);
        hash = (hash ^ hash >> 13) * 1274126177;
        return (hash ^ hash >> 16) % 65536 / 65536f;
    }

    public static float Noise(int particle, int property, float low, float high) =>
        float.Lerp(low, high, Noise(particle, property));

    /// <summary>The same stage for a piece of the effect that begins later, or elsewhere.</summary>
    public Stage From(float seconds, float x = 0, float y = 0) =>
        new(renderer, time - seconds, origin + new Vector2(x, y), opacity);

    public Stage Faded(float alpha) => new(renderer, time, origin, opacity * alpha);

    /// <summary>The progress from one moment to another, held at 0 before and at 1 after.</summary>
    public float Span(float from, float to) => Math.Clamp((time - from) / (to - from), 0, 1);

    /// <summary>The opacity of something that fades in at one moment and has faded out by another.</summary>
    public float Between(float from, float to, float fade = 0.2f) => Span(from, from + fade / 2) * (1 - Span(to - fade, to));

    /// <summary>Swings between -1 and 1.</summary>
    public float Wave(float period, float phase = 0) => MathF.Sin((time / period + phase) * MathF.Tau);

    /// <summary>Runs from 0 to 1 again and again.</summary>
    public float Cycle(float period, float phase = 0) => (time / period + phase) % 1;

    public void Show(Picture picture, float x = 0, float y = 0, float scale = 1, float degrees = 0, float alpha = 1)
    {
        if (time >= 0 && alpha * opacity > 0.004f && scale > 0.004f)
            renderer.Draw(picture, origin + new Vector2(x, y), scale, degrees, alpha * opacity);
    }

    /// <summary>A picture that swells to a scale and fades: flashes and shock waves.</summary>
    public void Swell(Picture picture, float seconds, float scale) =>
        Show(picture, scale: scale * (0.2f + 0.8f * Ease.Out(Span(0, seconds))), alpha: Ease.In(1 - Span(0, seconds)));

    /// <summary>Particles thrown out in all directions, which slow down, fall by <paramref name="fall"/> and fade.</summary>
    public void Burst(Picture picture, int count, float seconds, float reach, float size = 1, float fall = 0, float spin = 0)
    {
        for (var i = count; i < 2 * count; i++)
        {
            var life = Span(0, seconds * Noise(i, 0, 0.65f, 1));
            var angle = (i + Noise(i, 1)) / count * MathF.Tau;
            var distance = reach * Noise(i, 2, 0.45f, 1) * Ease.Out(life);
            Show(picture, MathF.Cos(angle) * distance, MathF.Sin(angle) * distance + fall * life * life,
                size * Noise(i, 3, 0.55f, 1.1f), float.RadiansToDegrees(angle) + spin * life * Noise(i, 4, -1, 1),
                    1 - life * life * life);
        }
    }

    /// <summary>A word that slams down, holds, and lifts away at the end.</summary>
    public void Slam(Picture word, float until)
    {
        var scale = float.Lerp(2.3f, 1, Ease.Back(Span(0, 0.24f))) + 0.15f * Span(until - 0.2f, until);
        if (time > 0.1f)
            Show(word, scale: 1 + 0.7f * Ease.Out(Span(0.1f, 0.5f)), alpha: 0.4f * (1 - Span(0.1f, 0.4f)));
        Show(word, scale: scale, alpha: Between(0, until));
    }
}
