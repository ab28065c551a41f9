/*
 * Covers the player's goods at three levels: PlayersGoodsUI, which stacks one button per good,
 * PlayersGoodsButton, a single slot that may act as a joker, and PlayersGoodsModelUI, an editable
 * copy of the current player's wheelbarrow. The model reads the wheelbarrow of the current game,
 * so a DialogGame is installed before the UiHost and disposed after it. Counts run blue, red,
 * green, yellow.
 */
using Velmoria.Game.Hud.Goods;
using Velmoria.Game.Tests.Dialogs;
using Velmoria.Game.Tests.Ui;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Hud.Goods;

/// <summary>The player's goods as stacks of buttons, the joker slot's looks and the working copy of the wheelbarrow.</summary>
[Collection(UiStatics.Name)]
public sealed class PlayersGoodsTests : IDisposable
{
    private readonly DialogGame game = DialogGame.Use();
    private readonly UiHost ui = new();

    public void Dispose()
    {
        ui.Dispose();
        game.Dispose();
    }

    [Fact]
    public void The_stacks_follow_the_counts_and_their_tops_are_linked_across_and_down()
    {
        var view = Mount();
        view.Setup([2, 0, 1, 3]);

        // GroupBy keeps the order of first appearance, so 3, 1, 2 means the list runs yellow,
        // green, blue, and red adds no group.
        Assert.Equal([3, 1, 2], view.GetAllGoodButtonList().GroupBy(b => b.GoodType).Select(g => g.Count()));
        var ring = view.GetGoodButtonOfType(GoodType.Blue)!;
        // Links join the stacks that exist: with no red, blue leads down to green and green leads
        // right to yellow. Blue is then also the upper right corner.
        Assert.Equal(view.GetGoodButtonOfType(GoodType.Green)!.Button, ring.Button.Down);
        Assert.Equal(view.GetGoodButtonOfType(GoodType.Yellow)!.Button, view.GetGoodButtonOfType(GoodType.Green)!.Button.Right);
        Assert.Equal(ring.Node, view.GetUpperRightSelectable());
        // GetGoodButtonOfType gives the top of a stack. With two blues that is index 1, and after
        // one is removed it is index 0.
        Assert.Equal(view.GetGoodButtonOfType(GoodType.Blue)!.Node.WorldPosition, view.GetGlobalPositionForGoodOfIndex(GoodType.Blue, 1));

        view.RemoveGood(GoodType.Blue);
        Assert.Equal(view.GetGlobalPositionForGoodOfIndex(GoodType.Blue, 0), view.GetGoodButtonOfType(GoodType.Blue)!.Node.WorldPosition);
        // Coffee has no stack in this view, so nothing is added and null comes back.
        Assert.Null(view.AddGood(GoodType.Coffee));
    }

    [Fact]
    public void A_player_without_goods_has_no_corner_to_focus_and_a_click_reports_the_good()
    {
        var view = Mount();
        view.Setup([0, 0, 0, 0]);
        Assert.Null(view.GetUpperLeftSelectable());
        Assert.Null(view.GetLowerRightSelectable());

        var clicks = new List<GoodType>();
        // The good is recorded only if both flags are true; otherwise NoType goes in, so the one
        // assertion covers the type and both flags.
        view.OnButtonClicked += (_, good, on, refresh) => clicks.Add(on && refresh ? good : GoodType.NoType);
        view.AddGood(GoodType.Red);
        // The new button gets a frame before the click is aimed at its node.
        ui.Host.StepFrames(1);
        ui.Click(view.GetGoodButtonOfType(GoodType.Red)!.Node);
        Assert.Equal([GoodType.Red], clicks);
    }

    [Fact]
    public void A_joker_shows_the_good_it_holds_with_its_mark_and_turns_back_to_any_when_set_again()
    {
        var slot = PlayersGoodsButton.Create(GoodType.AnyBasic);
        ui.Canvas.Add(slot.Node);
        var icon = slot.Node.FindChild("Icon")!.GetComponent<Engine.Ui.Image>()!;
        var mark = slot.Node.FindChild("AnyGood")!;

        // Without IsJoker, a named good leaves the mark hidden. The same call on a joker shows
        // both the good and the mark.
        slot.Setup(GoodType.Red);
        Assert.False(mark.ActiveSelf);
        slot.IsJoker = true;
        slot.Setup(GoodType.Green);
        slot.IsOn = true;
        Assert.True(mark.ActiveSelf);
        Assert.Equal((GoodType.Green, 1f), (slot.GoodType, icon.Color.A));
        // Switching a joker off only dims its icon to OffAlpha; it keeps the good it held until
        // Setup gives it another.
        slot.IsOn = false;
        Assert.Equal((GoodType.Green, PlayersGoodsButton.OffAlpha), (slot.GoodType, icon.Color.A));
        slot.Setup(GoodType.AnyBasic);
        Assert.False(mark.ActiveSelf);
        slot.IsJoker = true;
        Assert.Equal(GoodType.AnyBasic, slot.GoodType);
    }

    [Fact]
    public void The_working_copy_keeps_within_the_wheelbarrow_and_survives_until_reset()
    {
        var model = new PlayersGoodsModelUI();
        // Before Init the copy holds nothing, so a removal is refused.
        Assert.False(model.RemoveGood(GoodType.Blue));
        var wheelbarrow = game.Game.CurrentPlayer!.Wheelbarrow;
        // Red is filled up to the wheelbarrow's level, so the copy starts full: one more red is
        // refused, and so is taking a green it does not have.
        wheelbarrow.AddGood(GoodType.Red, wheelbarrow.WheelbarowLevel);

        model.Init();
        Assert.False(model.AddGood(GoodType.Red));
        Assert.False(model.RemoveGood(GoodType.Green));
        Assert.True(model.RemoveGood(GoodType.Red));
        // The real wheelbarrow now gives up the same red as the copy did, so the count after the
        // second Init is level - 1 and there is room for one red again.
        wheelbarrow.TakeGood(GoodType.Red, 1);
        model.Init();
        Assert.Equal(wheelbarrow.WheelbarowLevel - 1, model.GetGoodCount(GoodType.Red));
        Assert.True(model.AddGood(GoodType.Red));
        model.Reset();
        Assert.False(model.IsInitialized);
    }

    private PlayersGoodsUI Mount()
    {
        var view = PlayersGoodsUI.Create();
        ui.Canvas.Add(view.Node);
        view.Node.Rect.AnchoredPosition = default;
        return view;
    }
}
