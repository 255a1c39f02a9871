/*
 * Paints a panda as separate pictures and poses them anew at each call of Idle, which Effects
 * loops as its Panda. Only the places and turns change between calls, with one of two heads
 * chosen; each piece is painted about its own centre through Particles.Centred. Idle shows the
 * arm, then the body, then the head, so each later piece hides the joint of the one before.
 */
using static Velmorra.Client.Art.Particles;

namespace Velmorra.Client.Art;

/// <summary>The panda that greets the player. It is cut into the pieces that move on their own.</summary>
static class Mascot
{
    const uint Dark = 0xFF22262E, Gold = 0xFFF3C95C;

    static Ink Fur => Ink.Down(0xFF3A404C, 0xFF1A1D24);
    static Ink Silk => Ink.Down(0xFFE8492E, 0xFFA8221B);

    static readonly Picture Body = Centred(260, 200, canvas =>
    {
        canvas.Glow(0, 84, 128, 0xA0000000, 0.13f);
        canvas.Oval(0, 8, 84, 76, Ink.Down(0xFFFFFFFF, 0xFFD9DAD6));
        canvas.Shape("M-58-62Q0-78 58-62C80-36 88 0 86 28Q40 52 0 44Q-40 52-86 28C-88 0-80-36-58-62Z", Silk);
        // The gold hem follows the coat's lower edge one unit further in, so a change to either
        // path needs the same change in the other.
        canvas.Shape("M-85 27Q-40 51 0 43Q40 51 85 27M0-50V43M-13-18h26M-13 2h26M-13 22h26", Gold, 3.5f);
        canvas.Mirrored(0, () =>
        {
            using var foot = canvas.At(-66, 58, 1, -22);
            canvas.Oval(0, 0, 31, 35, Fur);
            canvas.Oval(0, 8, 14, 13, 0xFFE9B8AE);
            for (var toe = -1; toe <= 1; toe++)
                canvas.Disc(toe * 13, -16 + Math.Abs(toe) * 5, 5, 0xFFE9B8AE);
        });
        canvas.Shape("M60-48Q92-26 84-4", Silk, 42);
        canvas.Stamp(Tiles.Face(TilePose.Hand, 4, 6), 52, -8, 0.66f, 10);
        canvas.Oval(80, 8, 19, 18, Fur);
    });

    /// <summary>Turns about its centre, which is the shoulder.</summary>
    static readonly Picture Arm = Centred(60, 190, canvas =>
    {
        canvas.Oval(0, -62, 22, 26, Fur);
        canvas.Oval(0, -62, 9.5f, 8.5f, 0xFFE9B8AE);
        for (var finger = -1; finger <= 1; finger++)
            canvas.Disc(finger * 9.5f, -77 + Math.Abs(finger) * 3.5f, 3.6f, 0xFFE9B8AE);
        // Painted after the paw, whose lower edge at -62 + 26 = -36 is thus tucked under the cuff
        // that begins at -44.
        canvas.Shape("M-24-44H24L22 0C20 28-20 28-22 0Z", Silk);
        canvas.Line(-22, -44, 22, -44, Gold, 6);
    });

    static readonly Picture Head = MakeHead(blinking: false), Blink = MakeHead(blinking: true);

    /// <summary>It sits on the origin, 260 units wide and 310 high.</summary>
    public static void Idle(Stage stage)
    {
        var breath = stage.Wave(3);
        // Zero while the slow wave is negative, so the arm rests at -60 degrees; once that wave
        // reaches 0.5 the quick swing has its full strength.
        var waving = Math.Clamp(stage.Wave(6) * 2, 0, 1);
        stage.Show(Arm, -68, -122 + breath, 1, -60 + waving * (8 + 14 * stage.Wave(0.6f)));
        stage.Show(Body, 0, -88);
        // The eyes close for the last 0.04 of each 3.7 cycle, about 0.15. The head rises twice as
        // far as the arm with a breath, while the body stays still.
        stage.Show(stage.Cycle(3.7f) > 0.96f ? Blink : Head, 0, -216 + 2 * breath, 1, 3 * stage.Wave(6, 0.5f));
    }

    static Picture MakeHead(bool blinking) => Centred(220, 200, canvas =>
    {
        canvas.Mirrored(0, () =>
        {
            canvas.Disc(-68, -58, 31, Fur);
            canvas.Disc(-67, -56, 16, 0xFF4A505E);
        });
        canvas.Shape("M0-74C58-74 98-28 98 22C98 66 52 82 0 82S-98 66-98 22C-98-28-58-74 0-74Z",
            Ink.Lit(new(-8, -14), 116, 0xFFFFFFFF, 0xFFFFFEFA, 0xFFF6F3EA, 0xFFCFD2CE));
        canvas.Mirrored(0, () =>
        {
            canvas.Glow(-66, 44, 22, 0xA0F58C8C, 0.7f);
            canvas.Shape("M-24-10C-12 2-20 30-40 36C-62 40-70 18-60 2C-52-12-34-20-24-10Z", Fur);
            if (blinking)
                canvas.Shape("M-48 10q10 8 19 0", SKColors.White, 3);
            else
                canvas.Oval(-38, 8, 11, 12, SKColors.White);
        });
        // Kept out of the mirroring so that both highlights fall to the left of their pupils, at x
        // -39 and 34. With closed eyes the loop does not run at all.
        for (var side = -1; side <= 1 && !blinking; side += 2)
        {
            canvas.Oval(side * 36.5f, 8, 8.5f, 9.5f, 0xFF2A1A14);
            canvas.Disc(side * 36.5f - 2.5f, 4, 3.2f, SKColors.White);
        }
        canvas.Shape("M-13 49Q0 52 0 45Q0 52 13 49Q11 67 0 67T-13 49Z", 0xFFB8403A);
        canvas.Oval(0, 62, 7, 4.5f, 0xFFF58C8C);
        canvas.Shape("M-12 28Q0 22 12 28Q10 39 0 40Q-10 39-12 28Z", Dark);
        canvas.Shape("M0 39v5M-20 44Q-10 55 0 44Q10 55 20 44", Dark, 2.6f);
    });
}
