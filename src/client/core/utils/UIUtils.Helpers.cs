using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Velmorra.Client.Table;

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
    /// Gives a node of the table the sorting layer of that name, and it and everything below it the order: it is drawn among
    /// that layer by the order, over all of a layer drawn before. A node outside the table, or a name that is no layer of the
    /// table, is drawn by the order among its siblings.
    /// </summary>
    public static void SetRenderLayer(Node animOjb, string layerName, int sortOrder = -1)
    {
        var table = TableBase.Instance;
        var layer = table.Holds(animOjb) ? table.SortingLayer(layerName) : null;
        animOjb.DrawnAmong = layer == animOjb.Parent ? null : layer;
        foreach (var node in animOjb.Descendants().Prepend(animOjb))
            node.SortingOrder = sortOrder;
    }

    /// <summary>Acts on the script of the open window with this tag, if there is one.</summary>
    public static void ComFunc<T>(string tag, Action<T> call) where T : PanelBase
    {
        if (WindowManager.GetWindowByTag(tag)?.GetScript<T>() is { } script)
            call(script);
    }

    /// <summary>
    /// Calls the public operation of this name on the script of the open window with this tag, if there is one. A name that
    /// the script has not got is ignored. The arguments must be the operation's own, as many as it takes: none are filled
    /// in, so a call with too few or too many fails.
    /// </summary>
    public static void ComFunc<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] T>(
        string tag, string methodInfo, params object?[] args) where T : PanelBase =>
        ComFunc<T>(tag, script => Operation(typeof(T), methodInfo, args.Length)?.Invoke(script,
            BindingFlags.DoNotWrapExceptions, null, args, null));

    /// <summary>Of an overloaded name, the one that takes as many arguments as are given, or else the first.</summary>
    static MethodInfo? Operation(
        [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] Type type, string name, int arguments)
    {
        var named = type.GetMethods(BindingFlags.Public | BindingFlags.Instance).Where(method => method.Name == name).ToList();
        return named.Find(method => method.GetParameters().Length == arguments) ?? named.FirstOrDefault();
    }

    /// <summary>
    /// The script of the node at a path of the scene, hidden nodes included. The path may begin at any node, as in
    /// "UI_Table/Node_Pop/Node_Gps", "Table/Mahjong_Deck" or "Table/UI_Table/Node_Head": the shallowest node of its first name
    /// that holds the rest is taken.
    /// </summary>
    public static T? GetKelvixScript<T>(string path) where T : Script => FindInScene(path)?.GetScript<T>();

    static Node? FindInScene(string path)
    {
        var steps = path.Split('/');
        var level = new List<Node> { App.Current.Root };
        while (level.Count > 0)
        {
            foreach (var node in level)
            {
                if (node.Name == steps[0] && Follow(node) is { } found)
                    return found;
            }
            level = [.. level.SelectMany(node => node.Children.Concat(ScenePartsOf(node)))];
        }
        return null;

        Node? Follow(Node from) => steps.Skip(1).Aggregate((Node?)from, (at, step) => at is null ? null : Below(at, step));

        static Node? Below(Node node, string name) =>
            node.Child(name) ?? ScenePartsOf(node).FirstOrDefault(part => part.Name == name);
    }

    /// <summary>
    /// Makes a canvas that is drawn over the whole world lie, by the scene's paths, under the node of the world that it belongs
    /// to: the table's widgets are found under the table's own node, and where they are drawn.
    /// </summary>
    public static void AddScenePart(Node owner, Node part) => sceneParts.GetOrCreateValue(owner).Add(part);

    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Node, List<Node>> sceneParts = new();

    static IEnumerable<Node> ScenePartsOf(Node node) => sceneParts.TryGetValue(node, out var parts) ? parts : [];
}
