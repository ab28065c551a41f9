using Velmoria.DevTools.Autoplay;
using Velmoria.Game.Board.Tiles;
using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Tutorial.Hints;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Setup;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Controller;

/// <summary>The bar's button that calls an assistant back, pressed before the merchant moves: only places where one of the person's assistants waits are picked.</summary>
[Collection(UiStatics.Name)]
public sealed class AssistantsFromTheBarTests : IDisposable
{
    private readonly ScreenGame screen = new(
        () => Model.Game.GameState.CreateDetached(new NewGameData
        {
            BoardSetup = BoardSetupType.CoffeeDLC,
            PlayersData = [new PlayerData("Ada", PlayerColor.Red, PlayerType.Human), new PlayerData("Bot", PlayerColor.Blue, PlayerType.AIEasy)],
        })!);

    public void Dispose() => screen.Dispose();

    private int stackAfterSetUp;

    private BringAssistantsOverlay Dialog => screen.Controller.Overlays.Get<BringAssistantsOverlay>(DialogSlot.bringAssistantsOverlay)!;

    private static HintPanel Line => HintManager.Instance!.hintPanel!;

    // With the yellow ability the line still asked for a move, a tap on a dark place was taken in silence, and the
    // robot, its merchant out of assistants, kept tapping the Fountain (a legal move) while the dialog waited.
    [Fact]
    public void A_place_without_an_assistant_of_the_person_says_so_and_the_robot_aims_at_the_places_that_have_one()
    {
        var waiting = OpenTheChoice();
        Assert.Equal(HintManager.GetLocalizedHintMessage(HintType.TipReturnAssistant), Line.currentText);
        var fountain = screen.Screen.Board.FindPlaceTileAtCoordinates(screen.Game.GetPlaceTileCoordinates(PlaceTileType.Fountain))!;
        Assert.Equal(PlaceTileViewState.Darken, fountain.ViewState);

        screen.Tap(fountain);
        Assert.Empty(Dialog.SelectedAssistantsCoordinates);
        Assert.Equal((HintManager.GetLocalizedHintMessage(HintType.LackOfAssistantOnTile), true), (Line.currentText, Line.currentMessageIsError));

        var tiles = new ScreenReader(screen.Host.Stage).Targets(monkey: false, impatient: false, turnPresses: 0, wantsPlace: _ => true)
            .Where(t => t.Kind == TargetKind.Tile).Select(t => t.Node.GetComponent<PlaceTileView>()!.Coordinates);
        Assert.True(tiles.ToHashSet().SetEquals(waiting), $"the robot aims at {string.Join(", ", tiles)}");

        screen.Tap(screen.Screen.Board.FindPlaceTileAtCoordinates(waiting[0])!);
        Assert.Equal([waiting[0]], Dialog.SelectedAssistantsCoordinates);
        Assert.Equal(HintManager.GetLocalizedHintMessage(HintType.TipReturnAssistant), Line.currentText);

        // The assistant comes home for the ability's lira and the move is still to be made.
        screen.Click(Dialog.AbilityButton.Node);
        Assert.Equal((1, 8, GamePhase.MOVEMENT), (screen.Game.CurrentPlayer!.AssistantsInMerchantStackCount - stackAfterSetUp, screen.Game.CurrentPlayer.Money, screen.Phase));
        Assert.False(Dialog.IsVisbile);
    }

    /// <summary>Two of the person's assistants wait away from the merchant, who has the yellow ability; the bar's button opens the choice.</summary>
    private PlaceTileCoordinates[] OpenTheChoice()
    {
        screen.StepUntil(() => screen.Controller.Loaded && screen.Phase == GamePhase.MOVEMENT, "the first move");
        var person = screen.Game.CurrentPlayer!;
        person.Money = 10;
        person.AddAbilityTile(AbilityType.Yellow);
        PlaceTileType[] places = [PlaceTileType.Wainwright, PlaceTileType.GreatMosque];
        var waiting = places.Select(screen.Game.GetPlaceTileCoordinates).ToArray();
        foreach (var at in waiting)
        {
            person.TakeAssistanFromMerchantStack();
            screen.Game.GetPlaceTileOnCoordinates(at)!.AddAssistantToTile(PlayerColor.Red);
        }

        stackAfterSetUp = person.AssistantsInMerchantStackCount;
        screen.Screen.Board.Refresh();
        screen.Controller.refreshBottomPlayerPanel(false);
        screen.Host.StepSeconds(1);
        var slot = Enumerable.Range(1, 4).First(i => screen.Bar.GetActionButtonKey(i) == "Card_ReturnAssistant");
        screen.Click(screen.Bar.GetActionButton(slot)!.Node);
        Assert.True(Dialog.IsVisbile);
        Assert.Equal(GamePhase.MOVEMENT, screen.Phase);
        return waiting;
    }
}
