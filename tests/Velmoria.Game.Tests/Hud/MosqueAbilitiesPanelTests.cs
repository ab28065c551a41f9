/*
 * Follows the ability card through time: each test sets a hint, lets the card settle for a second,
 * then sets another hint and looks at its position, visibility or alpha. A hint for a different
 * ability starts a slide out and back, while a change of availability alone only alters the alpha.
 * The elapsed times matter, since several checks must fall inside a slide and others after it.
 */
using Velmoria.Game.Hud.ActionBar;
using Velmoria.Game.Tests.Ui;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Hud;

/// <summary>The ability reminder card: swapping abilities, dimming, and a newer hint ending a swap in flight.</summary>
[Collection(UiStatics.Name)]
public sealed class MosqueAbilitiesPanelTests : IDisposable
{
    /// <summary>
    /// The value -1 stands for no ability; SetHint accepts it as a request to keep the card away.
    /// </summary>
    private const AbilityType None = (AbilityType)(-1);
    private readonly UiHost ui = new();
    private readonly MosqueAbilitiesPanel panel = new();

    public MosqueAbilitiesPanelTests()
    {
        // The root is mounted and run briefly before the first hint, so each test starts from a
        // card already on the canvas.
        ui.Canvas.Add(panel.Root);
        ui.Seconds(0.1);
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void Another_ability_slides_the_card_out_and_back_with_its_picture()
    {
        panel.SetHint(AbilityType.Red, true);
        ui.Seconds(1);
        Assert.True(panel.IsVisbile);
        var shown = panel.Root.Rect.AnchoredPosition;

        panel.SetHint(AbilityType.Green, true);
        // Half a second in, the card is away from its place and counts as not visible. After 1.7 s
        // in total it is back at exactly the same position, now with the green picture.
        ui.Seconds(0.5);
        Assert.False(panel.IsVisbile);
        Assert.NotEqual(shown, panel.Root.Rect.AnchoredPosition);

        ui.Seconds(1.2);
        Assert.True(panel.IsVisbile);
        Assert.Equal(shown, panel.Root.Rect.AnchoredPosition);
        Assert.Equal("mosque_info_green", panel.Root.FindInTree("Tile")!.GetComponent<Engine.Ui.Image>()!.Sprite?.Name);
    }

    [Fact]
    public void A_hint_for_nothing_during_the_swap_keeps_the_card_away()
    {
        panel.SetHint(AbilityType.Red, true);
        ui.Seconds(1);
        panel.SetHint(AbilityType.Yellow, true);
        // At 0.3 s the swap to yellow is still under way, so the empty hint has to cancel the
        // card's return.
        ui.Seconds(0.3);

        panel.SetHint(None, true);
        // Two seconds is longer than the 1.7 s in which a full swap completes in the test above,
        // so a return left running would have brought the card back by now.
        ui.Seconds(2);

        Assert.False(panel.IsVisbile);
        Assert.Equal(None, panel.currentAbilityType);
    }

    [Fact]
    public void The_same_ability_with_another_availability_only_dims()
    {
        panel.SetHint(AbilityType.ExtraMovment, true);
        ui.Seconds(1);
        var shown = panel.Root.Rect.AnchoredPosition;

        panel.SetHint(AbilityType.ExtraMovment, false);
        // A tenth of a second is enough, because the alpha must already equal disabledAlpha while
        // the card has not moved.
        ui.Seconds(0.1);

        Assert.True(panel.IsVisbile);
        Assert.Equal(shown, panel.Root.Rect.AnchoredPosition);
        Assert.Equal(MosqueAbilitiesPanel.disabledAlpha, panel.Root.GetComponent<Engine.Ui.CanvasGroup>()!.Alpha);
    }
}
