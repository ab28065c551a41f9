using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Model.Game;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Board.Tiles;

/// <summary>The standing places of one tile and who holds each: a column per occupant colour for stacks, assistants and family members.</summary>
/// <remarks>
/// A player's stack, assistant and family member on one tile share a column, so a column is claimed
/// by colour. Neutral stacks each take a free column; neutral assistants pile up apart.
/// </remarks>
public sealed partial class TokenPlacement : Component
{
    public const int playersCount = TokenAnchors.Columns;
    public const int merchantStackIndex = 0;
    public const int assistantIndex = 1;
    public const int familyMemberIndex = 2;

    /// <summary>World height of one neutral assistant on the pile.</summary>
    public const float yOffsetInGlobalSpace = 0.27f;

    private const int Rows = 3;
    public static readonly Vector3 invalidCoords = BoardGeometry.InvalidScenePostion;

    private readonly PlayerColor[,] merchantAvailability = new PlayerColor[Rows, playersCount];
    private readonly List<Node> merchantStackPositions = [];
    private readonly List<Node> assistantPositions = [];
    private readonly List<Node> familyMemberPositions = [];
    private Node? neutralAssistantPosition;
    private Node? governor;
    private Node? smuggler;
    private Node? coffeeTrader;

    public TokenPlacement()
    {
        for (var row = 0; row < Rows; row++)
        {
            FreeRow(row);
        }
    }

    public PlaceTileType PlaceTileType { get; private set; } = PlaceTileType.NoType;

    /// <summary>Who holds a cell; NoColor when it is free.</summary>
    public PlayerColor Occupant(int row, int column) => merchantAvailability[row, column];

    /// <summary>Builds the anchors under this node and frees every cell.</summary>
    public void Init(PlaceTileType type, TokenAnchors anchors)
    {
        PlaceTileType = type;
        for (var row = 0; row < Rows; row++)
        {
            FreeRow(row);
        }

        foreach (var child in Node.Children.ToList())
        {
            child.Destroy();
        }

        merchantStackPositions.Clear();
        assistantPositions.Clear();
        familyMemberPositions.Clear();
        for (var c = 0; c < playersCount; c++)
        {
            merchantStackPositions.Add(Anchor($"stackPosition{c + 1}", anchors.Stacks[c]));
            assistantPositions.Add(Anchor($"assistantPosition{c + 1}", anchors.Assistants[c]));
            familyMemberPositions.Add(Anchor($"familyMemberPosition{c + 1}", anchors.FamilyMembers[c]));
        }

        neutralAssistantPosition = Anchor(nameof(neutralAssistantPosition), anchors.NeutralAssistant);
        governor = Anchor(nameof(governor), anchors.Governor);
        smuggler = Anchor(nameof(smuggler), anchors.Smuggler);
        coffeeTrader = Anchor(nameof(coffeeTrader), anchors.CoffeeTrader);
    }

    public Vector3 GetPositionForMerchantStack(PlayerColor color) =>
        color == PlayerColor.Neutral
            ? Claim(merchantStackIndex, merchantStackPositions, color, FirstFreeColumn())
            : Claim(merchantStackIndex, merchantStackPositions, color, FindColumn(color, assistantIndex, familyMemberIndex, merchantStackIndex));

    public Vector3 GetPositionForMerchantStack(int index, PlayerColor color)
    {
        if (index is < 0 or >= playersCount)
        {
            return invalidCoords;
        }

        merchantAvailability[merchantStackIndex, index] = color;
        return merchantStackPositions[index].WorldPosition;
    }

    public Vector3 GetPositionForAssistant(PlayerColor merchantColor) =>
        Claim(assistantIndex, assistantPositions, merchantColor, FindColumn(merchantColor, merchantStackIndex, familyMemberIndex, assistantIndex));

    public Vector3 GetPositionForFamilyMember(PlayerColor color) =>
        Claim(familyMemberIndex, familyMemberPositions, color, FindColumn(color, merchantStackIndex, assistantIndex, familyMemberIndex));

    /// <summary>The top of the neutral pile, one step higher when a piece is about to be taken from above it.</summary>
    public Vector3 GetNeutralAssistantPosition(bool take)
    {
        var below = NeutralAssistantsOnTile() + (take ? 1 : 0);
        return Position(neutralAssistantPosition) + new Vector3(0, yOffsetInGlobalSpace * below, 0);
    }

    public Vector3 GetGovernorPosition() => Position(governor);

    public Vector3 GetSmugglerPosition() => Position(smuggler);

    public Vector3 GetCoffeeTraderPosition() => Position(coffeeTrader);

    /// <summary>Frees the colour's highest stack cell, or its first assistant cell when it holds no stack cell.</summary>
    public void FreeMerchantStackPositon(PlayerColor color)
    {
        for (var c = playersCount - 1; c >= 0; c--)
        {
            if (merchantAvailability[merchantStackIndex, c] == color)
            {
                merchantAvailability[merchantStackIndex, c] = PlayerColor.NoColor;
                return;
            }
        }

        FreeFirst(assistantIndex, color);
    }

    /// <summary>Frees one stack cell by its column: with two neutral stacks on a tile only the one concerned gives up its place.</summary>
    public bool FreeMerchantStackColumn(int column, PlayerColor color)
    {
        if (column is < 0 or >= playersCount || merchantAvailability[merchantStackIndex, column] != color)
        {
            return false;
        }

        merchantAvailability[merchantStackIndex, column] = PlayerColor.NoColor;
        return true;
    }

    /// <summary>The column of the stack cell at a world position, or -1.</summary>
    public int StackColumnAt(Vector3 world)
    {
        for (var c = 0; c < playersCount; c++)
        {
            if (Vector2.DistanceSquared(Flat(merchantStackPositions[c].WorldPosition), Flat(world)) < 1e-4f)
            {
                return c;
            }
        }

        return -1;
    }

    public int FreeAssistantPositon(PlayerColor color) => FreeFirst(assistantIndex, color);

    public void FreeFamilyMemberPositon(PlayerColor color) => FreeFirst(familyMemberIndex, color);

    public void FreeAllAssistantPositions() => FreeRow(assistantIndex);

    public void FreeAllMerchantStackPositions() => FreeRow(merchantStackIndex);

    public Vector3 GetStackPositionForColor(PlayerColor color) => ByColor(merchantStackPositions, color);

    public Vector3 GetAssistantPositionForColor(PlayerColor color) => ByColor(assistantPositions, color);

    public Vector3 GetFamilyMemberPositionForColor(PlayerColor color) => ByColor(familyMemberPositions, color);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private static Vector3 Position(Node? anchor) => anchor?.WorldPosition ?? invalidCoords;

    private int NeutralAssistantsOnTile() =>
        GameState.GameStateInstance?.GetPlaceTileIfInGame(PlaceTileType)?.GetAssistantsOnTile().Count(c => c == PlayerColor.Neutral) ?? 0;

    private Node Anchor(string name, Vector2 local) => new(name, Node) { LocalPosition = new Vector3(local, 0) };
}
