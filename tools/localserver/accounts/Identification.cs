/*
 * Keeps the real names bound to user ids in one table, which a client's submission or a direct
 * call to Identify fills and the status query reads. The bind check tests only the form of its
 * input and stores nothing. IsForced is read at each request, so a change shows in the next
 * answer.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Velmorra.LocalServer;

/// <summary>Real-name identification and the age query. Any name passes with a well-formed identity number.</summary>
public sealed partial class Identification
{
    const int NotIdentified = 10151;
    const int AlreadyBound = 10170;
    const string BusinessId = "1001";

    readonly Server server;
    readonly Dictionary<int, string> names = [];

    public Identification(Server server)
    {
        this.server = server;
        server.ClientSettings["identityBusinessId"] = BusinessId;
        server.Http.Get("/idverify/v1/query/bind/status", call => Status(call.Number("userId")));
        server.Http.Get("/idverify/v1/query/bind/check", call => Reply.Ok(Matches(call["name"], call["idcard"]) ? 1 : 0));
        server.Http.Post("/idverify/v2/certify/bind", Submit, signedQuery: WithEscapedName);
        server.Http.Get("/idverify/v1/prevention/getAge", call => Reply.Ok(call.Account.Age), signedQuery: _ => "");
        server.Http.Get("/hall/v1/dspackage/batchcheck/head", _ => Reply.Ok(new { certification = IsForced }));
    }

    /// <summary>Players must identify themselves before they may use the hall.</summary>
    public bool IsForced { get; set; }

    /// <summary>
    /// Replaces a name already bound, whereas Submit refuses a second one.
    /// </summary>
    public void Identify(Account account, string name) => server.Loop.Run(() => names[account.UserId] = name);

    static bool Matches(string name, string number) => name != "" && IdentityNumber().IsMatch(number);

    /// <summary>
    /// Only certName is escaped, since Base64 can hold characters that escaping changes: "YQ=="
    /// becomes "YQ%3D%3D".
    /// </summary>
    static string WithEscapedName(HttpCall call) => string.Join('&', call.Query.Select(pair =>
        $"{pair.Key}={(pair.Key == "certName" ? Uri.EscapeDataString(pair.Value) : pair.Value)}"));

    /// <summary>
    /// Checks shape alone, with no checksum: seventeen digits and a final digit or X in either
    /// case.
    /// </summary>
    [GeneratedRegex(@"^\d{17}[\dXx]$")]
    private static partial Regex IdentityNumber();

    Reply Status(int userId) =>
        names.TryGetValue(userId, out var name) ? Reply.Ok(new { name, status = 0 }) : Reply.Error(NotIdentified);

    /// <summary>
    /// The number is checked before TryAdd, so a malformed one answers -1 and binds nothing, even
    /// for an account already bound.
    /// </summary>
    Reply Submit(HttpCall call)
    {
        Strict.Require(call["businessId"] == BusinessId && call.Text == "null", "Identification: wrong business id or body.");
        var name = Encoding.UTF8.GetString(Convert.FromBase64String(call["certName"]));
        if (!Matches(name, call["certNo"])) return Reply.Error(-1);
        return names.TryAdd(call.Account.UserId, name) ? Status(call.Account.UserId) : Reply.Error(AlreadyBound);
    }
}
