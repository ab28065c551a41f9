using System.Numerics;

namespace Velmoria.Game.Board.Tiles;

/// <summary>Where pieces stand on a tile, in the tile's local units: five player columns, the neutral pile and the three figures.</summary>
/// <remarks>
/// The columns sit on the open ground above the name band, so a piece never hides the number disc or
/// the name; the figures stand at the sides where the art leaves room.
/// </remarks>
public sealed record TokenAnchors(
    Vector2[] Stacks,
    Vector2[] Assistants,
    Vector2[] FamilyMembers,
    Vector2 NeutralAssistant,
    Vector2 Governor,
    Vector2 Smuggler,
    Vector2 CoffeeTrader)
{
    public const int Columns = 5;

    private const float ColumnPitch = 2.05f;
    private const float StackY = -0.95f;
    private const float AssistantY = -2.05f;
    private const float FamilyY = -0.55f;
    private const float StackShift = -0.25f;
    private const float FamilyShift = 0.72f;

    /// <summary>The anchors every tile uses unless a kind lays its ground out otherwise.</summary>
    public static TokenAnchors Standard { get; } = new(
        Column(StackShift, StackY),
        Column(0, AssistantY),
        Column(FamilyShift, FamilyY),
        NeutralAssistant: new(-3.9f, 1.2f),
        Governor: new(-4.95f, 0.1f),
        Smuggler: new(4.95f, 0.1f),
        CoffeeTrader: new(3.2f, 1.6f));

    private static Vector2[] Column(float shift, float y) =>
        [.. Enumerable.Range(0, Columns).Select(c => new Vector2(((c - 2) * ColumnPitch) + shift, y))];
}
