/*
 * Checks what the static seams UiServices and DialogServices answer while a game screen stands.
 * The first test asks a ScreenGame about its facts, focus and names, then destroys the
 * controller's node and asks again. The other two bring a PlayTable to a place and watch the
 * background picture and its motes come and go. Because the seams are static, the class joins the
 * UiStatics collection, whose tests xUnit does not run side by side.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Hosting;
using IOnlineSeats = Velmoria.Model.Hosting.IOnlineSeats;

namespace Velmoria.Game.Tests.Controller;

/// <summary>The game screen answers the pop-ups' and the menu's questions while it stands, and only then.</summary>
[Collection(Ui.UiStatics.Name)]
public sealed class GameScreenServicesTests
{
    [Fact]
    public void The_screen_tells_the_game_the_names_and_whether_a_dialog_control_may_take_the_focus_back_until_it_goes()
    {
        using var screen = new ScreenGame();
        var facts = Assert.IsAssignableFrom<IGameFacts>(UiServices.Game);
        Assert.False(facts.IsTutorialGame);
        Assert.False(facts.IsQuivelleOnForThisPlay);

        var move = screen.Screen.Overlays.Get<MoveOverlay>(DialogSlot.moveOverlay)!;
        var inDialog = move.Root;
        move.Root.SetActive(true);
        // An active root is not enough: while the dialog's IsVisbile is false, a control in it may
        // not take the focus.
        Assert.False(UiServices.IsSelectableVisible(inDialog));
        move.IsVisbile = true;
        Assert.True(UiServices.IsSelectableVisible(inDialog));
        Assert.True(UiServices.IsSelectableVisible(screen.Bar.nextButton.Node));

        var ada = screen.Game.Players[0];
        Assert.Equal("Ada", UiServices.DisplayName(ada));
        screen.Game.MultiplayerGame = true;
        using (OnlineSeats.Use(new MaskingSeats()))
        {
            Assert.Equal("A**", UiServices.DisplayName(ada));
        }

        screen.Controller.Node.Destroy();
        screen.Host.StepFrames(1);
        Assert.Null(UiServices.Game);
        Assert.Equal("Ada", UiServices.DisplayName(ada));
        // This is the state that was refused above, root active but IsVisbile false; it is
        // accepted now because the screen is no longer there to object.
        move.IsVisbile = false;
        move.Root.SetActive(true);
        Assert.True(UiServices.IsSelectableVisible(inDialog));
    }

    [Fact]
    public void A_place_dialog_stands_over_the_place_s_living_picture_which_goes_with_it()
    {
        using var table = new PlayTable();
        var picture = Assert.IsType<Game.Controller.Screen.AnimatedPlacePicture>(DialogServices.Background);

        table.ArriveAt(Model.Vocabulary.PlaceTileType.SpiceWarehouse);
        Assert.Equal(Model.Vocabulary.PlaceTileType.SpiceWarehouse, picture.Overlay.CurrentPlaceTileType);
        Assert.True(picture.Overlay.Node.ActiveInHierarchy);

        // The Spice Warehouse leaves the motes at alpha 0, while the Wainwright in the next test
        // raises them.
        Assert.Equal(0, picture.Motes.Alpha);

        table.Click(table.Dialog<WarehouseOverlay>(DialogSlot.warehouseOverlay).ActionButton.Node);
        table.Seconds(3);
        Assert.Equal(Model.Vocabulary.PlaceTileType.NoType, picture.Overlay.CurrentPlaceTileType);
    }

    [Fact]
    public void The_wainwright_s_picture_has_dust_motes_in_its_light_which_fade_with_it()
    {
        using var table = new PlayTable();
        var picture = Assert.IsType<Game.Controller.Screen.AnimatedPlacePicture>(DialogServices.Background);

        table.ArriveAt(Model.Vocabulary.PlaceTileType.Wainwright);
        table.Seconds(1.5);
        // The expected alpha is read from ParticlePlaces, so retuning it there does not break the
        // test; two decimals are compared.
        Assert.Equal(Game.Board.Backgrounds.ParticlePlaces.TopAlpha(Model.Vocabulary.PlaceTileType.Wainwright), picture.Motes.Alpha, 2);

        picture.Close();
        table.Seconds(1.5);
        Assert.Equal(0, picture.Motes.Alpha, 2);
    }

    private sealed class MaskingSeats : IOnlineSeats
    {
        public bool IsPlayerWithGivenGameIdLocal(int inGameId) => true;

        /// <summary>
        /// Keeps the first letter and stars the rest, so "Ada" gives "A" and two stars; an empty
        /// name would throw at name[0].
        /// </summary>
        public string GetCheckedName(string name, bool addToCheckIfNotExists) => name[0] + new string('*', name.Length - 1);
    }
}
