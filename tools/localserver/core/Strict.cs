using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;

namespace Velmorra.LocalServer;

/// <summary>A client broke the protocol. It ends the handler and is recorded in <see cref="Server.Violations"/>.</summary>
public sealed class ViolationException(string message) : Exception(message);

/// <summary>The server's own checks, which share no code with the client.</summary>
public static class Strict
{
    public static void Require([DoesNotReturnIf(false)] bool condition, string violation)
    {
        if (!condition) throw new ViolationException(violation);
    }

    public static string Md5(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));
}
