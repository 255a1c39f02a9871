/*
 * Carries one guest's coin balance through mail, task and shop, and checks the total only at the
 * end.
 */
using Velmorra.Client.Services;

namespace Velmorra.Harness;

/// <summary>Collects a mail's gift and a task's award, and spends room cards in the shop.</summary>
public sealed class ServicesSmoke : SmokePlay
{
    protected override void Play()
    {
        var me = SignIn();
        var coins = me.Coins;
        Window.Click("emailBtn").Click("giftBtn").ClickText("新朋友见面礼").Click("n9").Sees("已领取");
        Shot("mail");
        Window.Click("n10").Until(() => WindowManager.Find<EmailContent>() is null).Click("closeBtn");

        Window.Click("reward").Click("btnget").Sees("金币X1000");
        Shot("award");
        // A missing view gives null, which is not false, so this passes only with the view still
        // there and its button gone.
        Window.ClickText("开心收下").Until(() => WindowManager.Find<TaskActivityView>()?.root.Matching("btnget").Any() == false);
        Shot("tasks");
        Window.Click("closeBtn");

        Window.Do(() => ShopMgr.Inst.Open(ShopMgr.ShopTab.coin)).ClickText("6000金币").Click("btnEnter").Sees("兑换成功");
        // The client's balance must land exactly 15888 above the server's starting figure, so a
        // lost or doubled gain fails.
        Window.Until(() => GMem.AssetInfo.coin == coins + 8888 + 1000 + 6000);
        Shot("shop");
    }
}
