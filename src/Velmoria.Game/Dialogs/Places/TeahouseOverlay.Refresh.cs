/*
 * Brings the visible Tea House dialog in line with the game state. Refresh picks one of two views,
 * depending on whether the Tea House action was done this turn, then rewrites the row ranges and
 * the buttons' input. Both views share currentWishAmount, which showThrow first aligns with the
 * recorded move.
 */
using System.Globalization;
using Velmoria.Game.Dialogs.Dice;
using Velmoria.Model.Game;
using Velmoria.Model.Localization;
using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Places;

/// <summary>What the Tea House shows before and after the throw.</summary>
public sealed partial class TeahouseOverlay
{
    public override void Refresh()
    {
        // changeAmount and Reset can get here while the dialog is hidden; Show calls Refresh again
        // once it opens.
        if (!IsVisbile || GameState.GameStateInstance is not { } game)
        {
            return;
        }

        parts.Frame.Title.Text = LanguageManager.GetLocalized(SingleActionPlaceOverlay.PlaceNameKey(PlaceTileType.TeaHouse));
        parts.Frame.Pay.Set(null, LanguageManager.GetLocalized("Dialog_Free"));
        parts.Frame.Get.Set(null, string.Empty);
        if (game.WasPlaceTileActionDoneInCurrentTurn(PlaceTileType.TeaHouse))
        {
            showThrow(game);
        }
        else
        {
            showBeforeThrow();
        }

        // Runs after the view is chosen, because showThrow may just have replaced
        // currentWishAmount.
        writeRowLabels();
        var local = GameplayHelper.IsCurrentPlayerHumanAndLocal();
        parts.throwButton.AcceptInput(local);
        parts.rethrowButton.AcceptInput(local);
        parts.diceToFourButton.AcceptInput(local);
    }

    private void showThrow(GameState game)
    {
        // Must come before the comparison below, which measures the dice against
        // currentWishAmount.
        takeWishFromMove(game);
        parts.throwButton.SetActive(false);
        var hasRed = GameplayHelper.HasCurrentPlayerAbility(AbilityType.Red);
        var secondChance = hasRed && !GameplayHelper.WasTeahauseActionASuccess();
        parts.rethrowButton.SetActive(secondChance);
        parts.diceToFourButton.SetActive(secondChance);
        // Once the red ability is used this turn, a second-chance button that still shows can no
        // longer be pressed.
        var redUnused = !game.WasAbilityUsedInCurrentTurn(AbilityType.Red);
        parts.rethrowButton.SetButtonInteractible(redUnused);
        parts.diceToFourButton.SetButtonInteractible(redUnused);

        var dice = TurnDice.LastThrow(game);
        parts.dice.SetResult(dice, TurnDice.Combine(TurnDice.AbilityDie(game), TurnDice.CardDie(game)));
        // With 8 called, dice of 5 and 3 reach it and light the upper row, while 4 and 3 light the
        // lower. Fewer than two dice count as not reached.
        var reached = dice is [var first, var second, ..] && first + second >= currentWishAmount;
        lightRows(reached, !reached);
        parts.moreButton.Interactable = false;
        parts.lessButton.Interactable = false;
    }

    /// <summary>
    /// Undoes everything showThrow sets, since the same dialog serves later visits.
    /// </summary>
    private void showBeforeThrow()
    {
        parts.dice.SetDefaultState();
        parts.rethrowButton.SetActive(false);
        parts.diceToFourButton.SetActive(false);
        parts.throwButton.SetActive(true);
        parts.throwButton.SetButtonInteractible(true);
        lightRows(false, false);
        // changeAmount does not check the range, so these two conditions keep the called number
        // within 3 to 12.
        parts.moreButton.Interactable = currentWishAmount < MaxWish;
        parts.lessButton.Interactable = currentWishAmount > MinWish;
    }

    /// <summary>After a throw the rows and labels follow the number thrown with, whatever this dialog held before.</summary>
    private void takeWishFromMove(GameState game)
    {
        // A missing number, or one outside 3 to 12, leaves the dialog as it is.
        if (thrownWish(game) is not (>= MinWish and <= MaxWish and var wish) || wish == currentWishAmount)
        {
            return;
        }

        currentWishAmount = wish;
        // A running fade would later write its own older number over this one. Writing the labels
        // also restores the full alpha a stopped fade may have lowered.
        labelAnimation?.Stop();
        labelAnimation = null;
        writeWishLabels(wish);
        lastWishAmounts[currentColor] = wish;
    }

    /// <summary>The sums each row covers: from the number up, and from 2 to just below it.</summary>
    /// <summary>Lights the row the throw landed on, at once, or puts both out.</summary>
    private void lightRows(bool higher, bool lower)
    {
        Ui.Helpers.ImageProcessing.ChangeImageAlpha(parts.higherSelection, higher ? 1 : 0);
        Ui.Helpers.ImageProcessing.ChangeImageAlpha(parts.lowerSelection, lower ? 1 : 0);
    }

    private void writeRowLabels()
    {
        // Calling 6 gives "6-12" and "2-5". At the ends a row shrinks to one sum: 12 gives "12"
        // and "2-11", 3 gives "3-12" and "2".
        var wish = currentWishAmount;
        parts.higherLabel.Text = wish >= MaxWish ? Number(MaxWish) : $"{Number(wish)}-{Number(MaxWish)}";
        parts.lowerLabel.Text = wish <= MinWish ? Number(LowestSum) : $"{Number(LowestSum)}-{Number(wish - 1)}";
    }

    /// <summary>
    /// Serves both as the lowest sum of two dice and as the lower row's prize text, so changing it
    /// alters both.
    /// </summary>
    private const int LowestSum = 2;

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
