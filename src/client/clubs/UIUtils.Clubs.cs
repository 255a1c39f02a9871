using Velmorra.Client.Clubs;

namespace Velmorra.Client.Core;

public static partial class UIUtils
{
    /// <summary>Acts on the script of the open club window of this kind, if there is one.</summary>
    public static void GuildComFunc<T>(GuildManager.PANELTYPE panel, Action<T> call) where T : PanelBase =>
        ComFunc(GuildManager.PANELTAGS[panel], call);
}
