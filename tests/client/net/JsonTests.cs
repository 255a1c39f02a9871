using Velmorra.Client.Services;

namespace Velmorra.Tests.Client.Net;

public sealed class JsonTests
{
    /// <summary>
    /// The activities' replies, read by readers made at build time, are as loose as the rest: keys in any case, numbers
    /// given as texts, texts given as numbers, and fields as well as records.
    /// </summary>
    [Fact]
    public void Replies_with_readers_of_their_own_are_read_as_loosely_as_any()
    {
        var days = Json.Read<SevenDayData>("""{"DAILY_award_for_client":{"day1":[{"award_num":"2","award_type":1}]}}""")!;
        Assert.Equal(new ItemInfo(2, 1), days.daily_award_for_client!["day1"]![0]);

        using var player = new Player();
        player.App.Run(() => Assert.Null(Json.Read<TaskData>("""{"task_info":{"not":"a list"}}""")));
    }

    /// <summary>
    /// The mall and the mail service keep to their keys and kinds, as their readers made at build time do: a key in
    /// another case is no key of the reply, and a value of another kind makes the reply unreadable.
    /// </summary>
    [Fact]
    public void The_mall_and_the_mail_are_read_by_their_keys_and_kinds()
    {
        var mail = Json.Read<Mail_Content_Resp>("""
            {"STATUS":3,"id":"12","draw_reward":1,"link_config":{"addBtn":1,"btnname":"go","openval":"7"},
             "rewards":[{"asset_id":3,"change_count":5,"Name":"x"}],"unknown":[1]}
            """, strict: true)!;
        Assert.Equal((0, "12", MailReward.Waiting), (mail.status, mail.id, mail.draw_reward));
        Assert.Equal(("go", "7"), (mail.link_config!.btnname, mail.link_config.openval));
        Assert.Equal(new EmailReward(3, 5, null, 0, 0, 0), Assert.Single(mail.rewards!));

        var shop = Json.Read<ShopListData>(
            """{"code":200,"message":"ok","data":{"datas":[{"ID":8,"id":7,"amount":19.99}]}}""", strict: true)!;
        var product = Assert.Single(shop.data!.datas!)!;
        Assert.Equal((7, "1999"), (product.id, product.Cents));
        var order = Json.Read<ShopExchangeProdData>("""{"code":200,"data":{"orderState":1,"prodId":"5"}}""", strict: true)!;
        Assert.True(order.data!.IsPaid);

        using var player = new Player();
        player.App.Run(() =>
        {
            Assert.Null(Json.Read<Mail_Content_Resp>("""{"status":"0"}""", strict: true));
            Assert.Null(Json.Read<Mail_Content_Resp>("""{"status":0,"id":12}""", strict: true));
            Assert.Null(Json.Read<Mail_List_Resp>("""{"status":0,"mails":[{"title":true}]}""", strict: true));
            Assert.Null(Json.Read<ShopListData>("""{"code":"200"}""", strict: true));
            Assert.Null(Json.Read<ShopListData>("""{"code":200,"message":404}""", strict: true));
            Assert.Null(Json.Read<ShopListData>("""{"code":200,"data":{"datas":[{"amount":"19.99"}]}}""", strict: true));
        });
    }

    /// <summary>The user centre keeps to its keys and kinds, so a key in another case is no key of its reply.</summary>
    [Fact]
    public void The_user_centre_is_read_by_its_keys_as_they_stand()
    {
        var reply = Json.Read<HTTPInfo>(
            """{"ErrCode":5,"errDesc":"x","data":{"accessToken":"t","ExpiresIn":9}}""", strict: true)!;
        Assert.Equal((0, "x"), (reply.errCode, reply.errDesc));
        var tokens = Json.Parse<RefreshToken>(reply.data!.Value.GetRawText(), strict: true)!;
        Assert.Equal(("t", 0), (tokens.accessToken, tokens.expiresIn));

        using var player = new Player();
        player.App.Run(() =>
        {
            Assert.Null(Json.Read<HTTPInfo>("""{"errCode":"0"}""", strict: true));
            Assert.Null(Json.Read<HTTPInfo>("""{"errCode":0,"errDesc":7}""", strict: true));
        });
    }
}
