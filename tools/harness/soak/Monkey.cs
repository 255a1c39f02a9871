/*
 * Drives the client with random input, one action per call of Act: a click, then typing if a text
 * field has the focus, then sometimes a drag, wheel turn, wait or loss of focus. Input goes
 * through visit.Do, which gets a description along with the step. The dice all come from the
 * Random passed in, so adding or reordering draws changes what a given seed plays.
 */
namespace Velmorra.Harness;

/// <summary>Someone who has no idea what any of it is for.</summary>
public sealed class Monkey(Visit visit, Random random)
{
    static readonly Key[] Keys = Enum.GetValues<Key>();

    Player Player => visit.Player;

    Input Input => Player.App.Input;

    Vector2 Anywhere => new(random.Next((int)App.Width), random.Next((int)App.Height));

    /// <summary>One click, mostly on something that takes it, and now and then something else after it.</summary>
    public void Act()
    {
        // One click in ten ignores the targets; Aim's null, when nothing touchable can be reached,
        // ends up at a random point too.
        var point = (random.Next(10) > 0 ? Aim() : null) ?? Anywhere;
        var (times, frames) = (random.Next(8) == 0 ? 2 : 1, random.Pick([0, 1, 1, 2, 4, 8]));
        visit.Do($"clicking {Input.NodeAt(point)?.Path} x{times}", () => Click(point, times, frames));

        // Read after the click, since that click may have moved the focus.
        if (Input.Focused is { } input) visit.Do($"typing into {input.Path}", Type);
        // Only 0 to 6 do anything, so 17 of 24 turns end here.
        switch (random.Next(24))
        {
            case 0 or 1: visit.Do("dragging", () => Player.Drag(Aim() ?? Anywhere, Anywhere)); break;
            case 2 or 3: visit.Do("turning the wheel", Wheel); break;
            case 4 or 5: visit.Do("waiting", () => Player.Step(random.Next(2, 20), seconds: 0.25f)); break;
            case 6: visit.Do("looking at another window", LookAway); break;
        }
    }

    /// <summary>
    /// The nullable result lets FirstOrDefault give null, not the point (0, 0), when no node is
    /// reachable.
    /// </summary>
    Vector2? Aim() => random.Shuffled(Player.Shown<Node>().Where(node => node.Touchable))
        .Select(Player.App.Reach).FirstOrDefault(point => point is not null);

    // A slow frame takes several clicks at once, so there need be no frame between them.
    void Click(Vector2 point, int times, int frames)
    {
        Input.PointerMove(point);
        for (var i = 0; i < times; i++)
        {
            Input.PointerDown(point);
            // Zero or one frame, so press and release may fall within the same frame.
            Player.Step(random.Next(2));
            Input.PointerUp(point);
        }
        Player.Step(frames, seconds: 0.05f);
    }

    void Type()
    {
        // Filled first, so that a paste among the random keys has hostile text to insert.
        Player.Host.Clipboard = random.Pick(Damage.HostileTexts);
        for (var strokes = random.Next(1, 5); strokes > 0; strokes--)
        {
            switch (random.Next(5))
            {
                case 0 or 1: Input.Text(random.Pick(Damage.HostileTexts)); break;
                case 2: Input.Compose(random.Pick(["", "ma", "ma'jiang"])); break;
                default: Input.KeyDown(random.Pick(Keys), (Modifiers)random.Next(4)); break;
            }
        }
        Player.Step();
    }

    void Wheel()
    {
        Input.PointerMove(Aim() ?? Anywhere);
        // From -30 to 11, so mostly negative.
        Input.Wheel(random.Next(-30, 12));
        Player.Step(3, seconds: 0.05f);
    }

    void LookAway()
    {
        // The pointer is still down when the focus goes.
        Input.PointerDown(Aim() ?? Anywhere);
        Player.App.SetFocus(false);
        Player.Step();
        Player.App.SetFocus(true);
    }
}
