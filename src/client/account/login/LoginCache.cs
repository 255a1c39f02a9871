/*
 * Keeps one signed-in user between runs. Save turns the user into JSON, encrypts it with AES-GCM
 * under a key held in a file of the data folder, and puts the Base64 text in the preferences; Load
 * reverses this. An empty entry means no login.
 */
using System.Security.Cryptography;
using System.Text;
using UserInfo = Nsdk.UserInfo;

namespace Velmorra.Client.Account;

/// <summary>The signed-in user, kept in the preferences for the next start. It holds tokens, so it is stored encrypted.</summary>
public static class LoginCache
{
    /// <summary>
    /// These sizes fix the stored layout; changing one makes existing entries unreadable.
    /// </summary>
    const int KeySize = 32;
    const int NonceSize = 12;
    const int TagSize = 16;

    /// <summary>
    /// Tells only that something is stored; Load may still return null for it.
    /// </summary>
    public static bool Exists => Stored != "";

    static string Stored => App.Current.Preferences.GetString(LoginMgr.UseLastestLogininfo);

    static string KeyFile => Path.Combine(App.Current.Host.DataFolder, "login.key");

    public static void Save(UserInfo user)
    {
        try
        {
            Store(Encrypt(Json.Write(user)));
        }
        catch (Exception error) when (SafeFile.IsFileError(error))
        {
            DLog.Logger.Warn($"The login is not cached, because its key cannot be kept: {error.Message}");
            // Drops the previous entry too, so the next start does not restore an older login.
            Clear();
        }
    }

    public static void Clear() => Store("");

    /// <summary>The cached user, or null if there is none that can be read. Earlier installations stored plain JSON.</summary>
    public static UserInfo? Load()
    {
        try
        {
            // Base64 has no "{", so a leading brace marks plain JSON.
            return Json.Read<UserInfo>(Stored.TrimStart().StartsWith('{') ? Stored : Decrypt(Stored), quiet: true);
        }
        catch (Exception error) when (error is FormatException or ArgumentException or CryptographicException
            || SafeFile.IsFileError(error))
        {
            return null;
        }
    }

    static void Store(string value)
    {
        App.Current.Preferences.SetString(LoginMgr.UseLastestLogininfo, value);
        App.Current.Preferences.Save();
    }

    static string Encrypt(string text)
    {
        // A new key makes the old entry unreadable, which does no harm here because Save then
        // overwrites it.
        if (new FileInfo(KeyFile) is not { Exists: true, Length: KeySize })
            SafeFile.Write(KeyFile, RandomNumberGenerator.GetBytes(KeySize));
        using var aes = new AesGcm(File.ReadAllBytes(KeyFile), TagSize);
        // GCM must not repeat a nonce under one key, hence a new one for each save.
        var (bytes, nonce, tag) = (Encoding.UTF8.GetBytes(text), RandomNumberGenerator.GetBytes(NonceSize), new byte[TagSize]);
        aes.Encrypt(nonce, bytes, bytes, tag);
        // The order is nonce, tag, ciphertext: 100 bytes of JSON give 12 + 16 + 100 = 128 bytes.
        return Convert.ToBase64String([.. nonce, .. tag, .. bytes]);
    }

    static string Decrypt(string value)
    {
        using var aes = new AesGcm(File.ReadAllBytes(KeyFile), TagSize);
        var whole = Convert.FromBase64String(value).AsSpan();
        // Fewer than 28 bytes throw here, and a wrong key or altered data throws in Decrypt; Load
        // turns both into null.
        var bytes = whole[(NonceSize + TagSize)..];
        aes.Decrypt(whole[..NonceSize], bytes, whole.Slice(NonceSize, TagSize), bytes);
        return Encoding.UTF8.GetString(bytes);
    }
}
