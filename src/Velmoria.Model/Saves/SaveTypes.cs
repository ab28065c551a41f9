/*
 * Maps the class name stored in a save record to a delegate that calls that class's constructor
 * with the record. SaveReadContext.Build gets the delegate from Find, keeps it on the record and
 * then runs it; SaveInfoValues does the same lookup for a nested record that has no context. The
 * lookup itself builds nothing. A name outside the table gives null, which both callers turn into
 * a SaveFormatException, the context only after trying its extra types.
 */
using Velmoria.Model.Cards;
using Velmoria.Model.Game;
using Velmoria.Model.Players;
using Velmoria.Model.Records;
using Velmoria.Model.Tiles;

namespace Velmoria.Model.Saves;

/// <summary>The closed list of types that may be built from a save, by their saved class name.</summary>
/// <remarks>Each saveable model class adds one line to <see cref="Factories"/>; nothing else is ever instantiated.</remarks>
public static class SaveTypes
{
    /// <summary>
    /// Keys are bare class names without a namespace, matched by exact case. Because nameof follows
    /// a rename, renaming a listed class changes its key, and records saved under the former name
    /// are then no longer found. An entry written twice would not throw: the indexer form keeps the
    /// later delegate. The table is filled once and only read afterwards, so readings on several
    /// threads share it.
    /// </summary>
    private static readonly Dictionary<string, Func<SaveInfo, object>> Factories = new(StringComparer.Ordinal)
    {
        [nameof(PlaceTileCoordinates)] = info => new PlaceTileCoordinates(info),
        [nameof(Wheelbarrow)] = info => new Wheelbarrow(info),
        [nameof(PlayerInfo)] = info => new PlayerInfo(info),
        [nameof(BonusCardsDeck)] = info => new BonusCardsDeck(info),
        [nameof(GuildCardsDeck)] = info => new GuildCardsDeck(info),
        [nameof(Dice)] = info => new Dice(info),
        [nameof(PlaceTile)] = info => new PlaceTile(info),
        [nameof(PlaceTileCaravansary)] = info => new PlaceTileCaravansary(info),
        [nameof(PlaceTileMarket)] = info => new PlaceTileMarket(info),
        [nameof(PlaceTilePostOffice)] = info => new PlaceTilePostOffice(info),
        [nameof(PlaceTileGemstoneDealer)] = info => new PlaceTileGemstoneDealer(info),
        [nameof(PlaceTileSultansPalace)] = info => new PlaceTileSultansPalace(info),
        [nameof(PlaceTileCoffeeHouse)] = info => new PlaceTileCoffeeHouse(info),
        [nameof(PlaceTileGuildHall)] = info => new PlaceTileGuildHall(info),
        [nameof(PlaceTileRoastingPlant)] = info => new PlaceTileRoastingPlant(info),
        [nameof(PlaceTileMosque)] = info => new PlaceTileMosque(info),
        [nameof(PlaceTileTavern)] = info => new PlaceTileTavern(info),
        [nameof(AbilityTile)] = info => new AbilityTile(info),
        [nameof(BarierInfo)] = info => new BarierInfo(info),
        [nameof(PlayerAction)] = info => new PlayerAction(info),
        [nameof(MoveMerchantStackPlayerAction)] = info => new MoveMerchantStackPlayerAction(info),
        [nameof(LeaveOrTakeAssistantOnTilePlayerAction)] = info => new LeaveOrTakeAssistantOnTilePlayerAction(info),
        [nameof(EncounterWithMerchantsPlayerAction)] = info => new EncounterWithMerchantsPlayerAction(info),
        [nameof(PlaceTileActionPlayerAction)] = info => new PlaceTileActionPlayerAction(info),
        [nameof(EncounterAfterPlaceTileActionPlayerAction)] = info => new EncounterAfterPlaceTileActionPlayerAction(info),
        [nameof(DrawBonusCardPlayerAction)] = info => new DrawBonusCardPlayerAction(info),
        [nameof(UseBonusCardPlayerAction)] = info => new UseBonusCardPlayerAction(info),
        [nameof(DiscardBonusCardPlayerAction)] = info => new DiscardBonusCardPlayerAction(info),
        [nameof(AbilityTileActionPlayerAction)] = info => new AbilityTileActionPlayerAction(info),
        [nameof(UseGuildCardPlayerAction)] = info => new UseGuildCardPlayerAction(info),
        [nameof(MoveGuildCardPlayerAction)] = info => new MoveGuildCardPlayerAction(info),
        [nameof(RoastingPlantPlayerAction)] = info => new RoastingPlantPlayerAction(info),
        [nameof(PlayerActionResult)] = info => new PlayerActionResult(info),
        [nameof(MoveInfo)] = info => new MoveInfo(info),
        [nameof(ComplexPlayerTurnInfo)] = info => new ComplexPlayerTurnInfo(info),
        [nameof(MultiplayerPlayerTurnInfo)] = info => new MultiplayerPlayerTurnInfo(info),
        [nameof(ComplexPlayerInfo)] = info => new ComplexPlayerInfo(info),
        [nameof(GameState)] = info => new GameState(info),
    };

    /// <summary>
    /// Gives null for an unknown name instead of throwing, so that SaveReadContext can go on to its
    /// extra types before it refuses the record.
    /// </summary>
    public static Func<SaveInfo, object>? Find(string typeName) => Factories.GetValueOrDefault(typeName);

    /// <summary>
    /// A view of the table's own keys, not a copy, and in no promised order.
    /// </summary>
    public static IEnumerable<string> Names => Factories.Keys;
}
