/*
 * Turns a game's state into the scene: a centred grid of tile views, barrier slots in the gaps
 * between them when the game uses them, and the pieces standing on the tiles. CreateBoard runs
 * these steps in a fixed order, because slots are placed from the tile size and centring offset
 * the grid leaves behind, and pieces look up the tile they stand on. It clears nothing first, so a
 * board that already stands goes through RestartBoard, which tears down and then calls it. Preview
 * boards use ChangeSetup, which swaps the grid alone and leaves it deaf to taps.
 */
using System.Numerics;
using Velmoria.Game.Board.Pieces;
using Velmoria.Game.Board.Tiles;
using Velmoria.Game.Board.Tiles.Kinds;
using Velmoria.Game.Shell.Input;
using Velmoria.Model.Game;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Board;

/// <summary>Building the board from a game, rebuilding it, and the preview grids of the set-up screens.</summary>
public sealed partial class Board
{
    /// <summary>Builds every tile, barrier slot and piece of the game and links the gamepad neighbours.</summary>
    public void CreateBoard(GameState gameState)
    {
        BuildGrid(gameState, withInput: true);
        if (gameState.IsQuivelleOnForThisPlay)
        {
            CreateBarrierSlots(gameState);
        }

        CreatePieces(gameState);
        refreshSelectables();
        Subscribe();
    }

    /// <summary>Tears down whatever stands and builds the board again; works on a board never built.</summary>
    public void RestartBoard(GameState gameState)
    {
        // Paired with the Subscribe at the end of CreateBoard, so a restart does not leave two
        // sets of handlers.
        Unsubscribe();
        destroyAllTiles();
        foreach (var stack in merchants)
        {
            stack.Node.Destroy();
        }

        // CreatePieces only appends, so destroyed stacks left here would stay mixed in with the
        // new ones.
        merchants.Clear();
        foreach (var member in familyMembers)
        {
            member.Node.Destroy();
        }

        familyMembers.Clear();
        // Any figure may be null, as its coordinates may match no tile. The references are cleared
        // too, since CreatePieces assigns CoffeeTrader only for some games and would otherwise
        // leave a destroyed one behind.
        Governor?.Node.Destroy();
        Smuggler?.Node.Destroy();
        CoffeeTrader?.Node.Destroy();
        (Governor, Smuggler, CoffeeTrader) = (null, null, null);
        CreateBoard(gameState);
        if (CameraScroll is { } camera)
        {
            // The tiles are new and have not been told the camera's present size, so it is handed
            // to them here.
            foreach (var tile in AllTiles())
            {
                tile.OnCameraResize(camera.CameraSize);
            }
        }
    }

    /// <summary>Rebuilds only the tile grid of a preview board: no pieces, no slots, no taps.</summary>
    public void ChangeSetup(GameState gameState)
    {
        destroyAllTiles();
        BuildGrid(gameState, withInput: false);
    }

    /// <summary>Restores every tile's own widgets and empties the barrier slots, for a restarted game.</summary>
    public void Reset()
    {
        foreach (var tile in AllTiles())
        {
            tile.Reset();
        }

        foreach (var slot in barierSlots ?? [])
        {
            slot.Reset();
        }
    }

    /// <summary>
    /// Cells with no place, or whose place type yields no view, stay null in placeTiles; code that
    /// indexes the grid has to allow for such holes.
    /// </summary>
    private void BuildGrid(GameState gameState, bool withInput)
    {
        var (width, height) = (gameState.BoardWidth, gameState.BoardHeight);
        boardType = gameState.BoardSetupType;
        placeTiles = new PlaceTileView?[width, height];
        placeTilePositions = new Vector3[width, height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                if (gameState.GetPlaceTileOnCoordinates(new PlaceTileCoordinates(x, y)) is not { } place
                    || PlaceTileKinds.getProperTileType(place.PlaceTileType, Grid, Stage.Log) is not { } tile)
                {
                    continue;
                }

                placeTiles[x, y] = tile;
                tile.Setup(place);
                if (withInput)
                {
                    tile.OnPlaceTileSelected += OnTileFocused;
                }
                else
                {
                    tile.Node.GetComponent<Engine.Sprites.PickArea>()!.Enabled = false;
                }

                var size = new Vector2(tile.Width(), tile.Height());
                if (x == 0 && y == 0)
                {
                    // Only the top left cell sets the size from which all barrier slots are
                    // measured and spaced.
                    firstTileSize = size;
                }

                // Rows run downwards, so y is negated. With tiles 10 wide and a gap of 2, columns
                // start out at x = 0, 12, 24 and 36 until centerBoard shifts them.
                tile.Node.LocalPosition = new Vector3(x * (size.X + tileGapX), -(y * (size.Y + tileGapY)), 0);
            }
        }

        centerBoard();
    }

    /// <summary>Moves every tile so the grid is centred on the board's origin, and remembers where each one lies.</summary>
    private void centerBoard()
    {
        // Both opposite corners are needed to measure the grid. If either is empty, the tiles stay
        // uncentred and placeTilePositions keeps its zero vectors.
        if (placeTiles is null || placeTiles[0, 0] is not { } first || placeTiles[Width - 1, Height - 1] is not { } last)
        {
            return;
        }

        // Half the way from the last corner to the first: with columns from 0 to 36 the shift is
        // -18, giving -18, -6, 6 and 18. The field is kept because AddSlot must apply the same
        // shift.
        var offset = (first.Node.LocalPosition - last.Node.LocalPosition) / 2;
        offsetOfTilePosition = offset with { Z = 0 };
        foreach (var tile in AllTiles())
        {
            tile.Node.LocalPosition += offsetOfTilePosition;
        }

        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                // Read only after the shift above, and in world space; a hole gets the invalid
                // marker instead of a position.
                placeTilePositions![x, y] = placeTiles[x, y]?.Node.WorldPosition ?? InvalidScenePostion;
            }
        }
    }

    /// <summary>A slot between every pair of side-by-side tiles, then between every pair of stacked tiles.</summary>
    private void CreateBarrierSlots(GameState gameState)
    {
        barierSlots = [];
        var (w, h) = (firstTileSize.X, firstTileSize.Y);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width - 1; x++)
            {
                // The slot's centre lies midway between two tile centres: with w = 10 and a gap of
                // 2, x = 0 gives 5 + 1 = 6, halfway between 0 and 12. Stopping at Width - 1 keeps
                // x + 1 on the board, so a 4 by 4 grid gets 12 vertical and 12 horizontal slots.
                AddSlot(BarierView.BarierViewPosition.Vertical, gameState, (x, y), (x + 1, y), new Vector3((w / 2) + (tileGapX / 2) + (x * (w + tileGapX)), -(y * (h + tileGapY)), 0));
            }
        }

        for (var x = 0; x < Width; x++)
        {
            for (var y = 0; y < Height - 1; y++)
            {
                AddSlot(BarierView.BarierViewPosition.Horizontal, gameState, (x, y), (x, y + 1), new Vector3(x * (w + tileGapX), -((h / 2) + (tileGapY / 2) + (y * (h + tileGapY))), 0));
            }
        }

        // Linking waits until the list is complete, as it takes all the slots together.
        SelectableBarierSlot.Link([.. barierSlots.Select(slot => slot.Selectable)]);
    }

    private void AddSlot(BarierView.BarierViewPosition position, GameState game, (int X, int Y) a, (int X, int Y) b, Vector3 at)
    {
        var slot = BarierView.Create(barierContainer);
        // Prefers the coordinates held by the game's own place and falls back to the plain cell
        // position where there is none.
        PlaceTileCoordinates Place((int X, int Y) c) => game.GetPlaceTileOnCoordinates(new(c.X, c.Y))?.Coordinates ?? new(c.X, c.Y);
        slot.Setup(position, [Place(a), Place(b)]);
        barierSlots!.Add(slot);
        slot.Node.LocalPosition = at + offsetOfTilePosition;
    }

    private void CreatePieces(GameState game)
    {
        // All players' stacks are added before the neutral ones below, so in merchants the neutral
        // stacks come last.
        foreach (var player in game.Players)
        {
            CreateStack(game, player);
        }

        foreach (var player in game.Players)
        {
            CreateFamilyMember(game, player.ID, player.PlayerColor);
        }

        Governor = CreateFigure(NPCView.NPCType.GOVERNOR, game.GovernorCoordinates);
        Smuggler = CreateFigure(NPCView.NPCType.SMUGGLER, game.SmugglerCoordinates);
        // Both the version and this play's own flag must allow the figure.
        if (game.VersionOfTheGame is VersionOfTheGame.Quivelle or VersionOfTheGame.QuivelleAndDroskel && game.IsQuivelleOnForThisPlay)
        {
            CoffeeTrader = CreateFigure(NPCView.NPCType.COFFEE_TRADER, game.CoffeeTraderCoordinates);
        }

        foreach (var at in game.GetCoordinatesOfNeutralMerchants())
        {
            if (FindPlaceTileAtCoordinates(at) is { } tile)
            {
                merchants.Add(tile.CreateNeutralMerchantStack());
            }
        }
    }

    /// <summary>A player who left the board after surrendering still gets a stack, hidden on the Fountain with its slot free.</summary>
    private void CreateStack(GameState game, Model.Players.PlayerInfo player)
    {
        var gone = player.MerchantStackCoordinates == PlaceTileCoordinates.InvalidCoordinates;
        var at = gone ? game.GetPlaceTileCoordinates(PlaceTileType.Fountain) : player.MerchantStackCoordinates;
        if (FindPlaceTileAtCoordinates(at) is not { } tile)
        {
            return;
        }

        var stack = tile.CreateMerchantStack(player);
        merchants.Add(stack);
        if (gone)
        {
            // The stack was made through the tile like any other, so the position it took has to
            // be given back before it is hidden.
            tile.FreeStackPosition(stack);
            stack.Node.SetActive(false);
        }
    }

    /// <summary>
    /// A member with invalid coordinates is still created, hidden at the police station with its
    /// position freed, so the player keeps an entry in familyMembers.
    /// </summary>
    private void CreateFamilyMember(GameState game, int playerId, PlayerColor color)
    {
        var at = game.GetFamilyMemberCoordinatesOfPlayer(playerId);
        var gone = !PlaceTileCoordinates.IsValid(at);
        if (FindPlaceTileAtCoordinates(gone ? game.GetPlaceTileCoordinates(PlaceTileType.PoliceStation) : at) is not { } tile)
        {
            return;
        }

        var member = tile.CreateFamilyMember(color);
        familyMembers.Add(member);
        if (gone)
        {
            tile.FreeFamilyMemberPosition(color);
            member.Node.SetActive(false);
        }
    }

    /// <summary>
    /// Gives null when no tile lies at the coordinates. The figure is created under the grid, not
    /// under the tile, and then placed on it.
    /// </summary>
    private NPCView? CreateFigure(NPCView.NPCType type, PlaceTileCoordinates at)
    {
        if (FindPlaceTileAtCoordinates(at) is not { } tile)
        {
            return null;
        }

        var figure = NPCView.Create(Grid, type);
        figure.PlaceOn(tile);
        return figure;
    }

    /// <summary>Links each tile's focus to its four neighbours; edges get none and the grid does not wrap.</summary>
    private void refreshSelectables()
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (placeTiles![x, y]?.Selectable is not { } selectable)
                {
                    continue;
                }

                // The bounds test comes before the indexing. Null is written too, for an edge or a
                // hole, so a hole is not jumped over to the tile beyond it.
                selectable.SetPrimarySelectable(AnalogStickInputManager.NavigationDirection.Left, x > 0 ? placeTiles[x - 1, y]?.Selectable : null);
                selectable.SetPrimarySelectable(AnalogStickInputManager.NavigationDirection.Right, x < Width - 1 ? placeTiles[x + 1, y]?.Selectable : null);
                selectable.SetPrimarySelectable(AnalogStickInputManager.NavigationDirection.Up, y > 0 ? placeTiles[x, y - 1]?.Selectable : null);
                selectable.SetPrimarySelectable(AnalogStickInputManager.NavigationDirection.Down, y < Height - 1 ? placeTiles[x, y + 1]?.Selectable : null);
            }
        }
    }

    /// <summary>Destroys the grid and the slots; the barrier's undo memory goes with the slots it names.</summary>
    private void destroyAllTiles()
    {
        // The null check lets this run on a board never built. Preview tiles never had the
        // handler, and removing an absent one does nothing.
        foreach (var tile in placeTiles is null ? [] : AllTiles().ToList())
        {
            tile.OnPlaceTileSelected -= OnTileFocused;
            tile.RemoveAllAssistants();
            tile.Node.Destroy();
        }

        foreach (var slot in barierSlots ?? [])
        {
            slot.Node.Destroy();
        }

        // Null reads as "no slots" in the barrier methods, which matters when the next game
        // creates none.
        barierSlots = null;
        placeTiles = null;
        actualBarierView = null;
        previousBarierView.Clear();
    }
}
