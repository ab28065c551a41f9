using System.Security.Cryptography;
using System.Text;

namespace Velmoria.Model.Settings;

/// <summary>AES-256 in CBC mode with PKCS#7 padding, its key derived by PBKDF2 from a password; texts travel as Base64.</summary>
/// <remarks>A salt or IV left out falls back to the configured one (<see cref="PrefsSecrets"/>).</remarks>
public static class AES
{
    private const int KeyBytes = 32;
    private const int Iterations = 1000;

    public static string Encrypt(string text, string password, string? salt = null, string? iv = null)
        => Convert.ToBase64String(EncryptToBytes(Encoding.UTF8.GetBytes(text), password, salt, iv));

    public static byte[] EncryptToBytes(string text, string password, string? salt = null, string? iv = null)
        => EncryptToBytes(Encoding.UTF8.GetBytes(text), password, salt, iv);

    public static byte[] EncryptToBytes(byte[] data, string password, string? salt = null, string? iv = null)
    {
        using var aes = Create(password, salt, iv, out var ivBytes);
        return aes.EncryptCbc(data, ivBytes, PaddingMode.PKCS7);
    }

    /// <summary>The text of a Base64 cipher text; blanks stand for '+', as some transports turn them.</summary>
    /// <remarks>Trailing blanks of the plain text are kept: they may belong to it.</remarks>
    public static string Decrypt(string text, string password, string? salt = null, string? iv = null)
        => Decrypt(Convert.FromBase64String(text.Replace(' ', '+')), password, salt, iv);

    public static string Decrypt(byte[] data, string password, string? salt = null, string? iv = null)
    {
        using var aes = Create(password, salt, iv, out var ivBytes);
        return Encoding.UTF8.GetString(aes.DecryptCbc(data, ivBytes, PaddingMode.PKCS7));
    }

    private static Aes Create(string password, string? salt, string? iv, out byte[] ivBytes)
    {
        var secrets = PrefsSecrets.Current;
        var saltBytes = Encoding.UTF8.GetBytes(string.IsNullOrEmpty(salt) ? secrets.Salt : salt);
        ivBytes = Encoding.UTF8.GetBytes(string.IsNullOrEmpty(iv) ? secrets.Iv : iv);
        var aes = Aes.Create();
        aes.Key = Rfc2898DeriveBytes.Pbkdf2(password, saltBytes, Iterations, HashAlgorithmName.SHA1, KeyBytes);
        return aes;
    }
}
