/*
 * Lays out the bar for one step of a turn by switching nodes on and off and filling the four
 * slots. Setters that rebuild the bar start with resetButtonStates, which empties the slots, shows
 * the standard buttons and clears OnlyExit and MapMode; they then offer cards and hand out pad
 * glyphs through refreshActionButtonIcons. SetOnlyCardPhase, SetChangeDiceRollFor6ButtonActive and
 * SetMapButtonActive skip the reset and alter the bar as it stands. Order matters: a slot keeps
 * the last card it accepted, and whatever the reset shows can be hidden only after it.
 */
using Velmoria.Game.Shell.Audio;
using Velmoria.Model.Game;
using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Hud.ActionBar;

/// <summary>The phase setters: each builds the bar for one step of a local human's turn from the current game.</summary>
public sealed partial class BottomPanel
{
    private const float ExitPulseSeconds = 1.2f;
    private const float ExitPulseAlpha = 0.45f;

    private readonly Ui.Animation.SimpleAnimation exitPulse = new();

    public void SetMovementPhase()
    {
        resetButtonStates();
        offerCard(1, BonusCardType.MoveMerchantBy3_4Places);
        offerCard(2, BonusCardType.DontMoveMerchant);
        offerCard(3, BonusCardType.MoveMarchantToAnyCorrnerLocation);
        // Slot 3 may already hold the corner card. The first card of this group that applies
        // overwrites it; when none applies the corner card stays, because a refused offer leaves
        // the slot untouched.
        setTakeCoinsOrTakeCoffeeOrPayForGuildCardOrTakeToPoliceCard(3);
        // Having the ability or the card is not enough: with a count of 0 assistants outside the
        // stack, slot 4 stays hidden.
        if (GameplayHelper.HasCurrentPlayerReturnAssistantAbilityOrCard() && GameplayHelper.GetAssistantsCountOutsideStackOfCurrentPlayer() > 0)
        {
            setReturnAssistantButton(4);
        }

        refreshActionButtonIcons();
    }

    public void SetConfirmMovementPhase() => SetMovementPhase();

    public void SetMerchantEncounterPhase()
    {
        resetButtonStates();
        setTakeCoinsOrTakeCoffeeOrPayForGuildCardOrTakeToPoliceCard(3);
        refreshActionButtonIcons();
    }

    public void SetOtherEncountersPhase() => resetButtonStates();

    public void SetEndTurnPhase()
    {
        resetButtonStates();
        setEndTurnSlots();
        refreshActionButtonIcons();
    }

    /// <summary>The end of the turn without the right-hand group.</summary>
    public void SetEndTurnDetailedPhase()
    {
        SetEndTurnPhase();
        // Must follow SetEndTurnPhase, whose reset switches this group back on.
        parts.rightButtonsContent.SetActive(false);
    }

    public void SetAfterTileActionPhase()
    {
    }

    public void SetTileActionPhase()
    {
        resetButtonStates();
        var game = GameState.GameStateInstance;
        // The extra-action place is asked for first. With no game, or no such place, the result is
        // NoType and the place of the family member or merchant stack is used instead.
        var place = game?.GetPlaceTileTypeForExtraActionAfterBarierTurn(true) ?? PlaceTileType.NoType;
        if (place == PlaceTileType.NoType)
        {
            place = GameplayHelper.GetPlaceTileTypeOfFamilyMemberOrMerchantStack();
        }

        setPlaceSlots(place);
        // Offered after the place's cards so that the reroll wins slot 4, for example over the
        // Tavern's exchange card when both can be used.
        offerCard(4, BonusCardType.ChangeDiceRollFor6, offered: statusOk(BonusCardType.ChangeDiceRollFor6));
    }

    /// <summary>Offers the reroll to 6 in slot 1, without resetting the bar.</summary>
    public void SetChangeDiceRollFor6ButtonActive() => offerCard(1, BonusCardType.ChangeDiceRollFor6);

    public void Clear()
    {
        resetButtonStates();
        // The reset has just shown Back, Next and Cards and does not touch Map's visibility, so
        // all of them are hidden here, after it.
        hide(parts.Back, parts.Next, parts.Cards, parts.Exit, parts.Map);
    }

    public void SetReplayPhase()
    {
        Clear();
        parts.SkipReplay.Node.SetActive(true);
    }

    /// <summary>Another player's turn: only the lone cards button, and Exit while that player confirms a move.</summary>
    public void SetOnlyCardPhase(bool withBack)
    {
        parts.OnlyCards.Node.SetActive(true);
        hide(parts.Back, parts.Map, parts.Cards);
        // The two groups stay off until a later resetButtonStates turns them on again.
        parts.centralButtonsContent.SetActive(false);
        parts.rightButtonsContent.SetActive(false);
        OnlyExit = withBack;
        parts.Exit.Node.SetActive(withBack);
    }

    /// <summary>Inside a card play, the hand or the map: Exit, and Next where it still serves.</summary>
    public void SetOnlyExitPhase(bool mapMode, bool nextButtonVisible)
    {
        resetButtonStates();
        // The flags and the pulse are set after the reset, which would otherwise clear them.
        OnlyExit = true;
        hide(parts.Back, parts.Next, parts.Cards, parts.Map);
        MapMode = mapMode;
        pulseExit(mapMode);
        parts.Next.Node.SetActive(nextButtonVisible);
        parts.Exit.Node.SetActive(true);
    }

    public void SetMapButtonActive(bool active) => parts.Map.Node.SetActive(active);

    private void setEndTurnSlots()
    {
        // The card appears only at the police station; there it is shown even when it cannot be
        // used, but not pressable.
        offerCard(1, BonusCardType.SendFamilyMemberToPoliceStation, GameplayHelper.CanCurrentPlayerUseSendFamilyMemberCard(),
            GameplayHelper.IsCurrentPlayerAtTile(PlaceTileType.PoliceStation));
        // The second test keeps the button in view after the ability was used at the end of the
        // turn; whether it can be pressed is decided in setReturnAssistantButton.
        if (GameplayHelper.CanCurrentPlayerUseReturnAssistantAbility() || GameplayHelper.WasReturnAssistantAbilityUsedAtTheEndOfTheTurn)
        {
            setReturnAssistantButton(2);
        }
    }

    private void resetButtonStates()
    {
        OnlyExit = false;
        MapMode = false;
        pulseExit(false);
        parts.OnlyCards.Node.SetActive(false);
        foreach (var group in new[] { parts.leftButtonsContent, parts.centralButtonsContent, parts.rightButtonsContent })
        {
            group.SetActive(true);
        }

        foreach (var slot in parts.Slots)
        {
            slot.Node.GetComponent<PlaySoundOnClick>()?.RefreshListener();
            slot.Node.SetActive(false);
        }

        show(parts.Back, parts.Next, parts.Cards);
        hide(parts.Exit, parts.SkipReplay, parts.ExtraMove);
        var local = GameplayHelper.IsCurrentPlayerHumanAndLocal();
        // Exit, OnlyCards and SkipReplay are not in this chain, so the reset does not lock them
        // during the turn of a remote or computer player.
        foreach (var button in parts.Slots.Append(parts.Back).Append(parts.Next).Append(parts.Cards).Append(parts.Map).Append(parts.ExtraMove))
        {
            button.Button.Interactable = local;
        }
    }

    // In the map view the way back is easy to miss, so Exit breathes until the view is left.
    private void pulseExit(bool on)
    {
        exitPulse.StopAnimation();
        var icon = parts.Exit.Node.FindInTree("Icon")!.GetComponent<Engine.Ui.Image>()!;
        // Stopping may catch the icon halfway through a fade, so full alpha is restored before a
        // new pulse starts or the icon is left at rest.
        icon.Alpha = 1;
        if (on)
        {
            exitPulse.StartFadeInFadeOutAnimation(icon, ExitPulseSeconds, ExitPulseAlpha, this);
        }
    }

    private static void show(params BarButton[] buttons)
    {
        foreach (var button in buttons)
        {
            button.Node.SetActive(true);
        }
    }

    private static void hide(params BarButton[] buttons)
    {
        foreach (var button in buttons)
        {
            button.Node.SetActive(false);
        }
    }
}
