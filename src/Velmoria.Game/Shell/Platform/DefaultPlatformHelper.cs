using Velmoria.Engine.Diagnostics;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Shell.Platform;

/// <summary>The desktop build's platform: no parental control, and filters that let every name and text through.</summary>
public sealed class DefaultPlatformHelper(Log? log = null) : PlatformHelperBase(log)
{
    public override bool IsParentalControlEnabled() => false;

    protected override bool isWordLegalProfanityWise(out bool isWordLegal, string wordToCheck, Language currentLanguage)
    {
        isWordLegal = true;
        return true;
    }

    protected override bool replaceProfanity(out string result, out int maskedWordsCount, string textToCheck, Language currentLanguage)
    {
        result = textToCheck;
        maskedWordsCount = 0;
        return true;
    }
}
