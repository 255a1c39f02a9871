namespace Velmorra.Client.Core;

public static partial class UIUtils
{
    /// <summary>A direct child; children of children are not searched.</summary>
    public static Node? SeekNodeByName(Node? parent, string name) => parent?.Child(name);

    public static void SetBgFullScreen(Node component) => component.Sized(App.Width, App.Height);

    public static string PrefabPokerRes(string path) => "Prefabs/Poker/" + path;

    public static string PrefabMahjongRes(string path) => "Prefabs/Majiang/" + path;

    public static string DeskTexture(string fname) => "Textures/Desk/" + fname;

    /// <summary>Shows the picture of this resource path if there is one, and otherwise changes nothing.</summary>
    public static void SetUiResoures(Sprite gLoader, string path) =>
        gLoader.Picture = App.Current.FindPicture(path) ?? gLoader.Picture;

    public static void HideAllChildren(Node? root)
    {
        foreach (var node in root?.Descendants() ?? [])
            node.Visible = false;
    }

    /// <summary>
    /// Gives a node and everything below it the drawing order, where it stands. Our renderer has no sorting layers apart from
    /// the order: the layer that a table names is the deck or canvas that the node already lies in.
    /// </summary>
    public static void SetRenderLayer(Node animOjb, string layerName, int sortOrder = -1)
    {
        _ = layerName;
        foreach (var node in animOjb.Descendants().Prepend(animOjb))
            node.SortingOrder = sortOrder;
    }

    /// <summary>Acts on the script of the open window with this tag, if there is one.</summary>
    public static void ComFunc<T>(string tag, Action<T> call) where T : PanelBase
    {
        if (WindowManager.GetWindowByTag(tag)?.GetScript<T>() is { } script)
            call(script);
    }

    /// <summary>The script of the node at a full path of the scene ("Canvas/UI_Table/…"), hidden nodes included.</summary>
    public static T? GetKelvixScript<T>(string path) where T : Script => App.Current.Root.Find(path)?.GetScript<T>();
}
