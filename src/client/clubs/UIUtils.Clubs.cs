using System.Diagnostics.CodeAnalysis;
using Velmorra.Client.Clubs;

namespace Velmorra.Client.Core;

public static partial class UIUtils
{
    /// <summary>Acts on the script of the open club window of this kind, if there is one.</summary>
    public static void GuildComFunc<T>(GuildManager.PANELTYPE panel, Action<T> call) where T : PanelBase =>
        ComFunc(GuildManager.PANELTAGS[panel], call);

    /// <summary>Calls an operation by its name on the open club window of this kind, as <c>ComFunc</c> does.</summary>
    public static void GuildComFunc<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] T>(
        GuildManager.PANELTYPE panelType, string methodInfo, params object?[] args) where T : PanelBase =>
        ComFunc<T>(GuildManager.PANELTAGS[panelType], methodInfo, args);
}
