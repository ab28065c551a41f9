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

        writeRowLabels();
        var local = GameplayHelper.IsCurrentPlayerHumanAndLocal();
        parts.Throw.AcceptInput(local);
        parts.Rethrow.AcceptInput(local);
        parts.DiceToFour.AcceptInput(local);
    }

    private void showThrow(GameState game)
    {
        takeWishFromMove(game);
        parts.Throw.SetActive(false);
        var hasRed = GameplayHelper.HasCurrentPlayerAbility(AbilityType.Red);
        var secondChance = hasRed && !GameplayHelper.WasTeahauseActionASuccess();
        parts.Rethrow.SetActive(secondChance);
        parts.DiceToFour.SetActive(secondChance);
        var redUnused = !game.WasAbilityUsedInCurrentTurn(AbilityType.Red);
        parts.Rethrow.SetButtonInteractible(redUnused);
        parts.DiceToFour.SetButtonInteractible(redUnused);

        var dice = TurnDice.LastThrow(game);
        parts.Dice.SetResult(dice, TurnDice.Combine(TurnDice.AbilityDie(game), TurnDice.CardDie(game)));
        var reached = dice is [var first, var second, ..] && first + second >= CurrentWishAmount;
        parts.Upper.Light(reached);
        parts.Lower.Light(!reached);
        parts.More.Interactable = false;
        parts.Less.Interactable = false;
    }

    private void showBeforeThrow()
    {
        parts.Dice.SetDefaultState();
        parts.Rethrow.SetActive(false);
        parts.DiceToFour.SetActive(false);
        parts.Throw.SetActive(true);
        parts.Throw.SetButtonInteractible(true);
        parts.Upper.Light(false);
        parts.Lower.Light(false);
        parts.More.Interactable = CurrentWishAmount < MaxWish;
        parts.Less.Interactable = CurrentWishAmount > MinWish;
    }

    /// <summary>After a throw the rows and labels follow the number thrown with, whatever this dialog held before.</summary>
    private void takeWishFromMove(GameState game)
    {
        if (thrownWish(game) is not (>= MinWish and <= MaxWish and var wish) || wish == CurrentWishAmount)
        {
            return;
        }

        CurrentWishAmount = wish;
        labelAnimation?.Stop();
        labelAnimation = null;
        writeWishLabels(wish);
        lastWishAmounts[currentColor] = wish;
    }

    /// <summary>The sums each row covers: from the number up, and from 2 to just below it.</summary>
    private void writeRowLabels()
    {
        var wish = CurrentWishAmount;
        parts.Upper.Range.Text = wish >= MaxWish ? Number(MaxWish) : $"{Number(wish)}-{Number(MaxWish)}";
        parts.Lower.Range.Text = wish <= MinWish ? Number(LowestSum) : $"{Number(LowestSum)}-{Number(wish - 1)}";
    }

    private const int LowestSum = 2;

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
