namespace Velmorra.Client.Account;

/// <summary>
/// Counts the sign-ins and the sign-outs. An answer to a request made for one login can tell by it that the login has
/// since ended or given way to another, and leave alone the one that holds the client now.
/// </summary>
public sealed class LoginGeneration : Singleton<LoginGeneration>
{
    public int Number { get; private set; }

    public static int Current => Instance.Number;

    public static void Next() => Instance.Number++;
}
