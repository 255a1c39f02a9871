using Velmorra.Client.Table;

namespace Stage.Table.Data.PopupData;

/// <param name="Pos">The side of the GPS picture, or -1 for none.</param>
public sealed record GpsPlayer(string HeadImg, string LocationInfo, int Pos)
{
    public static readonly GpsPlayer Empty = new("", "", -1);
}
