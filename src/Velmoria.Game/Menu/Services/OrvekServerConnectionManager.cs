using System.Collections;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Game.Shell.Platform;
using Velmoria.Model.Localization;
using Velmoria.Model.Settings;
using Velmoria.Model.Vocabulary;
using Velmoria.Protocol.Maker;

namespace Velmoria.Game.Menu.Services;

/// <summary>The base of the maker's services: one request at a time, and only once the player allows basic online features.</summary>
public abstract class OrvekServerConnectionManager : Component
{
    public const string PlatformParameterName = MakerForms.Platform;
    public const string GameParameterName = MakerForms.Game;
    public const string LanguageParameterName = MakerForms.Language;
    public const string ClientVersionParameterName = MakerForms.ClientVersion;
    public const string GameParameterValue = MakerPaths.Product;

    private bool inConnection;

    public bool InConnection => inConnection;

    public static string GetLanguageParameterValue() => GlobalConsts.GetEnglishLanguageName((Language)GlobalPrefs.Language);

    public static int GetPlatformParameterValue() => MakerForms.PlatformCode;

    /// <summary>Runs the service's request once the permission is settled; a request made while one runs waits for it and is dropped.</summary>
    protected IEnumerator SendRequestToServer(bool backgroundCall, bool newsletterRequest)
    {
        if (inConnection)
        {
            yield return Wait.Until(() => !inConnection);
            yield break;
        }

        inConnection = true;
        var platform = PlatformHelper.createPlatformHelperInstanceIfNotExists(Stage).CurrentPlatform;
        yield return StartRoutine(platform.VerifyOnlineFeaturePermissionIfNeeded(OnlineFeatureType.Basic, backgroundCall));
        var state = platform.GetPermissionStateForOnlineFeature(OnlineFeatureType.Basic);
        if (state != OnlineFeaturePermissionState.Allowed)
        {
            inConnection = false;
            OnConnectionNotAllowed(state);
            yield break;
        }

        try
        {
            yield return StartRoutine(newsletterRequest ? WWWRequestForNewsletter() : WWWRequest());
        }
        finally
        {
            inConnection = false;
        }
    }

    /// <summary>The shared fields of the version and promotion forms.</summary>
    protected static List<KeyValuePair<string, string>> SharedFields() =>
    [
        new(PlatformParameterName, GetPlatformParameterValue().ToString(System.Globalization.CultureInfo.InvariantCulture)),
        new(GameParameterName, GameParameterValue),
        new(LanguageParameterName, GetLanguageParameterValue()),
        new(ClientVersionParameterName, GameVersionManager.ClientAppVersion),
    ];

    /// <summary>Waits on the main thread's frames for a request running elsewhere.</summary>
    protected static Wait Until<T>(Task<T> request) => Wait.Until(() => request.IsCompleted);

    protected abstract IEnumerator WWWRequest();

    protected abstract void OnConnectionNotAllowed(OnlineFeaturePermissionState state);

    protected virtual IEnumerator WWWRequestForNewsletter() => throw new NotImplementedException();
}
