namespace Velmorra.Client.Core;

/// <summary>
/// The cover shown while the player waits. It gives up after 15 seconds or three taps, unless it is shown for ever; one
/// made for ever has neither the countdown nor the taps for the whole of its life.
/// </summary>
public sealed class GameLoading : Block
{
    public const string GameLoadingComKey = "GAME_LOADING_COM";

    const float Patience = 15;
    const int Taps = 3, AboveEverything = 100000;

    readonly Label contentTxt = Kit.Text("", Theme.OnDark).Wrapping().CenterText().Named("n0").AtMost(420);
    readonly Node holder = new Node("holder").Sized(140, 80);
    readonly Node tapArea = new Node("n2").Filling();
    bool _isForver;
    string _loadingStr = "";
    float showTime = Patience;
    int untapTimes = Taps;

    public GameLoading(string? loadingStr = "", bool isForever = false) : base(SKColors.Black.WithAlpha(90))
    {
        _isForver = isForever;
        DLog.Logger.Debug("loading===>" + (loadingStr ?? ""));
        holder.Play(Effects.Loading).At(70, 48);
        Add(tapArea);
        Add(new Column(10, align: Align.Center) { holder, contentTxt }.Padded(40, 24).Backed(Skins.Toast).InMiddle());
        this.Named(GameLoadingComKey).Filling().Ordered(AboveEverything);
        SetLoadingContent(loadingStr);
        // Whatever lies beneath is out of reach while it is up, taps or no taps.
        Touchable = true;
        if (isForever)
            return;
        tapArea.OnClick(Tap);
        this.EveryFrame(Update, () => Visible && !_isForver ? Math.Max(showTime, 0) : double.PositiveInfinity);
        DLog.Logger.Debug($"SetParent: {this}");
    }

    /// <summary>The text shown, empty for none.</summary>
    public string Content => _loadingStr;

    public void SetLoadingContent(string? loadingStr)
    {
        _loadingStr = loadingStr ?? "";
        DLog.Logger.Debug("loading===>" + _loadingStr);
        contentTxt.Text = _loadingStr;
        contentTxt.Visible = !string.IsNullOrWhiteSpace(_loadingStr);
    }

    /// <summary>Counts down while it is shown.</summary>
    public void Update(float seconds)
    {
        if (!Visible || _isForver)
            return;
        showTime -= seconds;
        if (showTime <= 0)
        {
            DLog.Logger.Debug("loading===>timed out");
            HideLoading();
        }
    }

    public void HideLoading()
    {
        (_isForver, showTime, untapTimes) = (false, 0, 0);
        (Alpha, Visible, holder.Alpha, holder.Visible) = (0, false, 0, false);
    }

    public void SetShowAgain(bool isForver = false)
    {
        (showTime, untapTimes, _isForver) = (Patience, Taps, isForver);
        (Alpha, Visible, holder.Alpha, holder.Visible) = (1, true, 1, true);
    }

    void Tap()
    {
        if (--untapTimes > 0 || _isForver)
            return;
        DLog.Logger.Debug("loading===>tapped away");
        HideLoading();
    }
}
