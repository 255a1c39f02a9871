namespace Velmorra.Client.Core;

/// <summary>The cover shown while the player waits. Unless shown for ever, it gives up after 15 seconds or three taps.</summary>
public sealed class GameLoading : Block
{
    public const string GameLoadingComKey = "GAME_LOADING_COM";

    const float Patience = 15;
    const int Taps = 3, AboveEverything = 100000;

    readonly Label contentTxt = Kit.Text("", Theme.OnDark).Wrapping().CenterText().Named("n0").AtMost(420);
    bool _isForver;
    int untapTimes;
    Job? timeOut;

    public GameLoading() : base(SKColors.Black.WithAlpha(90))
    {
        var holder = new Node("holder").Sized(140, 80);
        holder.Play(Effects.Loading).At(70, 48);
        Add(new Column(10, align: Align.Center) { holder, contentTxt }.Padded(40, 24).Backed(Skins.Toast).InMiddle());
        this.Named(GameLoadingComKey).Filling().Ordered(AboveEverything).OnClick(Tap);
    }

    public void SetLoadingContent(string? loadingStr)
    {
        DLog.Logger.Debug("loading===>" + loadingStr);
        contentTxt.Text = loadingStr ?? "";
        contentTxt.Visible = !string.IsNullOrWhiteSpace(loadingStr);
    }

    public void SetShowAgain(bool isForver = false)
    {
        // It takes the pointer at once but fades in late, so that a quick answer does not make the screen blink.
        if (!Visible || timeOut is null)
            this.With(cover => cover.Alpha = 0).FadeTo(1, 0.15f).Delayed(0.15f);
        (Visible, Scale, _isForver, untapTimes) = (true, Vector2.One, isForver, Taps);
        timeOut?.Cancel();
        timeOut = this.After(Patience, () => GiveUp("timed out"));
    }

    public void HideLoading()
    {
        timeOut?.Cancel();
        Visible = false;
    }

    void Tap()
    {
        if (--untapTimes <= 0)
            GiveUp("tapped away");
    }

    void GiveUp(string why)
    {
        if (_isForver)
            return;
        DLog.Logger.Debug($"loading===>{why}");
        HideLoading();
    }
}
