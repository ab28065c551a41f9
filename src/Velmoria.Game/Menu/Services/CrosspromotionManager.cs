/*
 * Supplies the entries for the menu's promotion of other games. Get creates the component,
 * OnCreate claims the shared slot, and OnStart begins a routine that waits for the end of the
 * frame and then posts a request. A readable reply is written to a file in the data folder and
 * then announced by event. GetCurrentPromotionInfo works apart from this: it is static and reads
 * the file on each call, so it needs neither an instance nor a finished download.
 */
using System.Collections;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Game.Shell.Platform;
using Velmoria.Model.Saves;
using Velmoria.Protocol.Maker;

namespace Velmoria.Game.Menu.Services;

/// <summary>Downloads the list of the maker's other games once a run, keeps it for the next, and falls back to two built-in entries.</summary>
public sealed class CrosspromotionManager : Component
{
    public const string ObjectName = "Crosspromotion Manager";
    public const string promotionInfoListJSONFileName = "promotionInfoList.json";
    public const string CobblewickTitle = "Cobblewick";
    public const string GlimmerholdTitle = "Glimmerhold";
    public const string CobblewickDescriptionKey = "Promo_Cobblewick_Desc";
    public const string GlimmerholdDescriptionKey = "Promo_Glimmerhold_Desc";

    /// <summary>
    /// Claimed in OnCreate and released in OnDestroy; Instance and Get both go through it.
    /// </summary>
    private static readonly SingletonSlot<CrosspromotionManager> slot = new(perStage: true, ownNode: true);

    public delegate void OnCrosspromotionInfoDownloadedHandler(PromotionInfoList promotionInfoList);

    /// <summary>
    /// Raised only after a fresh list has been downloaded, parsed and stored, so a screen that
    /// relies on it alone shows nothing when the request fails. Take GetCurrentPromotionInfo first
    /// and treat this as an update.
    /// </summary>
    public event OnCrosspromotionInfoDownloadedHandler? OnCrosspromotionInfoDownloaded;

    /// <summary>
    /// Null while no manager holds the slot; use Get where one must exist.
    /// </summary>
    public static CrosspromotionManager? Instance => slot.Instance;

    public static bool IsInstanceActive() => Instance is not null;

    public static Uri? promoJsonURL => MakerWebClient.Address(MakerSettings.Current.Address, MakerPaths.CrossPromotion);

    /// <summary>The manager, made on <paramref name="stage"/> when there is none; making it starts the download.</summary>
    public static CrosspromotionManager Get(Stage stage) => slot.GetOrAdd<CrosspromotionManager>(stage, ObjectName, keepAcrossScenes: true);

    /// <summary>The list kept from the last download, else the built-in one; a kept empty list stays empty.</summary>
    public static PromotionInfoList GetCurrentPromotionInfo() => loadPromotionInfo() ?? GetDefaultPromotionInfo();

    /// <summary>
    /// Builds a new list on each call, so changing the result does not affect later callers.
    /// Cobblewick comes first.
    /// </summary>
    public static PromotionInfoList GetDefaultPromotionInfo()
    {
        var list = new PromotionInfoList();
        AddCobblewickPromotionInfoIfNeeded(list);
        AddGlimmerholdPromotionInfoIfNeeded(list);
        return list;
    }

    public static void AddCobblewickPromotionInfoIfNeeded(PromotionInfoList list) =>
        AddIfNeeded(list, CobblewickTitle, "img_Promo_Cobblewick", "ic_laucher192_cobblewick", MakerSettings.Current.CobblewickStoreUrl, CobblewickDescriptionKey);

    public static void AddGlimmerholdPromotionInfoIfNeeded(PromotionInfoList list) =>
        AddIfNeeded(list, GlimmerholdTitle, "img_Promo_Glimmerhold", "ic_launcher04_android", MakerSettings.Current.GlimmerholdStoreUrl, GlimmerholdDescriptionKey);

    private static string CachePath => GameDataManager.GetPathForFile(promotionInfoListJSONFileName);

    /// <summary>
    /// Null here means that no list could be parsed, and that is what sends GetCurrentPromotionInfo
    /// to the built-in entries.
    /// </summary>
    private static PromotionInfoList? loadPromotionInfo() => PromotionInfoList.Parse(SaveDataHandler.LoadStringFromFile(CachePath));

    private static void AddIfNeeded(PromotionInfoList list, string title, string mainImage, string icon, string storeUrl, string descriptionKey)
    {
        // Titles are compared exactly, case included. An entry already there is kept as it is, so
        // adding the same game twice changes nothing.
        if (list.PromotionsList.Exists(entry => string.Equals(entry.GameTitle, title, StringComparison.Ordinal)))
        {
            return;
        }

        // The description is looked up when the entry is built, so a list made before a change of
        // language keeps the earlier text.
        list.PromotionsList.Add(new PromotionInfo
        {
            GameTitle = title,
            MainImageURL = mainImage,
            IconURL = icon,
            PromoURL = storeUrl,
            IsStoreURL = true,
            IsDefaultData = true,
            GameDescription = Velmoria.Model.Localization.LanguageManager.GetLocalized(descriptionKey),
            CrossPromoType = CrossPromoType.Regular,
        });
    }

    protected override void OnCreate() => slot.Claim(this);

    protected override void OnStart() => StartRoutine(startManager());

    protected override void OnDestroy() => slot.Release(this);

    private IEnumerator startManager()
    {
        yield return Wait.EndOfFrame;
        yield return download();
    }

    private IEnumerator download()
    {
        // Where the platform forbids promotion no request is sent, and the stored file stays
        // untouched.
        if (!PlatformHelper.CrossPromotionAllowed)
        {
            yield break;
        }

        // The platform code is formatted with the invariant culture so that the player's locale
        // cannot alter the number sent.
        var request = MakerWebClient.PostFormAsync(promoJsonURL,
        [
            new(MakerForms.Platform, MakerForms.PlatformCode.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            new(MakerForms.Language, OrvekServerConnectionManager.GetLanguageParameterValue()),
            new(MakerForms.Game, MakerPaths.Product),
        ]);
        // Yields until the request has completed, so reading Result on the next line does not
        // block the frame.
        yield return Wait.Until(() => request.IsCompleted);
        var reply = request.Result;
        // A successful reply with an empty body is handled as a failure too; the list stored
        // earlier remains in use.
        if (!reply.IsSuccess || reply.Body.Length == 0)
        {
            Stage.Log.Warning("WWW Promo JSON Download Error: " + reply.Error);
            yield break;
        }

        // An unreadable body ends the routine before the save, so it cannot overwrite the stored
        // list.
        if (PromotionInfoList.Parse(reply.Body) is not { } list)
        {
            yield break;
        }

        // Stored before the event is raised, so a listener that calls GetCurrentPromotionInfo
        // already reads the new list. The parsed list is written back as JSON, not the raw reply.
        SaveDataHandler.SaveStringToFile(list.ToJson(), CachePath);
        OnCrosspromotionInfoDownloaded?.Invoke(list);
    }
}
