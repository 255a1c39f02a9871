namespace Velmorra.Client.Table;

/// <summary>A cover over the whole table for a pop-up to lie on; hidden at first.</summary>
public abstract class TablePopup : Block
{
    protected TablePopup(string name, byte dimming) : base(SKColors.Black.WithAlpha(dimming)) =>
        this.Named(name).Sized(App.Width, App.Height).Hidden().Touchable = true;

    /// <summary>How far right of the screen's middle a dialog must lie to be clear of the open invitation panel.</summary>
    public static float FreeMiddle => Lobby.DeskInviteView.Covered / 2;
}

/// <summary>Shown while the player holds the voice button.</summary>
public sealed class WinAudioRcd : Column
{
    public WinAudioRcd() : base(14, align: Align.Center)
    {
        AddRange([Kit.Icon(Icons.Microphone, 84), Kit.Text("正在录音，松开发送", Theme.OnDark)]);
        this.Named("Node_AudioRcd").Padded(40, 30).Backed(Skins.Toast).Hidden();
    }

    public void ShowSelf() => Visible = true;

    public void HideAll() => Visible = false;
}
