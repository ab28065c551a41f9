/*
 * Keeps the sign-in state in the settings store: plain flags and numbers go through the shared
 * bool and int helpers, names, passwords and tokens through getEncryptedString and
 * saveEcryptedString. Those two encipher the key as well as the value, and both must do it
 * identically or a saved entry is not found again. AppleUserInfo is spread over separate entries
 * and put together on reading. No setter here flushes the store.
 */
using System.Security.Cryptography;
using Velmoria.Model.Saves;

namespace Velmoria.Model.Settings;

/// <summary>Sign-in data: the automatic login and the stored result of a provider login, kept enciphered.</summary>
/// <remarks>
/// Both key and value are enciphered with the configured password, salt and IV, so the same key
/// always gives the same stored key. While the cipher is not configured these values are neither
/// stored nor read: a secret is never kept in the clear.
/// </remarks>
public static partial class GlobalPrefs
{
    private const string LoggedOnceKey = "logedPrefsKey";
    private const string AutoLoginKey = "autoL";
    private const string LastProviderKey = "lastProviderL";
    private const string UserKey = "userMulti";
    private const string PasswordKey = "passMulti";
    private const string AppleUserIdKey = "appleUserID";
    private const string AppleEmailKey = "appleEmail";
    private const string AppleDisplayNameKey = "appleDisplayName";
    private const string AppleTokenKey = "appleIDToken";
    private const string AppleErrorKey = "appleError";
    private const string AppleDetectionKey = "appleUserDetection";

    public static bool WasUserLogedAtLeastOnce => getBool(LoggedOnceKey, false);

    public static void SetUserAsLogedAtLeastOnce() => saveBool(LoggedOnceKey, true);

    public static bool AutoLogin
    {
        get => getBool(AutoLoginKey, true);
        set => saveBool(AutoLoginKey, value);
    }

    public static int LastProviderType
    {
        get => getInt(LastProviderKey, 0);
        set => saveInt(LastProviderKey, value);
    }

    public static string UsernameForAutologin
    {
        get => getEncryptedString(UserKey);
        set => saveEcryptedString(value, UserKey);
    }

    public static string PasswordForAutologin
    {
        get => getEncryptedString(PasswordKey);
        set => saveEcryptedString(value, PasswordKey);
    }

    public static AppleUserInfo AppleUserInfo
    {
        // Each text is read on its own, so one that is missing or unreadable comes back empty
        // while the others stay filled.
        get => new(
            getEncryptedString(AppleUserIdKey),
            getEncryptedString(AppleEmailKey),
            getEncryptedString(AppleDisplayNameKey),
            getEncryptedString(AppleTokenKey),
            getEncryptedString(AppleErrorKey),
            getInt(AppleDetectionKey, 0));
        set
        {
            saveEcryptedString(value.UserId, AppleUserIdKey);
            saveEcryptedString(value.Email, AppleEmailKey);
            saveEcryptedString(value.DisplayName, AppleDisplayNameKey);
            saveEcryptedString(value.IdentityToken, AppleTokenKey);
            saveEcryptedString(value.Error, AppleErrorKey);
            // The status is a plain int, stored even while the cipher is not configured and the
            // texts above are skipped.
            saveInt(AppleDetectionKey, value.DetectionStatus);
        }
    }

    /// <summary>
    /// Every cipher call derives its key anew, so reading a stored value costs two derivations;
    /// callers that need it often should hold on to the result.
    /// </summary>
    internal static string getEncryptedString(string prefsKey)
    {
        var secrets = PrefsSecrets.Current;
        if (!secrets.CipherConfigured)
        {
            return string.Empty;
        }

        // The enciphered key depends on password, salt and IV: after a change of any of them old
        // entries are not found and read as empty.
        var stored = SaveDataHandler.GetString(AES.Encrypt(prefsKey, secrets.Password), string.Empty);
        if (stored.Length == 0)
        {
            return stored;
        }

        // Malformed Base64 gives a FormatException, a wrong length or padding a
        // CryptographicException; both count as no value, other exceptions pass through.
        try
        {
            return AES.Decrypt(stored, secrets.Password);
        }
        catch (Exception error) when (error is FormatException or CryptographicException)
        {
            SaveLog.Warn($"The enciphered setting '{prefsKey}' cannot be read: {error.Message}");
            return string.Empty;
        }
    }

    internal static void saveEcryptedString(string? stringToSave, string prefsKey)
    {
        var secrets = PrefsSecrets.Current;
        if (!secrets.CipherConfigured)
        {
            SaveLog.Warn($"The setting '{prefsKey}' is not stored: the cipher values are not configured");
            // A value stored earlier under this key stays as it was.
            return;
        }

        // Null and empty are written as an unenciphered empty text, which overwrites an earlier
        // secret and which the reader returns without deciphering.
        var value = string.IsNullOrEmpty(stringToSave) ? stringToSave ?? string.Empty : AES.Encrypt(stringToSave, secrets.Password);
        SaveDataHandler.SetString(AES.Encrypt(prefsKey, secrets.Password), value);
    }
}

/// <summary>The stored result of a provider sign-in: ids, names, token, error text and detection status.</summary>
public sealed record AppleUserInfo(string UserId, string Email, string DisplayName, string IdentityToken, string Error, int DetectionStatus);
