/*
 * Fills the panel from the state that Show has read: CurrentInfoType picks the branch, and
 * placeTileType and GuildCardAction refine the place branch. The ruby node is switched before the
 * text is set, because TileInfoPanel.SetText positions the text by whether that node is active.
 * Both read-more links get the same target, and applyInputMode decides which of them can be used.
 * That choice is made when the panel is enabled and again when the text unfolds.
 */
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Game;
using Velmoria.Model.Localization;
using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;
using static Velmoria.Game.Dialogs.Info.HelpManager;

namespace Velmoria.Game.Dialogs.Info;

/// <summary>Filling the panel for what it is about: its title, rule text, ruby mark and read-more link.</summary>
public sealed partial class TileInfoOverlay
{
    private const float ModeFadeSeconds = 0.5f;

    /// <summary>The rule text of each meeting and of the card panel.</summary>
    private static readonly Dictionary<InfoType, (string TitleKey, string TextKey, HelpParagraph Paragraph)> Topics = new()
    {
        [InfoType.SMUGGLER] = ("Smuggler", "Rulebook_07_04_06", HelpParagraph.ENCOUNTERS),
        [InfoType.GOVERNOR] = ("Governor", "Rulebook_07_04_04", HelpParagraph.ENCOUNTERS),
        [InfoType.FAMILY_MEMBER] = ("FamilyMember", "Rulebook_07_04_02", HelpParagraph.ENCOUNTERS),
        [InfoType.MERCHANTS] = ("Merchants", "Rulebook_07_02_01", HelpParagraph.ENCOUNTERS_WITH_MERCHANTS),
    };

    /// <summary>The places that award rubies, which carry the ruby mark.</summary>
    private static readonly HashSet<PlaceTileType> RubyPlaces =
        [PlaceTileType.Wainwright, PlaceTileType.SultansPalace, PlaceTileType.SmallMosque, PlaceTileType.GreatMosque, PlaceTileType.GemstoneDealer];

    public override void Refresh()
    {
        // While hidden nothing is refilled; Show runs Refresh after reading its parameters, so the
        // panel catches up then.
        if (!IsVisbile)
        {
            return;
        }

        switch (CurrentInfoType)
        {
            case InfoType.PLACE_TILE:
                showPlace();
                break;
            case InfoType.ENCOUNTER_ALL:
                // A missing game state gives null, which counts as off and picks the plain text.
                var quivelle = GameState.GameStateInstance?.IsQuivelleOnForThisPlay == true;
                show(LanguageManager.GetLocalized("Encounters"),
                    LanguageManager.GetLocalized(quivelle ? "Rulebook_07_04_07_Quivelle" : "Rulebook_07_04_07") + LanguageManager.GetLocalized("Rulebook_07_04_08"));
                link(HelpParagraph.ENCOUNTERS);
                break;
            // Its target is a chapter header and not a paragraph, so it goes through neither
            // Topics nor link.
            case InfoType.CARDS_PANEL:
                show(LanguageManager.GetLocalized("CardsPanel"), LanguageManager.GetLocalized("Rulebook_10_01"));
                parts.ReadMoreClickable.Setup(HelpHeader.BONUS_CARDS);
                parts.ReadMoreHoldable.Setup(HelpHeader.BONUS_CARDS);
                break;
            // A type missing from Topics, such as NO_TYPE, matches no case and leaves the former
            // title, text and links standing.
            case var topic when Topics.TryGetValue(topic, out var meeting):
                show(string.Format(System.Globalization.CultureInfo.CurrentCulture, LanguageManager.GetLocalized("EncounterSpecific"), LanguageManager.GetLocalized(meeting.TitleKey)),
                    LanguageManager.GetLocalized(meeting.TextKey));
                link(meeting.Paragraph);
                break;
        }
    }

    private void showPlace()
    {
        parts.Title.Text = HelpManager.Instance.GetPlaceTileLocalizedNameForType(placeTileType);
        parts.RubyContent.SetActive(RubyPlaces.Contains(placeTileType));
        // Alpha 0 hides the ruby but leaves its node active, so on a ruby place the text still
        // sits at -60 instead of -85.
        Ui.Helpers.ImageProcessing.ChangeImageAlpha(parts.Ruby, GameplayHelper.CanLastHumanAndLocalPlayerGainRubyAtPlaceTileAtAll(placeTileType) ? 1 : 0);
        tileInfoPanel.SetKey(placeTileType);
        parts.GuildCardContent.SetActive(GuildCardAction);
        // The place's name set above is replaced, while the rule text and links still describe the
        // place.
        if (GuildCardAction)
        {
            parts.Title.Text = LanguageManager.GetLocalized("GuildCardAction");
        }

        link(HelpManager.Instance.GetHelpParagraphForPlaceTile(placeTileType));
    }

    private void show(string title, string text)
    {
        parts.Title.Text = title;
        parts.RubyContent.SetActive(false);
        parts.GuildCardContent.SetActive(false);
        tileInfoPanel.SetText(text);
    }

    private void link(HelpParagraph paragraph)
    {
        parts.ReadMoreClickable.Setup(paragraph);
        parts.ReadMoreHoldable.Setup(paragraph);
    }

    /// <summary>A pad shows the link that a hold opens; a mouse or touch shows the one that a click opens.</summary>
    private void applyInputMode()
    {
        // Folded text needs no switch, since unfolding calls this again.
        if (!tileInfoPanel.IsVisibile)
        {
            return;
        }

        var pad = UiServices.Input.IsGamepadState;
        fadeLink(parts.ReadMoreHoldable, pad);
        fadeLink(parts.ReadMoreClickable, !pad);
    }

    private void fadeLink(ReadMoreButton link, bool shown)
    {
        var group = link.Node.GetOrAddComponent<Engine.Ui.CanvasGroup>();
        // Input switches at once while the fade takes 0.5 s; both links share a row, so the fading
        // one must not take the other's clicks.
        link.Button.Interactable = shown;
        group.BlocksInput = shown;
        if (Node.ActiveInHierarchy)
        {
            StartRoutine(Ui.Tweening.TweenUI.FadeCanvasGroupToAlpha(group, shown ? 1 : 0, ModeFadeSeconds, this));
        }
        else
        {
            group.Alpha = shown ? 1 : 0;
        }
    }
}
