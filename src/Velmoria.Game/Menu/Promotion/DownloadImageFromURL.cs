using System.Collections;
using System.Security.Cryptography;
using System.Text;
using SkiaSharp;
using Velmoria.Engine.Drawing;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Ui;
using Velmoria.Game.Menu.Services;
using Velmoria.Game.Shell.Platform;
using Velmoria.Game.Ui.Helpers;
using Velmoria.Model.Saves;

namespace Velmoria.Game.Menu.Promotion;

/// <summary>Fills an image from a picture on the web, kept in a cache folder of its own under a name made from the address.</summary>
/// <remarks>Only web addresses are fetched, only real pictures are kept, and no server-given name ever reaches the file system.</remarks>
public sealed class DownloadImageFromURL : Component
{
    public const string CacheFolderName = "promotion-pictures";
    public const string Atlas = "Downloaded";

    public delegate void OnImageVisibleStateChangedHandler(DownloadImageFromURL sender);

    public event OnImageVisibleStateChangedHandler? OnImageVisibleStateChanged;

    public Image image => Node.GetComponent<Image>()!;

    public string imageURL { get; private set; } = string.Empty;

    public bool IsAnyTextureLoaded => image.Sprite is not null;

    public static string CacheFolder => GameDataManager.GetPathForFile(CacheFolderName);

    /// <summary>The cache file of an address: its digest, so two addresses never share a file and none leaves the folder.</summary>
    public static string CachePath(string url) =>
        Path.Combine(CacheFolder, Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(url))) + ".img");

    /// <summary>Shows the cached copy at once and fetches the picture again; an address that is not a web address is left alone.</summary>
    public void SetupURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !MakerWebClient.IsWebAddress(uri) || url == imageURL)
        {
            return;
        }

        imageURL = url;
        StartRoutine(download(uri));
        if (File.Exists(CachePath(url)))
        {
            SetSprite(SpriteOf(File.ReadAllBytes(CachePath(url)), url));
        }
    }

    public void SetSprite(Sprite? sprite)
    {
        var wasShown = IsAnyTextureLoaded;
        image.ShowSprite(sprite);
        if (wasShown != IsAnyTextureLoaded)
        {
            OnImageVisibleStateChanged?.Invoke(this);
        }
    }

    /// <summary>A picture's bytes as a sprite, or null when they are no picture the drawing can read.</summary>
    public static Sprite? SpriteOf(byte[] bytes, string name)
    {
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        if (codec is null || codec.Info.Width <= 0 || codec.Info.Height <= 0)
        {
            return null;
        }

        var (width, height) = (codec.Info.Width, codec.Info.Height);
        var mime = codec.EncodedFormat == SKEncodedImageFormat.Png ? "image/png" : "image/jpeg";
        var svg = $"""<svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" width="{width}" height="{height}" viewBox="0 0 {width} {height}"><image width="{width}" height="{height}" xlink:href="data:{mime};base64,{Convert.ToBase64String(bytes)}"/></svg>""";
        var sprite = new Sprite(Atlas, name, () => svg);
        return sprite.IsValid ? sprite : null;
    }

    private IEnumerator download(Uri uri)
    {
        var platform = PlatformHelper.createPlatformHelperInstanceIfNotExists(Stage).CurrentPlatform;
        yield return StartRoutine(platform.VerifyOnlineFeaturePermissionIfNeeded(OnlineFeatureType.Basic, backgroundCall: true));
        if (platform.GetPermissionStateForOnlineFeature(OnlineFeatureType.Basic) != OnlineFeaturePermissionState.Allowed)
        {
            Stage.Log.Warning("Permission for basic on-line features required.");
            yield break;
        }

        var request = MakerWebClient.GetBytesAsync(uri);
        yield return Wait.Until(() => request.IsCompleted);
        if (request.Result is not { } bytes || SpriteOf(bytes, uri.ToString()) is not { } sprite)
        {
            Stage.Log.Warning("A promotion picture could not be loaded from " + uri.Host);
            yield break;
        }

        SetSprite(sprite);
        try
        {
            Directory.CreateDirectory(CacheFolder);
            File.WriteAllBytes(CachePath(uri.ToString()), bytes);
        }
        catch (IOException error)
        {
            Stage.Log.Warning("A promotion picture was not kept: " + error.Message);
        }
    }
}
