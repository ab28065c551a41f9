/*
 * Checks MosqueOverlay against the mosque tiles of a LoggedGame, with the ability piles compared
 * to the model's stacks. Show passes the mosque to open, and the tests then compare view objects
 * by identity to tell a pile that was kept from one that was rebuilt. The dialog only reports a
 * purchase, so the test's own handler changes the model.
 */
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Hud.Abilities;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Records;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Dialogs.Dice;

/// <summary>The mosque dialog: piles in step with the model after a purchase, rebuilt for the other mosque, and the looks of its buttons.</summary>
[Collection(UiStatics.Name)]
public sealed class MosqueOverlayTests : IDisposable
{
    private readonly LoggedGame game = LoggedGame.Use();
    private readonly UiHost ui = new();
    private readonly MosqueOverlay dialog = new();

    public MosqueOverlayTests() => ui.Canvas.Add(dialog.Root);

    public void Dispose()
    {
        DialogServices.Reset();
        ui.Dispose();
        game.Dispose();
    }

    private PlaceTileMosque Mosque(PlaceTileType type) => (PlaceTileMosque)game.GetPlaceTileIfInGame(type)!;

    [Fact]
    public void Buying_the_top_tile_drops_its_view_and_slides_the_rest_down_with_the_info_mark_on_the_new_top()
    {
        var great = Mosque(PlaceTileType.GreatMosque);
        var stack = great.GetAbilityTiles(0).Count;
        var sides = new List<bool>();
        // Plays the game's part by taking the bought tile off the model while the event is being
        // raised; true means the left pile, stack 0, and false stack 1.
        dialog.OnBuyAbilityClicked += left =>
        {
            sides.Add(left);
            great.RemoveTopmostAbilityTileFromStack(left ? 0 : 1);
        };
        Show(PlaceTileType.GreatMosque);
        // Held before the purchase so that the later identity check proves this very view slid
        // from place 1 to place 0.
        var second = dialog.LeftAbilities[1];

        ui.Click(dialog.BuyLeftAbilityButton.Node);
        ui.Seconds(1);

        Assert.Equal([true], sides);
        Assert.Equal(stack - 1, dialog.LeftAbilities.Count);
        Assert.Same(second, dialog.LeftAbilities[0]);
        Assert.Equal(AbilityPile.PositionOf(0), second.Node.LocalPosition);
        Assert.Equal(1f, second.InfoIcon.Color.A);
        // The mark moves with the top: alpha 1 on the new first tile and 0 on the one beneath it,
        // which needs a stack of at least three to begin with.
        Assert.Equal(0f, dialog.LeftAbilities[1].InfoIcon.Color.A);
    }

    [Fact]
    public void The_other_mosque_rebuilds_both_piles_and_the_same_one_keeps_them()
    {
        Show(PlaceTileType.SmallMosque);
        var kept = dialog.RightAbilities[0];
        Show(PlaceTileType.SmallMosque);
        // Opening the same mosque twice must reuse the views, hence Same here and NotSame once the
        // other mosque is shown.
        Assert.Same(kept, dialog.RightAbilities[0]);

        Show(PlaceTileType.GreatMosque);

        Assert.NotSame(kept, dialog.RightAbilities[0]);
        Assert.Equal(AbilityType.Yellow, dialog.RightAbilities[0].AbilityType);
        Assert.Equal(Mosque(PlaceTileType.GreatMosque).GetAbilityTiles(1).Count, dialog.RightAbilities.Count);
    }

    [Fact]
    public void After_the_mosques_action_both_buttons_look_disabled_and_still_report_a_press()
    {
        // A full load of red makes the left button start enabled, so its disabled look later can
        // only come from the logged action.
        game.Player.Wheelbarrow.MaxGood(GoodType.Red);
        Show(PlaceTileType.SmallMosque);
        Assert.Equal(DialogLooks.Enabled.Normal, dialog.BuyLeftAbilityButton.Button.Colors.Normal);
        var presses = 0;
        dialog.OnBuyAbilityClicked += _ => presses++;

        game.Log(new PlaceTileActionPlayerAction(game.CurrentPlayerId, PlaceTileType.SmallMosque));
        dialog.Refresh();
        ui.Click(dialog.BuyLeftAbilityButton.Node);

        Assert.False(dialog.BuyLeftAbilityButton.IsInteractible || dialog.BuyRightAbilityButton.IsInteractible);
        // The wrapper's flag governs the look and not the click, so the press still reaches the
        // event after the action is spent.
        Assert.Equal(1, presses);
    }

    private void Show(PlaceTileType mosque)
    {
        dialog.Show(new ParameterTable { ["TileTypeKey"] = mosque });
        ui.Seconds(0.6);
    }
}
