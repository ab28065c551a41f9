using Velmoria.Model.Game;
using Velmoria.Model.Tiles;

namespace Velmoria.Model.Queries;

/// <summary>The current player's cards and abilities, and whether a card may be played now.</summary>
public static partial class GameplayHelper
{
    // The card that allows one more action on a place, by place.
    private static readonly Dictionary<PlaceTileType, BonusCardType> AdditionalActionCardOfPlace = new()
    {
        [PlaceTileType.Wainwright] = BonusCardType.AdditionalActionOnWainwrightPlace,
        [PlaceTileType.PostOffice] = BonusCardType.AdditionalActionOnPostOffice,
        [PlaceTileType.SultansPalace] = BonusCardType.AdditionalActionOnSultansPalace,
        [PlaceTileType.GemstoneDealer] = BonusCardType.AdditionalActionOnGemstoneDealer,
        [PlaceTileType.CoffeeHouse] = BonusCardType.AdditionalActionOnCoffeePlace,
    };

    public static bool HasCurrentPlayerCard(BonusCardType cardType) => Current.HasCard(cardType);

    public static int HowManyCardsOfTypeHasCurrentPlayer(BonusCardType cardType) => Current.Cards.Count(card => card == cardType);

    public static bool HasCurrentPlayerHasAnyCard() => Current.Cards.Count > 0 || Current.GuildCards.Count > 0;

    public static bool HasCurrentPlayerAbility(AbilityType abilityType) => Current.HasPlayerAbility(abilityType);

    public static bool HasCurrentPlayerBothAbilities(AbilityType abilityType) => HasPlayerBothAbilities(abilityType, Current);

    /// <summary>The player owns both abilities of the mosque that sells this one: Blue and Yellow, or Red and Green.</summary>
    public static bool HasPlayerBothAbilities(AbilityType abilityType, Players.PlayerInfo player) => abilityType switch
    {
        AbilityType.Blue or AbilityType.Yellow => player.HasPlayerAbility(AbilityType.Blue) && player.HasPlayerAbility(AbilityType.Yellow),
        AbilityType.Red or AbilityType.Green => player.HasPlayerAbility(AbilityType.Red) && player.HasPlayerAbility(AbilityType.Green),
        _ => false,
    };

    /// <summary>The mosque that sells a colour ability still has a tile of it.</summary>
    public static bool AbilityTileExists(AbilityType abilityType)
    {
        var mosqueType = abilityType switch
        {
            AbilityType.Blue or AbilityType.Yellow => PlaceTileType.GreatMosque,
            AbilityType.Red or AbilityType.Green => PlaceTileType.SmallMosque,
            _ => PlaceTileType.NoType,
        };
        return Game.GetPlaceTileIfInGame<PlaceTileMosque>(mosqueType) is { } mosque
            && mosque.GetTopmostAbilityTile(mosque.GetStackIdForAbilityType(abilityType)).Type != AbilityType.NoType;
    }

    public static GoodType GetGoodTypeForAbilityType(AbilityType abilityType)
        => abilityType is >= AbilityType.Blue and <= AbilityType.Yellow ? (GoodType)abilityType : GoodType.NoType;

    public static bool IfPlayerHasTowerMoveOn() => Current.TowerMovmentModeOn;

    public static bool CanCurrentPlayerUseReturnAssistantAbility()
        => Current.HasPlayerAbility(AbilityType.Yellow) && !Game.WasAbilityUsedInCurrentTurn(AbilityType.Yellow) && Current.Money > 1;

    public static bool HasCurrentPlayerReturnAssistantAbilityOrCard() => Current.HasPlayerAbility(AbilityType.Yellow) || Current.HasCard(BonusCardType.ReturnAssistant);

    public static bool CanCurrentPlayerUseReturnAssistantAbilityOrCard() => Current.HasCard(BonusCardType.ReturnAssistant) || CanCurrentPlayerUseReturnAssistantAbility();

    public static bool CanCurrentPlayerUseSendFamilyMemberCard()
        => Current.HasCard(BonusCardType.SendFamilyMemberToPoliceStation) && !Game.IsFamilyMemberOfPlayerInPoliceStation(Current.ID);

    /// <summary>The player holds the card that repeats that place's action: Post Office, Sultan's Palace or Gemstone Dealer.</summary>
    public static bool HasCurrentPlayerAdditionalActionCardForPlaceTileType(PlaceTileType placeTileType)
    {
        if (Game.CurrentPlayer is not { } player)
        {
            return false;
        }

        return OwnAdditionalActionCard(placeTileType) is { } card && player.HasCard(card);
    }

    /// <summary>The place's action was made this turn, and at the Gemstone Dealer the player can still pay for a ruby.</summary>
    public static bool CanCurrentPlayerUseAdditionalActionCard(PlaceTileType placeTileType)
    {
        if (OwnAdditionalActionCard(placeTileType) is null)
        {
            return false;
        }

        return Game.WasPlaceTileActionDoneInCurrentTurn(placeTileType) && (placeTileType != PlaceTileType.GemstoneDealer || CanCurrentPlayerAffordToBuyRuby(GoodType.NoType));
    }

    /// <summary>The player holds the card repeating the action of the place where it acts; after the barrier, the place the barrier led to.</summary>
    public static bool CanCurrentPlayerUseAnyAdditionalActionCard()
    {
        var place = GetPlaceTileTypeOfFamilyMemberOrMerchantStack();
        if (Game.IfBarierWasPaledThisTurn()
            && Game.GetCurrentTurnMovesOfType(PlayerActionType.PlaceTileAction).Select(move => Records.PlayerAction.CastPlayerAction<Records.PlaceTileActionPlayerAction>(move.Action))
                .FirstOrDefault(action => action is { TavernAction: ActionToMakeOnTavern.Invalid, SkipTypicalTurnRules: true }) is { } extraAction)
        {
            place = extraAction.TileType;
        }

        return AdditionalActionCardOfPlace.TryGetValue(place, out var card) && Current.HasCard(card);
    }

    /// <summary>Whether the card may be played now, with the model's status; the family member card after its trip only once the place's actions are used up.</summary>
    public static bool CanCurrentPlayerPlayCardNow(BonusCardType cardType, out ActionStatus status)
    {
        status = Game.GetUseBonusCardActionStatus(cardType);
        if (status != ActionStatus.OK)
        {
            return false;
        }

        return cardType != BonusCardType.SendFamilyMemberToPoliceStation || !Game.WasFamilyMemberSentInCurrentTurn() || WasAllActionOnPlaceTileDone();
    }

    /// <summary>Guild cards are played only at the start of a turn, before the move.</summary>
    public static bool CanCurrentPlayerPlayGuildCardNow(GuildCardType cardType, out ActionStatus status)
    {
        if (Game.ExpectedAction == PlayerActionType.MoveMerchantStack && Game.GetUseGuildCardActionStatus(cardType) == ActionStatus.OK)
        {
            status = ActionStatus.OK;
            return true;
        }

        status = ActionStatus.InvaildPlayerAction;
        return false;
    }

    public static bool CheckIfDecksAreEqual(List<BonusCardType>? first, List<BonusCardType>? second) => SameCardsInAnyOrder(first, second);

    public static bool CheckIfDecksOfGuildCardsAreEqual(List<GuildCardType>? first, List<GuildCardType>? second) => SameCardsInAnyOrder(first, second);

    public static List<GuildCardType> GetGuildCardsInPlay() => [.. Game.Players.SelectMany(player => player.GuildCards)];

    // Only three places are served by the older card questions; any other is a caller's mistake.
    private static BonusCardType? OwnAdditionalActionCard(PlaceTileType placeTileType)
    {
        if (placeTileType is PlaceTileType.PostOffice or PlaceTileType.SultansPalace or PlaceTileType.GemstoneDealer)
        {
            return AdditionalActionCardOfPlace[placeTileType];
        }

        DebugLogger.LogError("Karty dodatkowej akcji nie można użyć na kafelku " + placeTileType);
        return null;
    }

    private static bool SameCardsInAnyOrder<T>(List<T>? first, List<T>? second)
        where T : struct, Enum
        => first is not null && second is not null && first.Count == second.Count && first.Order().SequenceEqual(second.Order());
}
