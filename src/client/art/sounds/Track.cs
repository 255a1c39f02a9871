namespace Velmorra.Client.Art;

/// <summary>A struck or plucked instrument: its overtones, and how long its fundamental takes to die away.</summary>
public sealed record Timbre(float Ring, float Attack, (float Ratio, float Gain)[] Partials)
{
    public static readonly Timbre Zither = new(1.7f, .003f,
        [(1, 1), (2.001f, .5f), (3.004f, .32f), (4.01f, .14f), (5.02f, .08f)]);
    public static readonly Timbre Lute = new(.55f, .002f, [(1, 1), (2, .7f), (3.01f, .55f), (4.02f, .3f), (6.04f, .15f)]);
    public static readonly Timbre Bell = new(1.3f, .002f, [(1, 1), (2.76f, .32f), (5.4f, .12f)]);
    public static readonly Timbre Marimba = new(.42f, .002f, [(1, 1), (3.98f, .3f), (9.2f, .06f)]);
    public static readonly Timbre Wood = new(.11f, .001f, [(1, 1), (1.58f, .45f), (2.63f, .25f)]);
    public static readonly Timbre Gong = new(2.2f, .012f,
        [(1, 1), (1.48f, .6f), (2.09f, .55f), (2.56f, .4f), (3.43f, .3f), (4.7f, .18f)]);
    public static readonly Timbre Drum = new(.34f, .002f, [(1, 1), (1.59f, .35f), (2.14f, .15f)]);
    public static readonly Timbre Drone = new(6, .7f, [(1, 1), (1.004f, .6f), (2, .22f)]);
}

/// <summary>A mono mix that notes and noises are added to. The same calls always give the same samples.</summary>
/// <param name="rate">Samples a second.</param>
public sealed class Track(float seconds, bool loops = false, int rate = 24000)
{
    /// <summary>A sound has died away when it has fallen by e to this power, some 52 dB.</summary>
    const float Silence = 6;

    static readonly int[] Pentatonic = [0, 2, 4, 7, 9];
    static readonly float[] EchoDelays = [.083f, .149f, .241f, .367f];

    readonly float[] mix = new float[(int)(seconds * rate)];
    readonly Random random = new(1);

    /// <summary>A step of the pentatonic scale in hertz: 0 is the D above middle C, and five steps are an octave.</summary>
    public static float Pitch(int step)
    {
        var octave = (int)Math.Floor(step / 5.0);
        return 293.66f * MathF.Pow(2, octave + Pentatonic[step - 5 * octave] / 12f);
    }

    /// <summary>One note. It slides into its pitch from <paramref name="slide"/> times that pitch.</summary>
    public Track Note(float at, Timbre timbre, float hertz, float gain = 1, float slide = 1)
    {
        foreach (var (ratio, share) in timbre.Partials)
            if (hertz * ratio * Math.Max(slide, 1) < rate / 2)
                Partial(at, hertz * ratio, gain * share, timbre.Ring / MathF.Sqrt(ratio), timbre.Attack, slide);
        return this;
    }

    /// <summary>Steps of the scale, one after another.</summary>
    public Track Run(float at, Timbre timbre, float gap, params int[] steps)
    {
        for (var i = 0; i < steps.Length; i++)
            Note(at + i * gap, timbre, Pitch(steps[i]));
        return this;
    }

    /// <summary>
    /// Noise through a band that sweeps between two pitches. It rises for the share <paramref name="swell"/> of its length.
    /// </summary>
    public Track Noise(float at, float length, float fromHertz, float toHertz, float gain = 1, float swell = .02f)
    {
        const float Damping = .9f;
        float low = 0, band = 0;
        var count = (int)(length * rate);
        for (var i = 0; i < count; i++)
        {
            var progress = (float)i / count;
            var tuning = 2 * MathF.Sin(MathF.PI * Math.Min(float.Lerp(fromHertz, toHertz, progress), rate / 6f) / rate);
            low += tuning * band;
            band += tuning * (random.NextSingle() * 2 - 1 - low - Damping * band);
            var envelope = progress < swell ? progress / swell : MathF.Pow((1 - progress) / (1 - swell), 3);
            Add((int)(at * rate) + i, band * envelope * gain);
        }
        return this;
    }

    /// <summary>Two hard things meeting, as tile on tile.</summary>
    public Track Clack(float at, float hertz, float gain = 1) =>
        Noise(at, .018f, 4000, 2500, gain * 1.4f).Note(at, Timbre.Wood with { Ring = .05f }, hertz, gain);

    /// <summary>The mix, scaled so that its loudest sample is the share <paramref name="peak"/> of full scale.</summary>
    /// <param name="echo">How loud the first of a few fading repeats is, which the ear takes for a room.</param>
    public AudioClip ToClip(float peak, float echo = 0)
    {
        var fadeSamples = .02f * rate;
        var scale = peak * short.MaxValue / Enumerable.Range(0, mix.Length).Max(i => MathF.Abs(Heard(i, echo)));
        var samples = new short[mix.Length];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = (short)(Heard(i, echo) * scale * (loops ? 1 : Math.Min(1, (samples.Length - 1 - i) / fadeSamples)));
        return new AudioClip(samples, rate);
    }

    float Heard(int index, float echo)
    {
        var sample = mix[index];
        foreach (var delay in EchoDelays)
        {
            var source = index - (int)(delay * rate);
            if (source >= 0 || loops)
                sample += mix[source < 0 ? source + mix.Length : source] * echo;
            echo *= .7f;
        }
        return sample;
    }

    void Partial(float at, float hertz, float gain, float ring, float attack, float slide)
    {
        const float SlideSeconds = .04f;
        var (decay, settle) = (MathF.Exp(-Silence / (ring * rate)), MathF.Exp(-1 / (SlideSeconds * rate)));
        var (start, phase, bend) = ((int)(at * rate), 0f, slide - 1);
        for (var i = 0; i < ring * rate; i++)
        {
            Add(start + i, MathF.Sin(phase) * gain * Math.Min(1, i / (attack * rate)));
            phase += MathF.Tau * hertz * (1 + bend) / rate;
            phase -= phase > MathF.Tau ? MathF.Tau : 0;
            gain *= decay;
            bend = Math.Abs(bend) < 1e-5f ? 0 : bend * settle;
        }
    }

    /// <summary>What rings past the end of a loop is heard at its start, so the seam cannot be heard.</summary>
    void Add(int index, float sample)
    {
        if (index < mix.Length)
            mix[index] += sample;
        else if (loops)
            mix[index % mix.Length] += sample;
    }
}
