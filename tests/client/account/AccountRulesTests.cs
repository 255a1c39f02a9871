/*
 * Checks three rules by tables of cases: whether an offered version counts as an upgrade, which
 * play-time step applies, and which systems rule out Sign in with Apple. Each row goes straight
 * into a static method, so no player is started.
 */
using Nsdk;
using Velmorra.Client.Account;

namespace Velmorra.Tests.Client.Account;

public class AccountRulesTests
{
    /// <summary>
    /// A part that is no plain number makes versions with equal counts compare as not newer (2.x
    /// against 1.0), yet does not stop a longer version from winning (2.x.0 against 1.0).
    /// </summary>
    [Theory]
    [InlineData("1.0.10", "1.0.9", true)]
    [InlineData("1.0.9", "1.0.9", false)]
    [InlineData("1.0.09", "1.0.10", false)]
    [InlineData("1.2", "1.1.9", false)] // The number of parts decides, not the numbers.
    [InlineData("1.0.0.1", "2.0.0", true)]
    [InlineData("1.0.0", "1.0", true)]
    [InlineData("2.x.0", "1.0", true)]
    [InlineData("2.x", "1.0", false)]
    [InlineData("2.+1", "1.1", false)]
    public void More_parts_make_a_version_newer_and_as_many_compare_number_by_number(
        string offered, string installed, bool isNewer) =>
        Assert.Equal(isNewer, UpgradeProxy.IsNeedUpgrade(offered, installed));

    [Theory]
    [InlineData(18, 300, ProceType.None)]
    [InlineData(18, 600, ProceType.Level0)]
    [InlineData(1000, 601, ProceType.Level1)]
    [InlineData(18, 901, ProceType.Level1)] // Listed later than the higher threshold.
    [InlineData(17, 901, ProceType.None)]
    [InlineData(13, 3601, ProceType.Young)]
    [InlineData(12, 61, ProceType.Always)]
    public void The_last_rule_for_the_age_whose_threshold_is_passed_applies(int age, int played, ProceType expected)
    {
        (int Limit, int Type)[] rules = [(900, 2), (300, 0), (600, 1), (3600, 101), (60, 100), (0, 102)];
        // The order matters: at 18 and 901 the limits 900, 300 and 600 are all passed, and 600
        // stands last, so its type 1 wins. A limit must be exceeded, since 600 still gives type 0.
        var conf = Array.ConvertAll(rules, rule => new AntiAddictionItem { limit_time = rule.Limit, proc_type = rule.Type });
        Assert.Equal(expected, PlayTimeRules.CheckProceStatus(conf, played, age).Ptype);
    }

    [Theory]
    [InlineData("iOS 12.4", false)]
    [InlineData("iOS 12", false)]
    [InlineData("iOS 13", true)]
    [InlineData("iOS 13.0", true)]
    [InlineData("Microsoft Windows 10.0", true)]
    public void Only_an_old_system_rules_out_Sign_in_with_Apple(string system, bool supported) =>
        Assert.Equal(supported, AppleLogin.IsSupportedBy(system));
}
