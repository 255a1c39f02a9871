using Velmorra.Client.Rules;

namespace Velmorra.Client.Table.Poker;

/// <summary>
/// The blue that the windows and panels of a poker room wear, so that they belong to its felt rather than to the jade of
/// the mahjong rooms.
/// </summary>
public static class PokerLook
{
    static readonly SKColor Navy = 0xFF1F5E94, NavyDark = 0xFF0C2A4C;

    public static readonly Picture DialogSkin = Picture.Skin((canvas, box) =>
    {
        canvas.Box(box, 22, Ink.Down(Navy, NavyDark));
        canvas.Box(box.Inset(1.5f), 21, Theme.Gilding, 3);
        canvas.Box(box.Inset(7), 16, Theme.GoldLight.WithAlpha(30), 1);
    });

    public static readonly Picture Flat = Skins.Flat(Navy, 14, Theme.GoldDark);

    /// <summary>Whether the table being shown is a poker one.</summary>
    public static bool IsWorn => Game.IsPokerTable(TableMem.StatusInfo.desk.State);

    /// <summary>Dresses a window that opens over the table.</summary>
    public static T Dressed<T>(this T dialog) where T : Dialog
    {
        if (IsWorn)
            dialog.Background = DialogSkin;
        return dialog;
    }
}
