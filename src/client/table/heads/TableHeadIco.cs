using Velmorra.Client.Table;

namespace Stage.Table.UI;

/// <summary>One player at the table: picture, name and score, with the marks of the round around them.</summary>
public sealed class TableHeadIco : Button
{
    public const string OFFLINE_DESC = "离线";

    const int LongestOffline = 6000, PiaoWithoutNumber = 6;

    // The bao-jiao and mai-pai marks stand above a standing head's middle; beside a piao mark the bao-jiao moves aside.
    const float MarksY = 130 / 2 - 60.1f, PiaoShift = 30, WarnBelowTop = 100;

    /// <summary>
    /// A head's shape: its size, its picture's side and top left corner, where its name begins with its score below, how
    /// wide the two are.
    /// </summary>
    public readonly record struct Frame(float Wide, float High, float Picture, Vector2 PictureAt, Vector2 TextAt, float TextWide);

    /// <summary>The picture with the name and the score below it.</summary>
    public static readonly Frame Standing = new(92, 130, 74, new(9, 7), new(2, 83), 88);

    /// <summary>
    /// The top head at a poker table, along the top edge: the name and the score beside the picture, so that the head ends
    /// above the line where the seat's word stands; the marks beside it hang as on any head, the cards left between the word
    /// and the seat's row. A replay says a pass in the head's bubble instead, and has its controls in the top right corner.
    /// </summary>
    public static readonly Frame Lying = new(160, 66, 56, new(5, 5), new(66, 9), 90);

    /// <summary>The shape of the head on the side at the game.</summary>
    public static Frame FrameOf(DeckPos side, bool isPoker) =>
        isPoker && side == DeckPos.Up && !TableMem.StatusInfo.desk.IsPlayback ? Lying : Standing;

    readonly Frame frame;

    static readonly Picture Bubble = Skins.Flat(Theme.Paper, 14, Theme.GoldDark);
    static readonly TextStyle PiaoStyle = new(16, SKColors.White, Face.Bold);
    static readonly TextStyle CountStyle = new TextStyle(24, Theme.Paper, Face.Bold).Outlined(0xFF5E0F0B, 2);

    public readonly Label NameText = Kit.Text("", Theme.SmallOnDark).CenterText().Named("Text_Name");
    public readonly Label ScoreText = Kit.Text("", Theme.Amount with { Size = 20 }).CenterText().Shrinking().Named("Text_Score");
    public readonly Label lastcardText = Kit.Text("", CountStyle).InMiddle();
    public readonly Sprite queImage = new Sprite().Named("queImage").Sized(30).Hidden();
    public readonly Sprite zhuangImage = new Sprite(Marks.Dealer).Named("zhuangImage").Hidden();
    public readonly Label dizhuImage = Kit.Tag("地主", Theme.Vermilion).Named("dizhuImage").Hidden();
    public readonly Label baoJiaoImage = Kit.Tag("报叫", Theme.Blue).Named("baoJiaoImage").Hidden();
    public readonly Label maiPaiImage = Kit.Tag("买牌", Theme.Amber).Named("maiPaiImage").Hidden();
    // The piao mark holds the stake's text, so that the two read as one tag.
    public readonly Label piaoNumText = Kit.Text("", PiaoStyle).Named("piaoNumText").Hidden();
    public readonly Row piaoImage;
    public readonly Label tgHeadTag = Kit.Tag("托管", Theme.Brown).Named("tgHeadTag").Hidden();
    public readonly Sprite readyImage = new Sprite(Lettering.Word("准备", 32, Finish.Jade)).Named("readyImage").Hidden();
    public readonly Node lastcardImage;

    readonly Avatar avatar;
    readonly Label txtOffLine = Kit.Text("", Theme.SmallOnDark with { Size = 16 }).CenterText().Named("txtOffLine").Hidden();
    readonly Node voiceTag = new Node("voiceTag") { Kit.Icon(Icons.Speaker.Inked(Theme.Jade)).InMiddle() }
        .Sized(58, 42).Backed(Bubble).Hidden();
    readonly Label messageText = Kit.Text("", Theme.Strong).Named("Text");
    readonly Row messageTag;
    readonly Row baoMaiPanel;
    readonly bool isPoker;
    Node? effTimeWarn;
    Job? offlineTick;
    readonly List<Job> bubbleHides = [];

    public TableHeadIco(DeckPos side, bool isPoker)
    {
        (Side, this.isPoker, PressScale, frame) = (side, isPoker, 0.98f, FrameOf(side, isPoker));
        var (wide, high, pictureSide) = (frame.Wide, frame.High, frame.Picture);
        avatar = new Avatar(pictureSide, "Image_Head").At(frame.PictureAt.X, frame.PictureAt.Y);
        NameText.Sized(frame.TextWide, 22).At(frame.TextAt.X, frame.TextAt.Y);
        ScoreText.Sized(frame.TextWide, 24).At(frame.TextAt.X, frame.TextAt.Y + 21);
        messageTag = new Row { messageText }.Named("messageTag").Padded(15, 6).Backed(Bubble).Hidden();
        piaoImage = new Row { Kit.Text("飘", PiaoStyle), piaoNumText }.Named("piaoImage").Padded(9, 2)
            .Backed(Skins.Flat(0xFF8448B8, 7)).Hidden();
        lastcardImage = new Node("lastcardImage") { lastcardText }.Sized(42, 58).Backed(Cards.SmallBack).Hidden();
        this.Sized(wide, high).Backed(Skins.Glass).OnClick(OnClickHead);

        foreach (var layer in (Node[])[avatar, txtOffLine.Backed(Skins.Flat(0xB4000000, 7))])
            Add(layer.Sized(pictureSide).At(avatar.X, avatar.Y));
        // The suit mark stands beside the picture, on the side that faces the middle of the table, below the marks above
        // the head; the dealer's keeps to the lower left corner on every head, clear of the suit mark on either side. The
        // landlord's, at poker, hangs inside the top over the picture, so that it stays whole on the top head, whose top lies
        // on the top edge.
        AddRange([NameText, ScoreText, zhuangImage.CenteredAt(8, 71), queImage.CenteredAt(Mirrored ? 8 : wide - 8, 42)]);
        Add(dizhuImage.At(PictureMiddle, 0)).Anchor = new(0.5f, 0);
        baoMaiPanel = new Row(3) { baoJiaoImage, maiPaiImage }.Named("baoMaiPanel");
        Add(baoMaiPanel);
        PlaceBaoMaiPanel(0);
        Add(piaoImage.At(wide / 2 + 2, MarksY)).Anchor = new(1, 0);
        // Below a standing head; on the lying one, over the foot of the picture, clear of the word below it.
        Add(frame == Lying ? tgHeadTag.At(PictureMiddle, high - 2) : tgHeadTag.At(wide / 2, high + 3)).Anchor =
            new(0.5f, frame == Lying ? 1 : 0);
        // The ready mark stands below the bubbles, which a player may send before the round begins.
        Beside(readyImage, 72);
        // Beside a side head the turn clock stands level with the head's top, so the cards left go below it and the ready
        // mark, at the head's foot.
        Beside(lastcardImage, 122);
        Beside(voiceTag, 30);
        Beside(messageTag, 30);
        // On the right and the top heads the bubbles are turned over, to point at their player.
        if (Mirrored)
            voiceTag.Scale = messageTag.Scale = new(-1, 1);
        Attach(new Waking());
    }

    public DeckPos Side { get; }

    public PlayerInfo playerInfo { get; private set; } = PlayerInfo.Empty;

    public void SetInfo(PlayerInfo info)
    {
        playerInfo = info;
        avatar.Show(info.HeadImg);
        NameText.Text = info.Name;
        SetScore(info.Score);
        SetReadyImgVisible(info.IsReady && TableMem.StatusInfo.desk.BeginPlay == 0);
        SetOfflineStatus(!info.IsOnline, info.OnlineTime);
        if (isPoker)
        {
            SetDizhuImgVisible(info.IsDizhu);
            SetLastCardsVisible(false);
            return;
        }
        // The missing suit is shown only once the seats have chosen.
        SetQue(0);
        SetZhuangImgVisible(info.IsZhuang);
        SetBaoJiaoImgVisible(info.IsBaoJiao);
        SetMaiPaiImgVisible(info.IsMaiPai);
        SetPiaoNum(info.PiaoNum);
    }

    public void ResetDef()
    {
        SetQueImgVisible(false);
        SetReadyImgVisible(false);
        SetZhuangImgVisible(false);
        SetDizhuImgVisible(false);
        SetBaoJiaoImgVisible(false);
        SetMaiPaiImgVisible(false);
        SetPiaoNum(0);
        SetLastCardsVisible(false);
        SetOfflineStatus(false, 0);
    }

    public void SetScore(int score) => ScoreText.Text = Utils.ConvertNumber(score, 2);

    public void SetReadyImgVisible(bool visible) => readyImage.Visible = visible;

    public void SetZhuangImgVisible(bool visible) => zhuangImage.Visible = visible;

    public void SetDizhuImgVisible(bool visible) => dizhuImage.Visible = visible;

    public void SetBaoJiaoImgVisible(bool visible)
    {
        baoJiaoImage.Visible = visible;
        PlaceBaoMaiPanel(visible && piaoImage.Visible ? PiaoShift : 0);
    }

    // Hung by its top, so that the top head's marks stay on the screen.
    void PlaceBaoMaiPanel(float x) => baoMaiPanel.At(frame.Wide / 2 + x, MarksY).Anchor = new(0.5f, 0);

    float PictureMiddle => frame.PictureAt.X + frame.Picture / 2;

    public void SetMaiPaiImgVisible(bool visible) => maiPaiImage.Visible = visible;

    public void SetTGImgVisible(bool visible) => tgHeadTag.Visible = visible;

    public void SetLastCardsVisible(bool visible) => lastcardImage.Visible = visible;

    public void UpdateLastCardsInfo(int count) =>
        (lastcardImage.Visible, lastcardText.Text) = (true, Math.Max(count, 0).ToString());

    public void SetQueImgVisible(bool visible) => queImage.Visible = visible;

    /// <summary>0 hides the mark and anything else shows it; a suit other than the three keeps the picture it had.</summary>
    public void SetQue(int quetype)
    {
        SetQueImgVisible(quetype != 0);
        if (quetype is >= 1 and <= 3)
            queImage.Picture = Marks.Suit(quetype);
    }

    /// <summary>Nothing at poker. -1 and 0 hide the mark, the choice without a stake shows it alone.</summary>
    public void SetPiaoNum(int number)
    {
        if (isPoker)
            return;
        piaoImage.Visible = piaoNumText.Visible = false;
        if (number is -1 or 0)
            return;
        piaoImage.Visible = true;
        if (number == PiaoWithoutNumber)
            return;
        (piaoNumText.Text, piaoNumText.Visible) = ($"X{number}", true);
    }

    /// <summary>A warning already shown goes on as it is.</summary>
    public void SetEffTimeWarnVisible(bool visible)
    {
        if (!visible)
        {
            effTimeWarn?.Destroy();
            effTimeWarn = null;
            return;
        }
        // The top head's lies below it, on the table.
        var y = frame.PictureAt.Y + frame.Picture / 2 + (Side == DeckPos.Up ? WarnBelowTop : 0);
        effTimeWarn ??= this.Play(Effects.Alarm, "effTimeWarn").At(PictureMiddle, y);
    }

    public void SetAudioSpeakVisible(float keeptime) => ShowBubble(voiceTag, keeptime);

    public void SetTalkSpeakVisible(string text, float keeptime)
    {
        messageText.Text = text;
        // Turned with a turned bubble, so that its words read forwards.
        messageText.Scale = new(messageTag.Scale.X, 1);
        ShowBubble(messageTag, keeptime);
    }

    public void HideComuTagVisible() => voiceTag.Visible = messageTag.Visible = false;

    /// <param name="onlineTime">The seconds that the player has been away already.</param>
    public void SetOfflineStatus(bool show, int onlineTime)
    {
        offlineTick?.Cancel();
        txtOffLine.Visible = show;
        if (!show)
            return;
        SecTick();
        offlineTick = this.Every(1, SecTick);

        void SecTick()
        {
            onlineTime = Math.Clamp(onlineTime, -1, LongestOffline - 1) + 1;
            txtOffLine.Text = $"{OFFLINE_DESC}\n{DataUtils.ParseTimeSeconds(onlineTime)}";
        }
    }

    void OnClickHead() => WindowManager.PushWindow<PlayerInfoView>(Priority.BaseFunc, window => window.Init(playerInfo));

    // A bubble's hide stays set when another bubble follows it.
    void ShowBubble(Node bubble, float keeptime)
    {
        HideComuTagVisible();
        bubble.Visible = true;
        bubbleHides.RemoveAll(hide => !hide.IsRunning);
        if (keeptime > 0)
            bubbleHides.Add(this.After(keeptime, HideComuTagVisible));
    }

    // A head shown again drops the counting and the bubble hides that were due: what it shows stays as it was.
    void CancelPending()
    {
        offlineTick?.Cancel();
        bubbleHides.ForEach(hide => hide.Cancel());
        bubbleHides.Clear();
    }

    sealed class Waking : Script
    {
        protected override void OnEnable() => ((TableHeadIco)Node).CancelPending();
    }

    /// <summary>Puts a mark next to the head, on the side that faces the middle of the table.</summary>
    void Beside(Node mark, float y) =>
        Add(mark.At(Mirrored ? -10 : frame.Wide + 10, y)).Anchor = new(Mirrored ? 1 : 0, 0.5f);

    /// <summary>The right and the top heads have the middle of the table to their left, so their marks are mirrored.</summary>
    bool Mirrored => Side is DeckPos.Right or DeckPos.Up;
}
