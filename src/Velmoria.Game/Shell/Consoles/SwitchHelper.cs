using System.Collections;
using Velmoria.Engine.Diagnostics;
using Velmoria.Game.Shell.Platform;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Shell.Consoles;

/// <summary>The console's platform answers: no parental control, no word check service, always on line.</summary>
/// <remarks>The console's own services are not part of this build, so its word checks and maskings always report that they failed.</remarks>
public sealed class SwitchHelper(Log? log = null) : PlatformHelperBase(log)
{
    public override bool IsParentalControlEnabled() => false;

    /// <summary>Whether parental control is on, telling the player when it is; it never is in this build.</summary>
    public bool IsParentalControlEnabledWithPopup() => isSwitchParentalControlEnabled(true);

    /// <summary>Both features are marked as being checked, then allowed, whichever was asked for.</summary>
    protected override IEnumerator VerifyOnlineFeaturePermisson(OnlineFeatureType featureType, bool backgroundCall)
    {
        basicFeaturesPermissionState = OnlineFeaturePermissionState.Veryfing;
        multiplayerFeaturesPermissionState = OnlineFeaturePermissionState.Veryfing;
        yield return validateUserOnlinePermissons(featureType, backgroundCall);
    }

    protected override bool isWordLegalProfanityWise(out bool isWordLegal, string wordToCheck, Language currentLanguage)
    {
        isWordLegal = false;
        return false;
    }

    protected override bool replaceProfanity(out string result, out int maskedWordsCount, string textToCheck, Language currentLanguage)
    {
        result = textToCheck;
        maskedWordsCount = 0;
        return false;
    }

    protected override bool isConnectedToNetwork() => true;

    protected override IEnumerator tryToReconnect()
    {
        yield break;
    }

    private static bool isSwitchParentalControlEnabled(bool showPopup) => false;
}
