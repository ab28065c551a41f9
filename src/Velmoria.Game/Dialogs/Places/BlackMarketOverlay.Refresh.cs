/*
 * Redraws the Black Market dialog from the game state and moves the focus to the button that makes
 * sense next. Refresh reads GameState and GameplayHelper anew on each call, so callers change the
 * state first and then call it. It settles which throw buttons show, then what can be pressed,
 * then the dice and the lit row, and picks the focus last because that choice depends on which
 * buttons are active. In WasActionAtBlackMarketDone, true asks about the throw and false about the
 * take.
 */
using Velmoria.Game.Dialogs.Dice;
using Velmoria.Game.Hud.Dice;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Model.Game;
using Velmoria.Model.Localization;
using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Places;

/// <summary>What the Black Market shows of the take, the throw and the second chance.</summary>
public sealed partial class BlackMarketOverlay
{
    public override void Refresh()
    {
        if (!IsVisbile || game is not { } current)
        {
            return;
        }

        parts.Frame.Title.Text = LanguageManager.GetLocalized(SingleActionPlaceOverlay.PlaceNameKey(PlaceTileType.BlackMarket));
        parts.Frame.Pay.Set(null, LanguageManager.GetLocalized("Dialog_Free"));
        parts.Frame.Get.Set(null, string.Empty);
        refreshThrowButtons(current);
        setToggleInteractiaibility(current);
        refreshResult(current);
        var local = GameplayHelper.IsCurrentPlayerHumanAndLocal();
        // Set apart from the interactible look: on another player's turn the buttons still show
        // their state but take no input.
        foreach (var button in new[] { parts.Take, parts.Roll, parts.RerollBoth, parts.RerollToFour })
        {
            button.AcceptInput(local);
        }

        SelectDefautlSelectable();
    }

    public override void SelectDefautlSelectable()
    {
        if (game is not { } current)
        {
            return;
        }

        // With no good chosen the focus goes to the selector; with one chosen, to the take button,
        // unless the take is done, which leaves null for the fallback below.
        var pick = goodToTake == GoodType.NoType
            ? parts.Selector.GetDefaultSelectable()
            : current.WasActionAtBlackMarketDone(false) ? null : parts.Take.Node;
        pick ??= parts.RerollToFour.IsActive ? parts.RerollToFour.Node
            : parts.Roll.IsActive ? parts.Roll.Node
            : parts.Take.Node;
        HandOverFocus(pick);
    }

    private void refreshThrowButtons(GameState current)
    {
        if (current.WasActionAtBlackMarketDone(true))
        {
            parts.Roll.SetActive(false);
            // A second chance needs the red ability and a throw that was no success. Once the
            // ability is spent this turn the two buttons stay visible but greyed.
            var secondChance = GameplayHelper.HasCurrentPlayerAbility(AbilityType.Red) && !GameplayHelper.WasBlackMarketActionASuccess();
            parts.RerollBoth.SetActive(secondChance);
            parts.RerollToFour.SetActive(secondChance);
            var unused = !current.WasAbilityUsedInCurrentTurn(AbilityType.Red);
            parts.RerollBoth.SetButtonInteractible(unused);
            parts.RerollToFour.SetButtonInteractible(unused);
        }
        else
        {
            parts.RerollBoth.SetActive(false);
            parts.RerollToFour.SetActive(false);
            parts.Roll.SetActive(true);
            parts.Roll.SetButtonInteractible(GameplayHelper.CanCurrentPlayerTakeGood(GoodType.Blue));
        }

        // The flag is set when the throw came before the take. Taking the good then gives up the
        // second chance, while after a take made first the buttons stay.
        if (firstRollActioWasMade && current.WasActionAtBlackMarketDone(true) && current.WasActionAtBlackMarketDone(false))
        {
            parts.RerollBoth.SetActive(false);
            parts.RerollToFour.SetActive(false);
        }
    }

    private void setToggleInteractiaibility(GameState current)
    {
        if (current.WasActionAtBlackMarketDone(false))
        {
            parts.Take.SetButtonInteractible(false);
            parts.Selector.Interactible = false;
        }
        else
        {
            parts.Selector.Interactible = true;
            parts.Take.SetButtonInteractible(anyToggleSelected);
            foreach (var good in TakeableGoods)
            {
                parts.Selector.SetInteractible(good, GameplayHelper.CanCurrentPlayerTakeGood(good));
            }
        }

        parts.TakeIcon.Sprite = goodToTake == GoodType.NoType
            ? SpritesManager.GetSpriteFromUIAtlas(tricolorSpriteName)
            : SpritesManager.GetGoodSprite(goodToTake);
    }

    private void refreshResult(GameState current)
    {
        // Unlit first, so a second throw that lands elsewhere does not leave two rows lit.
        parts.Rows.ForEach(row => row.Light(false));
        // Needs at least two dice; a missing or shorter throw shows the unknown state.
        if (TurnDice.LastThrow(current) is not [var first, var second, ..] dice)
        {
            parts.Sum.ShowUnknown();
            parts.Dice.SetDefaultState();
            parts.Sum.SlideBeside(parts.DiceRow);
            return;
        }

        // Rows must keep the order of getIndexForDiceResult: 4 and 5 make 9, index 1, the row
        // "9-10".
        var row = parts.Rows[getIndexForDiceResult(first + second)];
        parts.Sum.ShowResult(first + second);
        parts.Sum.SlideBeside(row.Node);
        row.Light(true);
        parts.Dice.SetResult(dice, current.WasAbilityUsedInCurrentTurn(AbilityType.Red) ? TurnDice.AbilityDie(current) : DiceUI.NoChangedDie);
    }
}
