/*
 * Shows a ring of beads whose size and opacity fade around the circle, with the bright end moving
 * clockwise once a second.
 */
namespace Velmorra.Client.Art;

/// <summary>A ring of gold beads chasing each other: something is under way.</summary>
public sealed class Spinner : Node
{
    const int Beads = 10;

    static readonly Picture Bead = new(14, 14, canvas => canvas.Disc(7, 7, 6.5f, Ink.Down(Theme.GoldLight, Theme.Amber)));

    float turn;

    public Spinner()
    {
        this.Sized(72);
        this.Ambient(seconds => Change(ref turn, (turn + seconds) % 1));
    }

    protected override void Paint(Renderer renderer)
    {
        for (var i = 0; i < Beads; i++)
        {
            var place = (float)i / Beads;
            // Adding 1 keeps the remainder from going negative. At turn 0.25, bead 2 (0.2) gets
            // 0.95 and bead 3 (0.3) gets 0.05.
            var freshness = (place - turn + 1) % 1;
            var (sin, cos) = MathF.SinCos(place * MathF.Tau);
            renderer.Draw(Bead, Size / 2 + new Vector2(sin, -cos) * 28, 0.45f + 0.55f * freshness, alpha: 0.25f + 0.75f * freshness);
        }
    }
}
