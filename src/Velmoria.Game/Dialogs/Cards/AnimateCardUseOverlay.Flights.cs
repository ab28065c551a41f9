/*
 * Carries a card between two places of the screen and closes the overlay behind it. The entry
 * methods create the card with place, ready the window with showAtOnce and start one of the flight
 * routines. Each routine resolves its two ends first, tweens the card and ends in finish, also
 * when an end is unknown. The routines share animating, lastCardUsed and the card fields, which
 * going inactive resets. showAtOnce stops running routines, so it has to come before the new
 * flight is started.
 */
using System.Collections;
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Tweens;
using Velmoria.Game.Board.Tiles.Kinds;
using Velmoria.Game.Hud.Cards;
using Velmoria.Game.Ui.Scaling;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Cards;

/// <summary>The legs of the card flights and the places they fly between.</summary>
public sealed partial class AnimateCardUseOverlay
{
    /// <summary>The world point of a card place; null for a place nobody can name now, and a flight to or from it is skipped.</summary>
    public Vector3? WorldPositionOf(CardPosition place) => place switch
    {
        CardPosition.CURRENT_PLAYER_PANEL => points?.CurrentPlayerCardPlace(),
        CardPosition.CARAVANSARY => caravansaryPoint(),
        CardPosition.BOTTOM_CARDS_PANEL => points?.CardsButton(),
        CardPosition.FAMILY_MEMBER_TO_PRISON_CARD_ICON => points?.FamilyMemberCardIcon(),
        CardPosition.GOVERNOR_CARD_ICON => points?.GovernorCardIcon(),
        CardPosition.GOVERNOR_NEW_CARD_PLACE => points?.GovernorNewCardPlace(),
        CardPosition.CENTER => playCardsOverlay?.GetCardTargetGlobalScreenPosition(),
        CardPosition.GUILD_HALL => tilePoint(PlaceTileType.GuildHall),
        CardPosition.CURRENT_PLAYER_GUIL_CARDS => points?.CurrentPlayerGuildCardPlace(),
        _ => null,
    };

    /// <summary>The size a card arrives at: a hand card's size at the governor's, else a tenth and a bit, grown with the canvas.</summary>
    private static float endScale(CardPosition end) => end == CardPosition.GOVERNOR_NEW_CARD_PLACE
        ? CardViewBase.defaultLayoutMinSize.X / CardViewBase.bigCardSize.X
        : SmallEndScale * canvasFactor;

    /// <summary>
    /// The canvas height over 768: at 1536 the factor is 2, so a card arrives at 0.12 * 2 = 0.24 of
    /// its big size.
    /// </summary>
    private static float canvasFactor => MainCanvasManager.CurrentReferenceResolution.Y / ReferenceHeight;

    private IEnumerator shownFlight(CardViewBase card, CardPosition start, CardPosition end)
    {
        // This overload is no iterator, so both ends are resolved as soon as it is called, before
        // the card is touched.
        if (WorldPositionOf(start) is not { } from || WorldPositionOf(end) is not { } to)
        {
            return skippedFlight(card, end);
        }

        return shownFlight(card, from, to, end);
    }

    private IEnumerator shownFlight(CardViewBase card, Vector3 from, Vector3 to, CardPosition end)
    {
        card.Node.WorldPosition = from;
        card.Node.LocalScale = Vector3.Zero;
        card.Node.SetActive(true);
        card.CanvasGroup.Alpha = 1;
        // The card has the same parent as the target (see place), so the target's local position
        // can serve as the card's own goal.
        var rest = bigCardTargetPosition.LocalPosition;
        card.Node.ScaleTo(Vector3.One, moveDuration);
        card.CanvasGroup.FadeTo(Stage, 1, ShowFadeSeconds).SetEase(Ease.InOutExpo);
        yield return card.Node.MoveLocal(rest, moveDuration);
        yield return Wait.Seconds(RestSeconds);
        var scale = endScale(end);
        card.Node.ScaleTo(new Vector3(scale, scale, scale), moveDuration);
        // At the Caravansary the card stays opaque, because finish then has the board show it
        // lying there; elsewhere it fades out as it arrives.
        if (end != CardPosition.CARAVANSARY)
        {
            card.CanvasGroup.FadeTo(Stage, 0, moveDuration).SetEase(Ease.InOutExpo);
        }

        // The end is looked up again because over a second has passed and the place may have
        // moved; the first point serves if it can no longer be named.
        yield return card.Node.MoveWorld(WorldPositionOf(end) ?? to, moveDuration);
        finish(end);
    }

    private IEnumerator useFlight(CardViewBase card) =>
        WorldPositionOf(CardPosition.CENTER) is { } from && WorldPositionOf(CardPosition.CARAVANSARY) is { } to
            ? useFlight(card, from, to)
            : skippedFlight(card, CardPosition.CARAVANSARY);

    private IEnumerator useFlight(CardViewBase card, Vector3 from, Vector3 to)
    {
        card.Node.WorldPosition = from;
        card.Node.LocalScale = Vector3.One;
        card.Node.SetActive(true);
        card.CanvasGroup.Alpha = 1;
        var scale = endScale(CardPosition.CARAVANSARY);
        card.Node.ScaleTo(new Vector3(scale, scale, scale), moveDuration);
        // The fade lasts twice as long as the flight (2.4 s against 1.2 s), so the card is still
        // half visible on landing, and finish hides it.
        card.CanvasGroup.FadeTo(Stage, 0, UseFadeSeconds).SetEase(Ease.InOutExpo);
        yield return card.Node.MoveWorld(to, UseFlightSeconds);
        finish(CardPosition.CARAVANSARY);
    }

    private IEnumerator discardFlight(CardViewBase card) =>
        WorldPositionOf(CardPosition.CURRENT_PLAYER_PANEL) is { } from && WorldPositionOf(CardPosition.CARAVANSARY) is { } to
            ? discardFlight(card, from, to)
            : skippedFlight(card, CardPosition.CARAVANSARY);

    private IEnumerator discardFlight(CardViewBase card, Vector3 from, Vector3 to)
    {
        // The card grows slightly on the way, from 0.1 to 0.12 of its big size, both times the
        // canvas factor.
        var start = PanelStartScale * canvasFactor;
        card.Node.WorldPosition = from;
        card.Node.LocalScale = new Vector3(start, start, start);
        card.Node.SetActive(true);
        card.CanvasGroup.Alpha = 1;
        var scale = endScale(CardPosition.CARAVANSARY);
        card.Node.ScaleTo(new Vector3(scale, scale, scale), moveDuration);
        yield return card.Node.MoveWorld(to, UseFlightSeconds);
        finish(CardPosition.CARAVANSARY);
    }

    /// <summary>A flight with an end nobody can name: the card is not shown flying from or to the origin, and the flight ends on the next frame.</summary>
    private IEnumerator skippedFlight(CardViewBase card, CardPosition end)
    {
        card.Node.SetActive(false);
        // The wait lets the call that started the flight return before the completion event is
        // raised.
        yield return null;
        finish(end);
    }

    /// <summary>
    /// Common start of both Show methods; the use and discard flights set animating themselves. A
    /// card counts as gained when it comes from the Caravansary or the guild hall into the current
    /// player's panel.
    /// </summary>
    private void begin(CardViewBase card, CardPosition end, bool gained)
    {
        cardEndPosition = end;
        card.IsSelected = false;
        if (gained)
        {
            card.IsMarkedAsGained = true;
        }

        UiServices.Sounds.Play(UiSound.CardShown);
        animating = true;
    }

    /// <summary>Ends a flight: tells the controller, hides the overlay, and shows the card that reached the Caravansary on the board.</summary>
    private void finish(CardPosition end)
    {
        // The event is raised while the overlay is still visible and IsAnimating still true.
        // lastCardUsed is copied before hiding, because going inactive resets it to NoType and the
        // board would then be told of no card.
        flight = null;
        OnCardAnimationComplete?.Invoke();
        var arrived = lastCardUsed;
        hideAtOnce();
        animating = false;
        if (end == CardPosition.CARAVANSARY)
        {
            board?.ForceCaravansaryRefresh(arrived);
        }

        lastCardUsed = BonusCardType.NoType;
    }

    private void showAtOnce(bool blocking)
    {
        // A flight cut short here never reaches finish, so its completion event is not raised.
        StopAllRoutines();
        showWindow(false, false);
        canvas.BlocksInput = blocking;
        // Restores the shade, which a discard flight sets to zero; that flight must therefore
        // clear it after this call.
        backdrop.Alpha = Game.Ui.Theme.Palette.CardFlightShade.A;
    }

    private void hideAtOnce()
    {
        bigCard?.Node.StopTweens();
        bigGuildCard?.Node.StopTweens();
        IsVisbile = false;
        canvas.Alpha = 0;
        canvas.Interactable = false;
        canvas.BlocksInput = false;
        backdrop.Alpha = Game.Ui.Theme.Palette.CardFlightShade.A;
        // Comes last, since going inactive runs OnDisable, which destroys both cards and stops the
        // routines. The finish call in progress still runs to its end.
        Root.SetActive(false);
    }

    private SmallCardView replaceBonusCard(BonusCardType type)
    {
        // Covers the first flight, when there is no card yet, as well as a card left from a flight
        // that was cut short.
        if (bigCard.IsAlive())
        {
            bigCard.Node.Destroy();
        }

        var card = SmallCardView.CreateBigCard(type, false);
        bigCard = card;
        place(card);
        return card;
    }

    private void place(CardViewBase card)
    {
        // Parent, anchors and position are taken from the target, so that local coordinates mean
        // the same for both; the button is turned off so that the flying card can't be pressed.
        bigCardTargetPosition.Parent!.Add(card.Node);
        card.Node.Rect.AnchorMin = bigCardTargetPosition.Rect.AnchorMin;
        card.Node.Rect.AnchorMax = bigCardTargetPosition.Rect.AnchorMax;
        card.Node.Rect.AnchoredPosition = bigCardTargetPosition.Rect.AnchoredPosition;
        card.Button.Enabled = false;
    }

    /// <summary>
    /// Called when the overlay goes inactive; clearing both fields keeps the next flight from
    /// reaching for destroyed nodes.
    /// </summary>
    private void destroyCards()
    {
        foreach (var card in new CardViewBase?[] { bigCard, bigGuildCard })
        {
            if (card.IsAlive())
            {
                card.Node.StopTweens();
                card.Node.Destroy();
            }
        }

        (bigCard, bigGuildCard) = (null, null);
    }

    private Vector3? caravansaryPoint() =>
        board?.FindPlaceTileOfType(PlaceTileType.Caravansary) is CaravansaryPlaceTileView tile ? tile.GetCardScreenGlobalPosition() : null;

    /// <summary>
    /// Projects the tile through the world camera onto the screen; without a board, tile or camera
    /// the result is null and the flight is skipped.
    /// </summary>
    private Vector3? tilePoint(PlaceTileType type) =>
        board?.FindPlaceTileOfType(type) is { } tile && Stage.World.Main is { } camera ? camera.WorldToScreenPoint(tile.Node.WorldPosition) : null;
}
