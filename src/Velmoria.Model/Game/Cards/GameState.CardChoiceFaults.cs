using Velmoria.Model.Players;
using Velmoria.Model.Records;
using Velmoria.Model.Tiles;

namespace Velmoria.Model.Game;

/// <summary>
/// Choices a card's effect could only carry out by making something from nothing: an assistant
/// called back from a place where none stands, goods or coffee paid that the cart lacks, a tile
/// that is owned or gone, a roll that was never thrown. Such a play fails before anything changes,
/// and the card stays in the hand.
/// </summary>
public partial class GameState
{
    private string? BonusCardChoiceFault(UseBonusCardPlayerAction playerAction, PlayerInfo player) => playerAction.CardType switch
    {
        BonusCardType.ExchangeTo3GoodsForTheSameAmountOfOtherGoods
            when ExchangeEntry(playerAction.GoodsToGive, ExchangeCoffeeIndex) - ExchangeEntry(playerAction.GoodsToTake, ExchangeCoffeeIndex) > player.Wheelbarrow.CoffeeCount
            => "Wymiana kartą wymaga kawy, której gracz nie ma.",
        BonusCardType.ChangeDiceRollFor6 when FindThrowChangedByDieCard(OpenMoves.Count) < 0 => "Brak odpowiedniej akcji dla której można podmienić wartość kości",
        BonusCardType.ChangeDiceRollFor6 when playerAction.IndexOfDieToChange < 0 || playerAction.IndexOfDieToChange >= dice.DiceCount => "Podano błędny indeks kości.",
        _ => null,
    };

    private string? GuildCardChoiceFault(UseGuildCardPlayerAction playerAction, PlayerInfo player) => playerAction.CardType switch
    {
        GuildCardType.MoveMerchantAndAnyNumberOfAssistantToFountainAndGetFreeTurn when !CanCallAssistantsToTheFountain(playerAction.Coordinates ?? [], player.PlayerColor)
            => "Nie ma pomocnika w kolorze gracza na wskazanym kafelku.",
        GuildCardType.Get2RedGoodsOr2YellowOr2GreenAndRollDiceForBlue when !playerAction.DiceRolledMade && playerAction.GoodTypeToTake is not (GoodType.Red or GoodType.Green or GoodType.Yellow)
            => "Karta daje tylko czerwone, zielone lub żółte towary.",
        GuildCardType.ChooseAnyLocationAndMakeItActionSentYourFamilyMemberIfPossible when playerAction.Coordinates is not [var chosen, ..] || GetPlaceTileOnCoordinates(chosen) is null
            => "Wybrane miejsce nie leży na planszy.",
        GuildCardType.Pay6BasicGoodsAndTakeRubyFromSultanPalace when playerAction.GoodsArray is not { Length: GlobalConsts.BasicGoodTypesCount } paid
            || Array.Exists(paid, count => count < 0) || !GoodsMethods.AreBasicGoodsArrayEqualsOrGreaterThenTemplate(player.Wheelbarrow.Goods, paid)
            => "Gracz nie ma towarów, którymi chce zapłacić sułtanowi.",
        GuildCardType.Make1_2TavernActionsAndPayOneLessCoffee when GetPlaceTileIfInGame(PlaceTileType.Tavern) is null => "Nie ma tawerny w grze.",
        GuildCardType.Make1_2TavernActionsAndPayOneLessCoffee when playerAction.ActionsToMakeOnTavern is [ActionToMakeOnTavern.TakeMoveAbilityTile or ActionToMakeOnTavern.TakeFreeMeetingAbilityTile, ..]
            && !CanTakeTavernTile(GetTavernAbilityOfGuildCard(playerAction), player)
            => "Tego kafelka tawerny nie można wziąć.",
        _ => null,
    };

    private bool CanTakeTavernTile(AbilityType abilityType, PlayerInfo player)
        => GetPlaceTileIfInGame<PlaceTileTavern>(PlaceTileType.Tavern) is { } tavern
            && tavern.GetTopmostAbilityTile(tavern.GetStackIdForAbilityType(abilityType)) is var top
            && !player.HasPlayerAbility(abilityType) && AbilityTile.IsValid(top) && player.Wheelbarrow.CoffeeCount >= top.Cost;

    /// <summary>Fails the move with the fault, before its effect; true when there was one.</summary>
    private static bool FailedOn(string? fault, PlayerActionResult result)
    {
        if (fault is null)
        {
            return false;
        }

        DebugLogger.LogError(fault);
        result.Success = false;
        return true;
    }
}
