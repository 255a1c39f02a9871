using static Velmorra.Client.Rules.Toggles;

namespace Velmorra.Client.Rules;

/// <summary>Gives the options of a panel their lines and columns. Every group starts a line.</summary>
public static class PanelGrid
{
    public static int ColumnsOf(Game.AttributeType group) => group == Game.AttributeType.Piao ? 3 : 2;

    public static IEnumerable<(ToggleData Option, int Line, int Column)> Place(IEnumerable<ToggleData> panel)
    {
        Game.AttributeType? group = null;
        var (line, nextColumn) = (-1, 0);
        foreach (var option in panel)
        {
            var startsGroup = option != Blank && option.attrType != group;
            if (startsGroup) group = option.attrType;
            var columns = ColumnsOf(group!.Value);
            var takesLine = option == SpecialScore10 || option == SpecialScore20;

            // The fixed piao amounts lie over the random ones: only one of the two sets is ever shown.
            if (option == GDPiao1) nextColumn = 0;
            else if (startsGroup || takesLine || nextColumn >= columns) (line, nextColumn) = (line + 1, 0);

            if (option != Blank) yield return (option, line, nextColumn);
            nextColumn += takesLine ? columns : 1;
        }
    }
}
