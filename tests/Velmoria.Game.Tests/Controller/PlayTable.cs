using Velmoria.Engine.Diagnostics;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Game.Controller;
using Velmoria.Game.Controller.Screen;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Tests.Texts;
using Velmoria.Game.Ui;
using Velmoria.Model.Cards;
using Velmoria.Model.Configuration;
using Velmoria.Model.Game;
using Velmoria.Model.Players;
using Velmoria.Model.Randomness;
using Velmoria.Model.Records;
using Velmoria.Model.Setup;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Controller;

/// <summary>The real game screen on the headless host, over a three-seat game of humans that a test may arrange.</summary>
internal sealed class PlayTable : IDisposable
{
    private const int maxStartFrames = 120;
    private readonly IDisposable[] scopes;

    public PlayTable(BoardSetupType board = BoardSetupType.ShortPaths)
    {
        var outer = new IDisposable[]
        {
            GameRandom.UseShared(new GameRandom(5)),
            DLCDebugData.Use(new DLCDebugData(VersionOfTheGame.Quivelle, false, false)),
            NewGameData.UseInstance(new NewGameData()),
            EnglishTexts.Use(),
        };
        Game = new TableGame(Seats(board));
        scopes = [.. outer, GameState.UseCurrent(Game)];
        Host = new HeadlessHost(new StageApp(_ => { }, new Log()));
        try
        {
            Screen = GameplayScreen.Build(Host.Stage).WithoutTips();
            for (var frame = 0; frame < maxStartFrames && !Controller.Loaded; frame++)
            {
                Host.StepFrames(1);
            }

            Assert.True(Controller.Loaded, "the game screen did not start its game");
            FirstTurnHandOver.Accept(Host, Controller);
        }
        catch
        {
            // The test framework disposes no fixture whose constructor failed; the host's singletons would serve every later test.
            Dispose();
            throw;
        }
    }

    public TableGame Game { get; }

    public HeadlessHost Host { get; }

    public GameScreen Screen { get; }

    public GameplayController Controller => Screen.Controller!;

    public PlayerInfo Player => Game.CurrentPlayer!;

    public void Seconds(double seconds) => Host.StepSeconds(seconds);

    public void Click(Engine.Nodes.Node node) => Host.Click(node.Rect.WorldRect.Center);

    /// <summary>A full wheelbarrow of every basic good and some coffee, enough for any price on the board.</summary>
    public void FillWheelbarrow()
    {
        var cart = Player.Wheelbarrow;
        cart.WheelbarowLevel = 5;
        foreach (var good in new[] { GoodType.Blue, GoodType.Red, GoodType.Green, GoodType.Yellow })
        {
            cart.AddGood(good, 5 - cart.GetGoodsCountOfType(good));
        }

        cart.AddCoffee(6);
    }

    /// <summary>Takes assistants from the current merchant's stack and stands them on the places.</summary>
    public void StandAssistantsOn(params PlaceTileType[] places)
    {
        foreach (var place in places)
        {
            Player.TakeAssistanFromMerchantStack();
            Game.GetPlaceTileIfInGame(place)!.AddAssistantToTile(Player.PlayerColor);
        }

        Screen.Board.RestartBoard(Game);
    }

    public T Dialog<T>(Velmoria.Game.Controller.Flow.DialogSlot slot)
        where T : Velmoria.Game.Dialogs.Base.Overlay => Screen.Overlays.Get<T>(slot)!;

    public Velmoria.Game.Board.Tiles.PlaceTileView TileOf(PlaceTileType place) => Screen.Board.FindPlaceTileOfType(place)!;

    /// <summary>Walks the current merchant onto the place through the game flow and leaves an assistant there, so the place's action is next.</summary>
    public void ArriveAt(PlaceTileType place, PlayerActionType expected = PlayerActionType.PlaceTileAction, bool leaveAssistant = true)
    {
        var target = Game.GetPlaceTileCoordinates(place);
        Player.MerchantStackCoordinates = Neighbour(target);
        Screen.Board.RestartBoard(Game);
        Controller.CurrentSelectedTile = Screen.Board.FindPlaceTileAtCoordinates(target);
        if (leaveAssistant)
        {
            Controller.OnLeaveAssistantButtonClicked();
        }
        else
        {
            Controller.OnMoveAndDoNothingButtonClicked();
        }

        Seconds(3);
        Assert.Equal(expected, Game.ExpectedAction);
    }

    public MoveInfo LastMove => Game.LastMove!;

    /// <summary>Presses the action bar's Back button and lets the dialogs and pieces settle.</summary>
    public void Back()
    {
        Assert.True(Bar.backButton.Node.ActiveInHierarchy, "the bar shows Back");
        Click(Bar.backButton.Node);
        Seconds(2);
    }

    /// <summary>The action bar of the screen.</summary>
    public Velmoria.Game.Hud.ActionBar.BottomPanel Bar => Screen.Bar.GetComponentInChildren<Velmoria.Game.Hud.ActionBar.BottomPanel>()!;

    /// <summary>Presses the bar's Exit, which stands in for Back while a dialog picks on the board.</summary>
    public void Exit()
    {
        Assert.True(Bar.OnlyExit, "the bar shows Exit");
        Click(Bar.exitButton.Node);
        Seconds(2);
    }

    /// <summary>The whole game as it would be saved, to compare one moment with another.</summary>
    public string Saved => Velmoria.Model.Saves.GameDataManager.SaveGameToFormatedString(Game);

    public void Dispose()
    {
        Host.Dispose();
        DialogServices.Reset();
        foreach (var scope in scopes.Reverse())
        {
            scope.Dispose();
        }
    }

    private PlaceTileCoordinates Neighbour(PlaceTileCoordinates target)
    {
        PlaceTileCoordinates[] around = [new(target.X + 1, target.Y), new(target.X - 1, target.Y), new(target.X, target.Y + 1), new(target.X, target.Y - 1)];
        return around.First(c => Game.GetPlaceTileOnCoordinates(c) is not null);
    }

    private static NewGameData Seats(BoardSetupType board) => new()
    {
        BoardSetup = board,
        PlayersData = [.. new[] { PlayerColor.Red, PlayerColor.Green, PlayerColor.Blue }.Select((c, i) => new PlayerData($"P{i}", c, PlayerType.Human))],
    };
}

/// <summary>A game whose piles and expected moves a test may arrange.</summary>
internal sealed class TableGame(NewGameData data) : Dialogs.ArrangedGame(data)
{
    /// <summary>The dice every throw of the game uses from now on.</summary>
    public Dice GameDice
    {
        set => dice = value;
    }

    public void EmptyGuildPile() => guildCardsDeck!.RemoveCards(guildCardsDeck.CardsCountInDeck);

    /// <summary>Leaves only so many bonus cards to draw, in the pile and among the discards together.</summary>
    public void LeaveBonusCards(int count)
    {
        bonusCardsDeck!.RemoveCards(bonusCardsDeck.CardsCountInDeck - count);
        if (GetPlaceTileIfInGame<PlaceTileCaravansary>(PlaceTileType.Caravansary)?.BnousCardsDeck is { CardsCountInDeck: > 0 } discards)
        {
            discards.RemoveCards(discards.CardsCountInDeck);
        }
    }
}
