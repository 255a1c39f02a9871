using Velmorra.Client.Table;

namespace Stage.Table.UI;

/// <summary>One player at the table: picture, name and score, with the marks of the round around them.</summary>
public sealed class TableHeadIco : Button
{
    public const string OFFLINE_DESC = "离线";

    /// <summary>The missing suit's picture by suit, under the desk's pictures; 0 has none.</summary>
    public static readonly string[] QueImgRes = ["", "ioc_wan", "ioc_tong", "ioc_tiao"];

    const int LongestOffline = 6000, PiaoWithoutNumber = 6;

    // The bao-jiao and mai-pai marks stand above a standing head's middle; beside a piao mark the bao-jiao moves aside.
    const float MarksY = 130 / 2 - 60.1f, PiaoShift = 30, WarnBelowTop = 100;

    // Round the words of the text bubble: half its 30 more than their width on either side.
    static readonly Vector2 BubbleMargin = new(15, 6);

    /// <summary>
    /// A head's shape: its size, its picture's side and top left corner, where its name begins with its score below, how
    /// wide the two are.
    /// </summary>
    public readonly record struct Frame(float Wide, float High, float Picture, Vector2 PictureAt, Vector2 TextAt, float TextWide);

    /// <summary>Every head, at every seat of either game: the picture with the name and the score below it.</summary>
    public static readonly Frame Standing = new(92, 130, 74, new(9, 7), new(2, 83), 88);

    /// <summary>How far the marks beside the head stand from it, and how wide the cards-left mark is.</summary>
    public const float BesideGap = 10, CardsLeftWide = 42;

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
    // The text bubble's picture, which the bubble's box holds round its words.
    readonly Sprite messageImage = new Sprite(Bubble).Named("Image");
    readonly Row messageTag;
    readonly Row baoMaiPanel;
    readonly bool isPoker;
    Node? effTimeWarn;
    Job? offlineTick;
    readonly List<Job> bubbleHides = [];

    public TableHeadIco(DeckPos side, bool isPoker)
    {
        (Side, this.isPoker, PressScale) = (side, isPoker, 0.98f);
        var (wide, high, pictureSide) = (Standing.Wide, Standing.High, Standing.Picture);
        avatar = new Avatar(pictureSide, "Image_Head", "Img_HeadIco", "Img_Circle").At(Standing.PictureAt.X, Standing.PictureAt.Y);
        NameText.Sized(Standing.TextWide, 22).At(Standing.TextAt.X, Standing.TextAt.Y);
        // The score is the picture's: it stands below the picture, under the name.
        avatar.Add(ScoreText.Sized(Standing.TextWide, 24).At(Standing.TextAt.X - Standing.PictureAt.X, Standing.TextAt.Y + 21 - Standing.PictureAt.Y));
        // The bubble's box is as wide as its words and 30 more.
        var messageBox = new Row { messageImage.Filling(new Edges(-BubbleMargin.X, -BubbleMargin.Y)), messageText }.Named("Node_tag")
            .Padded(BubbleMargin.X, BubbleMargin.Y);
        messageTag = new Row { messageBox }.Named("messageTag").Hidden();
        piaoImage = new Row { Kit.Text("飘", PiaoStyle), piaoNumText }.Named("piaoImage").Padded(9, 2)
            .Backed(Skins.Flat(0xFF8448B8, 7)).Hidden();
        lastcardImage = new Node("lastcardImage") { lastcardText }.Sized(CardsLeftWide, 58).Backed(Cards.SmallBack).Hidden();
        this.Sized(wide, high).Backed(Skins.Glass).OnClick(OnClickHead);

        foreach (var layer in (Node[])[avatar, txtOffLine.Backed(Skins.Flat(0xB4000000, 7))])
            Add(layer.Sized(pictureSide).At(avatar.X, avatar.Y));
        // The suit mark stands beside the picture, on the side that faces the middle of the table, below the marks above
        // the head; the dealer's keeps to the lower left corner on every head, clear of the suit mark on either side. The
        // landlord's, at poker, hangs inside the top over the picture, so that it stays whole on the top head, whose top lies
        // on the top edge.
        AddRange([NameText, zhuangImage.CenteredAt(8, 71), queImage.CenteredAt(wide - 8, 42)]);
        Add(dizhuImage.At(PictureMiddle, 0)).Anchor = new(0.5f, 0);
        baoMaiPanel = new Row(3) { baoJiaoImage, maiPaiImage }.Named("baoMaiPanel");
        Add(baoMaiPanel);
        PlaceBaoMaiPanel(0);
        Add(piaoImage.At(wide / 2 + 2, MarksY)).Anchor = new(1, 0);
        Add(tgHeadTag.At(wide / 2, high + 3)).Anchor = new(0.5f, 0);
        // The ready mark stands below the bubbles, which a player may send before the round begins.
        Beside(readyImage, 72);
        // Beside a side head the turn clock stands level with the head's top, so the cards left go below it and the ready
        // mark, at the head's foot.
        Beside(lastcardImage, 122);
        Beside(voiceTag, 30);
        Beside(messageTag, 30);
        Attach(new Waking());
    }

    public DeckPos Side { get; }

    // Whether the marks are mirrored, and the warning lowered.
    bool tagSideChanged, udSideChanged;

    /// <summary>
    /// Mirrors the marks that face the middle of the table across the head (their x negated about its middle), and turns the
    /// bubbles over to point at their player: for the heads with the middle of the table on their left.
    /// </summary>
    public void ChangeTagSide()
    {
        tagSideChanged = true;
        foreach (var mark in (Node?[])[queImage, readyImage, dizhuImage, lastcardImage, voiceTag, messageTag, effTimeWarn])
            Mirror(mark);
        voiceTag.Scale = voiceTag.Scale with { X = -1 };
        messageTag.Scale = messageTag.Scale with { X = -1 };
    }

    /// <summary>Lowers the trustee warning, for the top head, whose warning lies on the table below it.</summary>
    public void ChangeUdside()
    {
        udSideChanged = true;
        Lower(effTimeWarn);
    }

    void Mirror(Node? mark)
    {
        if (mark is null)
            return;
        var anchor = mark.Anchor ?? Vector2.Zero;
        (mark.X, mark.Anchor) = (Standing.Wide - mark.X, anchor with { X = 1 - anchor.X });
    }

    static void Lower(Node? mark)
    {
        if (mark is not null)
            mark.Y += WarnBelowTop;
    }

    public PlayerInfo playerInfo { get; private set; } = PlayerInfo.Empty;

    public void SetInfo(PlayerInfo info)
    {
        playerInfo = info;
        avatar.Show(info.HeadImg);
        NameText.Text = info.Name;
        SetScore(info.Score);
        SetReadyImgVisible(info.IsReady && TableMem.StatusInfo.desk.BeginPlay == 0);
        SewtOffLineVisible(!info.IsOnline, info.OnlineTime);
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
    void PlaceBaoMaiPanel(float x) => baoMaiPanel.At(Standing.Wide / 2 + x, MarksY).Anchor = new(0.5f, 0);

    float PictureMiddle => Standing.PictureAt.X + Standing.Picture / 2;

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
            UIUtils.SetUiResoures(queImage, UIUtils.DeskTexture(QueImgRes[quetype]));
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
        if (effTimeWarn is not null)
            return;
        effTimeWarn = this.Play(Effects.Alarm, "effTimeWarn").At(PictureMiddle, Standing.PictureAt.Y + Standing.Picture / 2);
        if (tagSideChanged)
            Mirror(effTimeWarn);
        if (udSideChanged)
            Lower(effTimeWarn);
    }

    public void SetAudioSpeakVisible(float keeptime)
    {
        ShowBubble(voiceTag, keeptime);
        messageImage.Visible = true;
    }

    public void SetTalkSpeakVisible(string text, float keeptime)
    {
        messageText.Text = text;
        // Turned with a turned bubble, so that its words read forwards.
        messageText.Scale = new(messageTag.Scale.X, 1);
        ShowBubble(messageTag, keeptime);
    }

    public void HideComuTagVisible() => voiceTag.Visible = messageTag.Visible = false;

    /// <summary>The same as <see cref="SewtOffLineVisible"/>.</summary>
    public void SetOfflineStatus(bool show, int onlineTime) => SewtOffLineVisible(show, onlineTime);

    /// <param name="onlineTime">The seconds that the player has been away already.</param>
    public void SewtOffLineVisible(bool show, int onlineTime)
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

    /// <summary>Puts a mark next to the head, on its right: the side that faces the middle of the table unless mirrored.</summary>
    void Beside(Node mark, float y) => Add(mark.At(Standing.Wide + BesideGap, y)).Anchor = new(0, 0.5f);
}
