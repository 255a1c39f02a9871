namespace Velmorra.Client.Bridges;

public enum AppleCredentialState { NotFound, Authorized, Revoked }

/// <summary>Who signed in with Apple, as the service tells it.</summary>
public sealed record AppleUserInfo(
    string userId = "", string email = "", string displayName = "", string idToken = "", string? error = null,
    string userDetectionStatus = "");

/// <summary>What Sign in with Apple answers: the credential's state, who signed in, and an error text if it failed.</summary>
public sealed record AppleCredential(
    AppleCredentialState credentialState = AppleCredentialState.NotFound, AppleUserInfo? userInfo = null,
    string? error = null)
{
    public AppleUserInfo userInfo { get; init; } = userInfo ?? new();
}

/// <summary>
/// The platform's Sign in with Apple, attached to the node that hosts the windows: one for each sign-in. It calls back once,
/// on the main thread.
/// </summary>
public sealed class SignInWithApple : Script
{
    /// <summary>The platform's service. Its method "Login" takes the callback.</summary>
    public const string Service = "SignInWithApple";

    public void Login(Action<AppleCredential> callback) => NativeBridge.Call(Service, "Login", callback);
}
