/*
 * Decides which call-back buttons show for the current context, and builds the tree they sit in.
 * Refresh does the full redraw: it narrows the context, draws either the Fountain view or the card
 * and ability view, then sets input, gamepad icons and focus. refreshSelection is the lighter path
 * after a tap on the board and leaves the focus alone. Both work from the shared context,
 * chooseAssistantsMode and assistantsCoordinates, so these must be changed before either is
 * called.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Ui.Seams;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Game;
using Velmoria.Model.Localization;
using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Places;

/// <summary>Which buttons each reason for calling back shows, how they look, and the dialog's tree.</summary>
public sealed partial class BringAssistantsOverlay
{
    public const string CardIcon = "ic_actionbar_13";
    /// <summary>
    /// Used for the ability button and also for the one that brings all.
    /// </summary>
    public const string AbilityIcon = "ic_actionbar_04";

    public override void Refresh()
    {
        if (!IsVisbile || GameState.GameStateInstance?.CurrentPlayer is not { } player)
        {
            return;
        }

        // Must come before the switch, which draws from the narrowed context.
        narrowContext(player.HasCard(BonusCardType.ReturnAssistant), player.HasPlayerAbility(AbilityType.Yellow));
        var chosen = assistantsCoordinates.Count > 0;
        switch (context)
        {
            case Context.FOUNTAIN:
                showFountainView();
                break;
            default:
                // BOTH turns on both flags, so the two buttons can show side by side.
                showReturnView(card: context is Context.CARD or Context.BOTH, ability: context is Context.ABILITY or Context.BOTH, chosen);
                closeAnimatedBackground();
                break;
        }

        var local = GameplayHelper.IsCurrentPlayerHumanAndLocal();
        foreach (var button in (OverlayButton[])[bringAllAssistantsButton, bringAssistantWithAbilityButton, bringAssistantWithCardButton, bringAssistantWithFountainButton, chooseAssistantsButton])
        {
            button.AcceptInput(local);
        }

        // Comes after the views because the icons depend on which buttons are active.
        refreshGamepadIcons();
        SelectDefautlSelectable();
    }

    public override void SelectDefautlSelectable()
    {
        // Keeps the player's focus through a redraw as long as it sits on something in this dialog
        // that is still showing; a button just hidden loses it.
        if (UiServices.Input.CurrentSelected is { } current && current.IsDescendantOf(Root) && current.ActiveInHierarchy)
        {
            return;
        }

        // The first active button wins. The choose button needs no place here, as it shows
        // together with the one that brings all, which comes first.
        OverlayButton[] order = [bringAllAssistantsButton, bringAssistantWithFountainButton, bringAssistantWithCardButton, bringAssistantWithAbilityButton];
        if (order.FirstOrDefault(button => button.IsActive) is { } pick)
        {
            HandOverFocus(pick.Node);
        }
    }

    /// <summary>Both ways offered narrow to the one the player has: the card alone, or else the ability.</summary>
    private void narrowContext(bool hasCard, bool hasAbility)
    {
        if (context == Context.BOTH && !(hasCard && hasAbility))
        {
            // Written back to the field, so the narrowing lasts beyond this redraw: BOTH with just
            // the card becomes CARD, and the shoulder buttons and later taps follow it.
            context = hasCard ? Context.CARD : Context.ABILITY;
        }
    }

    private void showReturnView(bool card, bool ability, bool chosen)
    {
        foreach (var button in (OverlayButton[])[bringAllAssistantsButton, chooseAssistantsButton, bringAssistantWithFountainButton])
        {
            button.SetActive(false);
        }

        // A bring button stays hidden until a place is chosen, so opening the dialog with no
        // choice shows neither.
        bringAssistantWithCardButton.SetActive(card && chosen);
        bringAssistantWithAbilityButton.SetActive(ability && chosen);
        bringAssistantWithCardButton.SetButtonInteractible(chosen);
        bringAssistantWithAbilityButton.SetButtonInteractible(abilityUsable(chosen));
    }

    /// <summary>
    /// The Fountain has two steps. At first the player sees bring all and choose; in choose mode a
    /// single button with a counter replaces them, and the place background closes to clear the
    /// board for tapping.
    /// </summary>
    private void showFountainView()
    {
        bringAssistantWithCardButton.SetActive(false);
        bringAssistantWithAbilityButton.SetActive(false);
        bringAssistantWithFountainButton.SetActive(chooseAssistantsMode);
        bringAllAssistantsButton.SetActive(!chooseAssistantsMode);
        chooseAssistantsButton.SetActive(!chooseAssistantsMode);
        if (chooseAssistantsMode)
        {
            closeAnimatedBackground();
            refreshFountainLabel();
        }
        else
        {
            showPlace(PlaceTileType.Fountain);
        }

        // Both first-step buttons grey out once the Fountain's action is done this turn or when no
        // assistant is out.
        var usable = GameState.GameStateInstance?.WasPlaceTileActionDoneInCurrentTurn(PlaceTileType.Fountain) != true && !allAssistantsHome();
        bringAllAssistantsButton.SetButtonInteractible(usable);
        chooseAssistantsButton.SetButtonInteractible(usable);
    }

    /// <summary>
    /// The ability needs a chosen place, more than 1 coin and no use of it yet this turn; a player
    /// with exactly 1 coin is refused.
    /// </summary>
    private static bool abilityUsable(bool chosen) =>
        chosen && GameState.GameStateInstance is { } game && GameplayHelper.GetCurrentPlayerMoney() > 1 && !game.WasAbilityUsedInCurrentTurn(AbilityType.Yellow);

    /// <summary>After a tap on the board: the counter, the looks and, for a single assistant, which bring buttons show.</summary>
    private void refreshSelection()
    {
        refreshFountainLabel();
        var chosen = assistantsCoordinates.Count > 0;
        bringAssistantWithCardButton.SetButtonInteractible(chosen);
        bringAssistantWithAbilityButton.SetButtonInteractible(chosen && GameState.GameStateInstance is not null && GameplayHelper.CanCurrentPlayerUseReturnAssistantAbility());
        // Visibility changes just for the buttons the context offers, so at the Fountain the card
        // and ability buttons stay hidden. Untapping the last place hides them again.
        if (context is Context.CARD or Context.BOTH)
        {
            bringAssistantWithCardButton.SetActive(chosen);
        }

        if (context is Context.ABILITY or Context.BOTH)
        {
            bringAssistantWithAbilityButton.SetActive(chosen);
        }

        // A button that has just appeared or gone can change which shoulder button belongs to the
        // ability.
        refreshGamepadIcons();
    }

    private void refreshFountainLabel()
    {
        var outside = GameState.GameStateInstance is null ? 0 : GameplayHelper.GetAssistantsCountOutsideStackOfCurrentPlayer();
        // The text gets the chosen count first and the count outside the stack second: two chosen
        // of three outside passes 2 and 3.
        bringAssistantWithFountainButton.Label.Text = string.Format(LanguageManager.GetLocalized("BringSpecific"), assistantsCoordinates.Count, outside);
        Stage?.Log.Info(bringAssistantWithFountainButton.Label.Text);
    }

    /// <summary>With both bring buttons the left shoulder is the ability's and the right the card's; one alone takes the right.</summary>
    private void refreshGamepadIcons()
    {
        // Must agree with the key handling in onInputButtonClicked: with both showing, left is the
        // ability; with the ability alone, right presses it and its icon changes to match.
        var both = bringAssistantWithAbilityButton.IsActive && bringAssistantWithCardButton.IsActive;
        bringWithAbilityGamepadIcon.SetIcon(both ? InputManager.ButtonKey.LeftBumper : InputManager.ButtonKey.RightBumper);
        bringWithCardGamepadIcon.SetIcon(InputManager.ButtonKey.RightBumper);
    }

    /// <summary>The dialog's tree: bare buttons in a column over the board.</summary>
    private sealed class Tree
    {
        public Tree()
        {
            BringAll = DialogFrame.ActionButton("BringAll", LanguageManager.GetLocalized("Dialog_BringAll"), SpritesManager.GetSpriteFromUIAtlas(AbilityIcon), out _);
            Choose = DialogFrame.ActionButton("Choose", LanguageManager.GetLocalized("Dialog_ChooseAssistants"), null, out _);
            // This label is a starting text; refreshFountainLabel replaces it with the counter.
            Fountain = PlaceDialogFrame.MainAction("Fountain", "Btn_CallBack");
            Card = DialogFrame.ActionButton("Card", LanguageManager.GetLocalized("Dialog_BringWithCard"), SpritesManager.GetSpriteFromUIAtlas(CardIcon), out _);
            Ability = DialogFrame.ActionButton("Ability", LanguageManager.GetLocalized("Dialog_BringWithAbility"), SpritesManager.GetSpriteFromUIAtlas(AbilityIcon), out _);
            CardGlyph = glyph(Card);
            AbilityGlyph = glyph(Ability);
            // The root lets taps through to the board, where the places are picked. The column
            // order here is separate from the focus order in SelectDefautlSelectable.
            Root = DialogFrame.PassThroughRoot(nameof(BringAssistantsOverlay)).With(DialogFrame.ButtonColumn(BringAll, Choose, Fountain, Ability, Card));
        }

        public Node Root { get; }

        public OverlayButton BringAll { get; }

        public OverlayButton Choose { get; }

        public OverlayButton Fountain { get; }

        public OverlayButton Card { get; }

        public OverlayButton Ability { get; }

        public GamepadControllIcon CardGlyph { get; }

        public GamepadControllIcon AbilityGlyph { get; }

        /// <summary>
        /// Adds the gamepad icon inside the button's right edge and returns it, so
        /// refreshGamepadIcons can change its key later.
        /// </summary>
        private static GamepadControllIcon glyph(OverlayButton button)
        {
            var icon = new GamepadControllIcon();
            // The image is no raycast target, so a tap on it still reaches the button beneath.
            button.Node.Add(new Node("Glyph") { new Image { RaycastTarget = false }, icon }.Pin(NodeLayout.Right, Spacing.Square(Spacing.Large), new(-Spacing.XSmall, 0)));
            return icon;
        }
    }
}
