using Velmorra.Client.Table;

namespace Velmorra.Client.Art;

/// <summary>Plays the effects that the tables ask for through the events of <see cref="Animations"/>.</summary>
public sealed class AnimManager : Singleton<AnimManager>
{
    /// <summary>The order of the effects among the tiles or cards of the deck: over them all.</summary>
    public const int AboveTiles = 1000;

    const int Spring = 3;
    const float DiceSeconds = 1;

    public AnimManager() => new AnimProxy().StartListen();

    static TableBase Table => TableBase.Instance;

    /// <summary>Makes sure that the service exists and listens.</summary>
    public static void Init() => _ = Instance;

    /// <summary>Empty for a card type that has no effect.</summary>
    public static string GetPokerPaixingAnimPath(int type, DeckPos pos) => type switch
    {
        6 or 7 or 8 => Effects.Folder + "RVT_CardFX_FeiJi",
        11 => Effects.Folder + "RVT_CardFX_ShunZi",
        12 => Effects.Folder + "RVT_CardFX_LianDui",
        13 or 14 or 15 or 20 or 21 => Effects.Folder + pos switch
        {
            DeckPos.Left => "RVT_CardFX_ZhaDanLeft",
            DeckPos.Right => "RVT_CardFX_ZhaDanRight",
            _ => "RVT_CardFX_ZhaDanZhong",
        },
        16 or 34 => Effects.Folder + "RVT_CardFX_HuoJian",
        _ => "",
    };

    public static string GetPokerResultAnimPath(int type) => type == Spring ? Effects.Folder + "RVT_CardFX_ChunTian" : "";

    static EffectNode? Play(Node parent, string path)
    {
        if (path == "")
            return null;
        if (Effects.Find(path) is { } effect)
            return parent.Play(effect, string.Concat(Path.GetFileName(path.AsSpan()), "(Clone)"));
        DLog.Logger.Warn($"There is no effect named {path}");
        return null;
    }

    static EffectNode? PlayOnDeck(string path, Vector2 position = default) =>
        Play(Table.Deck, path)?.At(position.X, position.Y).Ordered(AboveTiles);

    /// <summary>An effect that ends by itself goes at its end; a looping one after one run of it.</summary>
    static void PlayOnceOnDeck(string path, Vector2 position = default)
    {
        if (PlayOnDeck(path, position) is { Effect.Loops: true } looping)
            looping.After(looping.Effect.Cycle, looping.Destroy);
    }

    static void InstantiatePokerPaixingAnimation(int type, DeckPos pos) => PlayOnceOnDeck(GetPokerPaixingAnimPath(type, pos));

    static void InstantiatePokerResultAnimation(int type) => PlayOnceOnDeck(GetPokerResultAnimPath(type));

    static void InstantiatePokerAlertAnimation(Vector2 position) => PlayOnceOnDeck("RVT_CardFX_JD", position);

    static void InstantiateOnceCenterAnimation(string name) => PlayOnceOnDeck(name);

    static void InstantiateOnceCallBackAnimation(object?[] arguments)
    {
        // As with the other events, one raised with other arguments fails back to whoever raised it.
        if (arguments is not [string name, Action action, Vector2 position, ..] || arguments is not ([_, _, _] or [_, _, _, null or int[]]))
        {
            throw new ArgumentException($"{Animations.Anim_once_callback} takes an effect's name, an action, a position and "
                + $"the dice, not {string.Join(", ", arguments.Select(argument => argument?.GetType().Name ?? "null"))}.");
        }
        Table.Deck.StartRoutine(DoCallBack(PlayOnDeck(name, position), action, arguments.ElementAtOrDefault(3) as int[]));
    }

    static void InstantiateForeverJianTouAnimation(Node tile, Vector2 offset, string name)
    {
        var arrow = Play(tile, name);
        // Drawn among the whole deck, so a tile dragged to play passes under it.
        if (arrow is not null)
            UIUtils.SetRenderLayer(arrow, TableData.LayerName_Mahjong_Deck, TableData.JianTouOrder);
        if (tile is Space)
            arrow?.Position = offset;
        else
            arrow?.InMiddle(offset.X * Space.WorldUnit, -offset.Y * Space.WorldUnit);
    }

    /// <summary>Degrees from 1 to 180, both included.</summary>
    public static float DiceAngle(Random random)
    {
        const int Steps = 1 << 24;
        return 1 + 179f * random.Next(Steps + 1) / Steps;
    }

    /// <summary>
    /// The table waits for the action, so it runs even where there is no effect to wait for; but not once the table has gone.
    /// </summary>
    static IEnumerable<float> DoCallBack(EffectNode? effect, Action action, int[]? dice)
    {
        var asker = Table.DeckScript;
        TableMem.StatusInfo.IsPlayingAnimation = true;
        effect?.StaysAtEnd = true;
        yield return effect?.Effect.Run ?? 0;
        if (Table.DeckScript != asker)
            yield break;
        var panel = Table.UiTable.Add(new BaoziUI { Rotation = DiceAngle(Random.Shared), SortingOrder = AboveTiles });
        panel.SetDiceSprite(dice ?? []);
        yield return DiceSeconds;
        panel.Destroy();
        if (Table.DeckScript != asker)
            yield break;
        try
        {
            action();
        }
        finally
        {
            TableMem.StatusInfo.IsPlayingAnimation = false;
        }
    }

    sealed class AnimProxy : Proxy
    {
        public AnimProxy()
        {
            On<int, DeckPos>(Animations.Anim_poker_outcard, InstantiatePokerPaixingAnimation);
            On<int>(Animations.Anim_poker_result, InstantiatePokerResultAnimation);
            On<Vector2>(Animations.Anim_poker_alert, InstantiatePokerAlertAnimation);
            On<string>(Animations.Anim_once_center, InstantiateOnceCenterAnimation);
            On<Node, Vector2, string>(Animations.Anim_forever_jiantou, InstantiateForeverJianTouAnimation);
            OnArguments(Animations.Anim_once_callback, InstantiateOnceCallBackAnimation);
        }
    }
}

/// <summary>The two dice as they fell.</summary>
public sealed class BaoziUI : Row
{
    public const string BAOZI1 = "baozi1", BAOZI2 = "baozi2";

    readonly Sprite[] _baoziList = [new Sprite().Named(BAOZI1), new Sprite().Named(BAOZI2)];

    public BaoziUI() : base(12)
    {
        Name = "Node_Baozi";
        AddRange(_baoziList);
    }

    /// <summary>Each die shows the face of its value; a value that has no face, or none given, leaves it empty.</summary>
    public void SetDiceSprite(int[] dicedata)
    {
        for (var i = 0; i < _baoziList.Length; i++)
            _baoziList[i].Picture = i < dicedata.Length ? Pictures.Find($"{TableRes.PopupPath}sz_{dicedata[i]}") : null;
    }
}
