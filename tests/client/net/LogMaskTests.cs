/*
 * Checks that LogMask hides secrets in log lines and leaves other text as it was. Apply is
 * compared first with exact results, then with what Secrets finds, so that both agree on whether a
 * line changes. HideTexts is checked apart, since it goes by the kind of a value and not by its
 * name.
 */
namespace Velmorra.Tests.Client.Net;

public class LogMaskTests
{
    /// <summary>
    /// A null second argument means that the line must come out unchanged. The kind of value
    /// matters as well as the name: "code":"123456" is hidden while "code":1003 stays, yet the
    /// number in m_gmToken is replaced by a quoted "***". A bare 13912345678 under m_orderId stays,
    /// and so does an empty m_phone.
    /// </summary>
    [Theory]
    [InlineData("""{"m_gid":7,"m_accessToken":"a\"b","m_gmToken":12}""",
        """{"m_gid":7,"m_accessToken":"***","m_gmToken":"***"}""")]
    [InlineData("""{"m_strKey": "AB","m_password":"x","code":"123456"}""",
        """{"m_strKey": "***","m_password":"***","code":"***"}""")]
    [InlineData("/a?captcha=1234&nation=86&sign=AB", "/a?captcha=***&nation=86&sign=***")]
    [InlineData("已绑定13800138000，证件51010419900307001X。", "已绑定***，证件***。")]
    [InlineData("""{"errCode":10151,"m_signDay":3,"time":"1746273600000","m_phone":""}""", null)]
    [InlineData("""{"code":1003,"msg":"x","m_orderId":13912345678,"ids":[13912345678, 15012345678]}""", null)]
    [InlineData("""{"m_phone":"13912345678","m_code":"8842"}""", """{"m_phone":"***","m_code":"***"}""")]
    [InlineData("/oauth?code=0a1b&state=1", "/oauth?code=***&state=1")]
    public void Secrets_are_hidden_and_nothing_else(string line, string? masked) =>
        Assert.Equal(masked ?? line, LogMask.Apply(line));

    // The look that lets most lines by without the pattern must let none by that the pattern would change.
    [Theory]
    [InlineData("{\"m_\u212Aey\":\"x\"}")] // a Kelvin sign, which is a k when case is ignored
    [InlineData("{\"m_Key\" \u00A0 :\"x\",\"a\":1}")]
    [InlineData("""{"myAccessTOKEN":"x"}""")]
    [InlineData("""{"aVeryLongNameOfAMemberThatGoesOnAndOnForMoreThanSixtyFourLettersAndThenEndsInToken":"x"}""")]
    [InlineData("""/pay?Sign=AB12&x=1""")]
    [InlineData("""&authcode=1""")]
    [InlineData("""tel 13800138000""")]
    [InlineData("""{"m_codes":"x","m_keys":"y","tokens":"z","m_sign_x":"w"}""")]
    [InlineData("""{"m_code":12,"code":3,"m_phone":"",note:"token"}""")]
    [InlineData("""{"m_msgId":53,"m_pos":2,"m_think":[{"m_color":2,"m_number":5}],"m_time":1746273600123}""")]
    [InlineData("""1380013800 and 1380013800""")]
    [InlineData("""{"名字":"x","tel":"1"}""")]
    public void A_line_is_changed_exactly_where_the_pattern_finds_a_secret(string line) =>
        Assert.Equal(LogMask.Secrets(line).Any(), LogMask.Apply(line) != line);

    /// <summary>
    /// Numbers stay, while texts in nested objects and arrays are hidden, even the empty one in
    /// m_z. The escaped quote in A\"B must not end the value early, and the escape in the key and
    /// the space after a colon are kept as written.
    /// </summary>
    [Fact]
    public void Every_text_value_can_be_hidden_whatever_its_name() => Assert.Equal(
        """{"m_msgId":171,"m_s\u0017rKey":"***","m_uMsgOrder":3,"m_x":{"k":"***"},"m_y":["***"],"m_z": "***"}""",
        LogMask.HideTexts("""{"m_msgId":171,"m_s\u0017rKey":"A\"B","m_uMsgOrder":3,"m_x":{"k":"v"},"m_y":["a"],"m_z": ""}"""));
}
