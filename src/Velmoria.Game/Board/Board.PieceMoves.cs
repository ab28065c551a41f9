/*
 * Turns a colour and a pair of coordinates into piece and tile views and hands them to the piece's
 * own move method. The lookups run first, in WithStack, MoveFigure, MoveNeutral or
 * MoveFamilyMember, so a failed lookup returns before any slot is freed. A forward stack move
 * gives up the slot on the tile being left and then starts the move. The bool reports only that
 * the move was handed on, not that it has ended, so callers poll AreMerchantsAnimating or
 * AreFamilyMembersAnimating for that.
 */
using Velmoria.Game.Board.Pieces;
using Velmoria.Game.Board.Tiles;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Board;

/// <summary>The moves the game flow asks for after it has changed the model; each answers false, changing nothing, when a piece or tile is missing.</summary>
public sealed partial class Board
{
    public bool MoveMerchantStackAndLeaveAssistant(PlayerColor merchantStackColor, PlaceTileCoordinates to, PlaceTileCoordinates from) =>
        WithStack(merchantStackColor, to, from, (stack, toTile, fromTile) =>
        {
            // The old slot is given up before the move starts, while the stack still counts as
            // standing on "from".
            fromTile.FreeStackPosition(stack);
            stack.MoveToAndLeave(toTile, fromTile);
        });

    public bool MoveMerchantStackAndTakeAssistant(PlayerColor merchantStackColor, PlaceTileCoordinates to, PlaceTileCoordinates from, PlayerColor assistantColor) =>
        WithStack(merchantStackColor, to, from, (stack, toTile, fromTile) =>
        {
            fromTile.FreeStackPosition(stack);
            // The last argument is a flag, not a colour: it is true only when the assistant taken
            // is the neutral one.
            stack.MoveToAndTake(toTile, fromTile, assistantColor == PlayerColor.Neutral);
        });

    /// <summary>Moves a stack without touching an assistant; a neutral merchant is found by the tile it stands on and always glides.</summary>
    public bool MoveAndDoNothing(PlayerColor merchantStackColor, PlaceTileCoordinates to, PlaceTileCoordinates from, bool animating)
    {
        if (merchantStackColor != PlayerColor.Neutral)
        {
            return WithStack(merchantStackColor, to, from, (stack, toTile, fromTile) =>
            {
                fromTile.FreeStackPosition(stack);
                stack.MoveAndDoNothing(toTile, fromTile, animating);
            });
        }

        // Neutral merchants share one colour, so a lookup by colour could not tell them apart; the
        // coordinates of the tile each stands on decide instead.
        var neutrals = merchants.Where(m => m.PlayerColor == PlayerColor.Neutral).ToList();
        Stage.Log.Info("Moving neutral merchant... " + neutrals.Count);
        var neutral = neutrals.Find(m =>
        {
            Stage.Log.Info("Merchant tile: " + m.CurrentTile?.Model?.PlaceTileType);
            return m.CurrentTile?.Coordinates == from;
        });
        // When no neutral merchant stands on "from", the answer is false and MoveNeutral is not
        // called.
        return neutral is not null && MoveNeutral(neutral, to);
    }

    public bool UndoMoveAndLeaveMerchantStack(PlayerColor merchantStackColor, PlaceTileCoordinates to, PlaceTileCoordinates from) =>
        WithStack(merchantStackColor, to, from, (stack, toTile, fromTile) =>
        {
            // The slot freed here is the one on "to", and only after the stack has started its
            // undo, the reverse of the forward moves, which free "from" first.
            stack.UndoMoveToAndLeave(toTile, fromTile);
            toTile.FreeStackPosition(stack);
        });

    /// <summary>Undoes a take; the stack remembers the colour it took, so the colour given is not needed.</summary>
    public bool UndoMoveAndTakeMerchantStack(PlayerColor merchantStackColor, PlaceTileCoordinates to, PlaceTileCoordinates from, PlayerColor assistantColor) =>
        WithStack(merchantStackColor, to, from, (stack, toTile, fromTile) => stack.UndoMoveToAndTake(toTile, fromTile));

    public bool UndoMoveAndDoNothing(PlayerColor merchantStackColor, PlaceTileCoordinates to, PlaceTileCoordinates from) =>
        WithStack(merchantStackColor, to, from, (stack, toTile, fromTile) => stack.UndoMoveToAndDoNothing(toTile, fromTile));

    /// <summary>Walks a family member; false, with nothing freed, when it is not on "from" or is still walking.</summary>
    public bool MoveFamilyMember(PlayerColor color, PlaceTileCoordinates to, PlaceTileCoordinates from)
    {
        // One pattern covers a missing tile, a missing member, a missing FamilyMemberView and a
        // member still walking, so all four return before a slot is touched.
        if (FindPlaceTileAtCoordinates(to) is not { } toTile || FindPlaceTileAtCoordinates(from) is not { } fromTile
            || fromTile.GetFamilyMemberObject(color)?.GetComponent<FamilyMemberView>() is not { Animating: false } member)
        {
            return false;
        }

        // A move onto the same tile keeps its slot, because the member does not leave it.
        if (toTile != fromTile)
        {
            fromTile.FreeFamilyMemberPosition(color);
        }

        return member.Move(toTile, fromTile, true);
    }

    public bool MoveGovernor(PlaceTileCoordinates to, PlaceTileCoordinates from) => MoveFigure(Governor, to, from);

    public bool MoveSmuggler(PlaceTileCoordinates to, PlaceTileCoordinates from) => MoveFigure(Smuggler, to, from);

    public bool MoveCoffeeTrader(PlaceTileCoordinates to, PlaceTileCoordinates from) => MoveFigure(CoffeeTrader, to, from);

    /// <summary>The coordinates of every tile with an assistant of the colour, rows from the top.</summary>
    public List<PlaceTileCoordinates> GetAssistantsOfPlayer(PlayerColor color) =>
        [.. AllTiles().Where(t => t.HasAssistantOfColor(color)).Select(t => t.Coordinates)];

    /// <summary>
    /// An empty list counts as not animating, since Exists is false when there is nothing to test.
    /// </summary>
    public bool AreMerchantsAnimating() => merchants.Exists(m => m.Animating);

    public bool AreFamilyMembersAnimating() => familyMembers.Exists(f => f.Animating);

    /// <summary>
    /// Takes the view itself because the colour does not identify a neutral merchant, and reads the
    /// starting tile from CurrentTile. RefreshNeutralMerchants and RepositionNeutralMerchants use
    /// it too; a merchant without a tile, or a target without one, gives false.
    /// </summary>
    private bool MoveNeutral(MerchantStackView neutral, PlaceTileCoordinates to)
    {
        if (neutral.CurrentTile is not { } fromTile || FindPlaceTileAtCoordinates(to) is not { } toTile)
        {
            return false;
        }

        Stage.Log.Info("found merchant to move");
        if (toTile != fromTile)
        {
            fromTile.FreeStackPosition(neutral);
        }

        neutral.MoveAndDoNothing(toTile, fromTile, true);
        return true;
    }

    /// <summary>
    /// Resolves the stack and both tiles, then runs the given action at once, before returning. The
    /// action can therefore rely on three non-null views, and its own outcome does not change the
    /// answer of true.
    /// </summary>
    private bool WithStack(PlayerColor color, PlaceTileCoordinates to, PlaceTileCoordinates from, Action<MerchantStackView, PlaceTileView, PlaceTileView> move)
    {
        if (findMerchant(color) is not { } stack || FindPlaceTileAtCoordinates(to) is not { } tileToCoords || FindPlaceTileAtCoordinates(from) is not { } tileFromCoords)
        {
            return false;
        }

        move(stack, tileToCoords, tileFromCoords);
        return true;
    }

    /// <summary>
    /// Shared by the governor, smuggler and coffee trader; a figure that is absent from the board
    /// is null and gives false. No slot is freed here, unlike for stacks and family members.
    /// </summary>
    private bool MoveFigure(NPCView? figure, PlaceTileCoordinates to, PlaceTileCoordinates from)
    {
        if (figure is null || FindPlaceTileAtCoordinates(to) is not { } tileToCoords || FindPlaceTileAtCoordinates(from) is not { } tileFromCoords)
        {
            return false;
        }

        figure.Move(tileToCoords, tileFromCoords);
        return true;
    }
}
