/*
 * Writes two translations to one label by wrapping the second, with its leading space, in a colour
 * tag; the first keeps the label's own colour.
 */
using Velmoria.Engine;
using Velmoria.Model.Localization;

namespace Velmoria.Game.Shell.Localisation;

/// <summary>Two translated texts on one label, the second in its own colour.</summary>
public sealed class TwoStringLocalize : Localize
{
    public string secondKey { get; set; } = string.Empty;

    public Color secondStringColor { get; set; } = Color.White;

    public void SetKey(string newKey, string secondNewKey)
    {
        // Both keys are set before the one refresh, so a new first text is not drawn with the old
        // second.
        key = newKey;
        secondKey = secondNewKey;
        OnLocalize();
    }

    public override void OnLocalize()
    {
        if (TakeKey() is { Length: > 0 } current)
        {
            SetText($"{LanguageManager.GetLocalized(current)}<color={secondStringColor.ToHex()}> {LanguageManager.GetLocalized(secondKey)}</color>");
        }
    }
}
