using Velmorra.Client.Account;
using Velmorra.Client.Rules;

namespace Velmorra.Client.Lobby;

/// <summary>The player's profile, and the latest changes of their balances.</summary>
public sealed class UserInfoView : PanelBase<UserInfoFrame>
{
    public const string Tag = "USER_INFO_WINDOW";

    PageUserinfo? profile;

    /// <summary>Shows the phone line as the binding now stands.</summary>
    public void UpdateBindResult()
    {
        if (profile is not { IsGone: false }) return;
        var phone = PhoneBindMgr.bindInfo;
        (profile.Phone.Text, profile.PhoneButton.Title) = phone.bind ? (phone.telphone ?? "", "更换") : ("待绑定", "绑定");
    }

    protected override void Start()
    {
        // The profile is built again even when it is showing, which brings its balances up to date.
        View.ProfileTab.Clicked += CrtUserinfo;
        View.AssetsTab.Changed += _ => CrtAssetList();
        CrtUserinfo();
    }

    static async Task UpdateByApi(PageAssetList page)
    {
        if (await AssetMgr.GetAssetList() is not { } reply || page.IsGone) return;
        var records = reply.data?.content ?? [];
        page.Status.Text = records.Length == 0 ? "无资产变动" : "";
        page.Records.Show(records.Where(IsListed), (row, record) => row.Show(record));
    }

    static bool IsListed(AssetRecrdCell? record) =>
        record is not null && (Game.AsestType)record.assetId is not (Game.AsestType.Dimon or Game.AsestType.LiQuan);

    void CrtUserinfo()
    {
        View.Body = profile = new(UserMgr.user, GMem.AssetInfo);
        profile.PhoneButton.Clicked += PhoneBind.Open;
        UpdateBindResult();
    }

    void CrtAssetList()
    {
        var page = new PageAssetList();
        View.Body = page;
        UpdateByApi(page).Forget();
    }
}
