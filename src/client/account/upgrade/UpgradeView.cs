/*
 * Builds the dialog that announces a newer version and binds it to one UpgradeCheckData.
 * UpgradeMgr pushes the view under its tag and runs Init on it, which fills in the notice and
 * shows one of two button sets by isForce. Later pops the window by that same tag.
 */
namespace Velmorra.Client.Account;

public sealed class UpgradeDialog : Dialog
{
    public readonly Label Notice = Kit.Text("", Theme.Prose).Named("showText");
    public readonly Button Later = Kit.SecondaryButton("knowBtn", "以后再说");
    public readonly Button Update = Kit.PrimaryButton("updateBtn", "立即更新");
    public readonly Button ForcedUpdate = Kit.PrimaryButton("goUpgrade", "前往更新");
    public readonly Row Choice;

    public UpgradeDialog() : base("版本更新", new(720, 520))
    {
        Choice = Kit.Buttons(Later, Update).Named("groupDoubleBtn");
        Body = new Column(Theme.Gap) {
            Vignette.Of(Icons.Refresh),
            Kit.Document("scroll", Notice).Padded(20, 12).Backed(Skins.Well).Growing(),
            Kit.Buttons(Choice, ForcedUpdate),
        };
    }
}

/// <summary>Offers the download page of a newer version. A forced upgrade leaves no other way out.</summary>
public sealed class UpgradeView : PanelBase<UpgradeDialog>
{
    public const string TAG_UPGRADE_VIEW = nameof(TAG_UPGRADE_VIEW);

    public override bool CanClose() => false;

    public void Init(UpgradeCheckData upgrade)
    {
        View.Notice.Text = upgrade.notice ?? "";
        (View.Choice.Visible, View.ForcedUpdate.Visible) = (!upgrade.isForce, upgrade.isForce);
        // Handlers are added, not replaced, so Init must run once for each view; after a second
        // call one click would open the page twice.
        View.Later.Clicked += UpgradeMgr.RemoveUpgradeView;
        View.Update.Clicked += () => WebPage.Open(upgrade.updateUrl);
        View.ForcedUpdate.Clicked += () => WebPage.Open(upgrade.updateUrl);
    }
}
