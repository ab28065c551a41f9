/*
 * Describes how one preset seat starts a game, as a record whose properties are set only at
 * creation; whatever an initialiser leaves out keeps the default given here.
 */
using Velmoria.Model.Vocabulary;

namespace Velmoria.Model.Configuration;

/// <summary>A preset character: a seat that starts a game with given money, goods, cards and places.</summary>
public sealed record CharacterInfo
{
    public string Name { get; init; } = string.Empty;

    public PlayerColor PlayerColor { get; init; } = PlayerColor.NoColor;

    public PlayerType PlayerType { get; init; } = PlayerType.Human;

    public int Lira { get; init; }

    /// <summary>
    /// Unlike the money and goods, which default to 0, an omitted level means 2.
    /// </summary>
    public int WheelbarovLevel { get; init; } = 2;

    public int Blue { get; init; }

    public int Red { get; init; }

    public int Green { get; init; }

    public int Yellow { get; init; }

    public int Coffee { get; init; }

    public int Rubies { get; init; }

    /// <summary>
    /// Record equality compares these lists by reference, so presets with equal cards in separate
    /// lists are not equal.
    /// </summary>
    public IReadOnlyList<BonusCardType> BonusCards { get; init; } = [];

    public IReadOnlyList<GuildCardType> GuildCards { get; init; } = [];

    public IReadOnlyList<AbilityType> Abilities { get; init; } = [];

    public PlaceTileType StartTile { get; init; } = PlaceTileType.Fountain;

    public PlaceTileType FamilyMemeberStartTile { get; init; } = PlaceTileType.PoliceStation;
}
