namespace Velmorra.Client.Account;

/// <summary>An icon on a jade medallion, which tells at a glance what an account window is about.</summary>
static class Vignette
{
    static readonly Picture Medallion = Picture.Skin((canvas, box) =>
    {
        canvas.Box(box, box.Height / 2, Ink.Down(0xFF2E9273, Theme.JadeDark));
        canvas.Box(box.Inset(1.5f), box.Height / 2, Theme.Gilding, stroke: 3);
    });

    public static Node Of(Picture icon) => new Node { Kit.Icon(icon, 44).InMiddle() }.Sized(80).Backed(Medallion);

    public static Row Beside(Picture icon, Node content) => new(22) { Of(icon), content.Growing() };
}
