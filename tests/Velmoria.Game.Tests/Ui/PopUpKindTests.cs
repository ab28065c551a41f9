/*
 * Exercises each kind of pop-up for what sets it apart: the turn, surrender, card, input, colour,
 * ability and loading windows. A test opens a window, lets about 0.6 s pass so that it can take
 * input, answers by key or click, and then compares the collected answers as a whole list, which
 * also catches a double answer. Some kinds are made with Create and live in the scene, others come
 * from a shared Instance. The windows and the language table are reached through statics, so the
 * class stays in the shared collection.
 */
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Localization;
using Velmoria.Model.Players;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Ui;

/// <summary>The pop-up kinds' own behaviour: what each shows and how each answers.</summary>
[Collection(UiStatics.Name)]
public sealed class PopUpKindTests
{
    private static readonly PlayerInfo Aldona = new("Aldona", PlayerColor.Blue, 0, 0, PlayerType.Human, false);

    [Fact]
    public void A_turn_pop_up_closed_by_any_key_before_it_closes_itself_answers_once_with_false()
    {
        using var ui = new UiHost();
        var answers = new List<bool>();
        var turn = PopUpWindowPlayerTurn.Create();
        turn.Show(Aldona, autoClose: true, answers.Add);
        Assert.False(turn.Node.FindInTree("Click To Continue")!.ActiveSelf);
        // The key comes while the window is still open by itself. The two seconds afterwards give
        // its own closing time a chance to run out, and it must not add a second false.
        ui.Seconds(0.5);
        ui.Host.PressKey(Key.Space);
        ui.Seconds(2);
        Assert.Equal([false], answers);
        Assert.False(turn.IsVisbile);
        Assert.True(PopUpWindow.AnyPopUpVisible() == false);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_turn_pop_up_waiting_for_a_click_shows_the_pads_confirm_button_beside_its_hint(bool autoClose, bool glyphShown)
    {
        using var ui = new UiHost();
        // The pad is connected and used before the window shows, so a hidden glyph can only be the
        // work of autoClose and not of a missing pad.
        ui.Host.Input.Gamepads[0].Connected = true;
        ui.Host.PressPadButton(GamepadButton.South);
        var turn = PopUpWindowPlayerTurn.Create();
        turn.Show(Aldona, autoClose);
        ui.Seconds(0.6);
        var glyph = turn.Node.FindInTree("GamepadControllerIcon")!.GetComponent<Game.Shell.Input.GamepadControllIcon>()!;
        Assert.Equal(glyphShown, glyph.Node.ActiveInHierarchy && glyph.visible);
        Assert.Equal(Game.Shell.Input.InputManager.ButtonKey.Confirm, glyph.Button);
    }

    /// <summary>
    /// Return closes both kinds, but the handlers hear different values: false from the turn
    /// window, true from the surrender window.
    /// </summary>
    [Theory]
    [InlineData("turn", false)]
    [InlineData("surrender", true)]
    public void A_pop_up_with_no_choice_to_make_takes_Return_as_its_click(string kind, bool answer)
    {
        using var ui = new UiHost();
        var answers = new List<bool>();
        PopUpWindow popUp = kind == "turn" ? PopUpWindowPlayerTurn.Create() : PopUpWindowPlayerSurrender.Create();
        if (popUp is PopUpWindowPlayerTurn turn)
        {
            turn.Show(Aldona, autoClose: false, answers.Add);
        }
        else
        {
            ((PopUpWindowPlayerSurrender)popUp).Show(Aldona, answers.Add);
        }

        ui.Seconds(0.6);
        ui.Host.PressKey(Key.Return);
        ui.Seconds(1);
        Assert.Equal([answer], answers);
        Assert.False(popUp.IsVisbile);
    }

    /// <summary>
    /// When converted, "AI - Bartek" becomes "Bartek" and the second sentence is joined on with a
    /// space. Otherwise the name is kept whole and only the first sentence appears.
    /// </summary>
    [Theory]
    [InlineData("AI - Bartek", true, "Bartek gave up. A computer plays on.")]
    [InlineData("AI - Bartek", false, "AI - Bartek gave up.")]
    public void A_converted_player_loses_the_computer_prefix_only_when_converted(string name, bool converted, string shown)
    {
        var before = LanguageManager.Table;
        // The table is static, so it is put back in the finally block; otherwise a failed
        // assertion would leave these two texts to the tests that follow.
        LanguageManager.Table = new Texts(new() { ["SurrenderedKey"] = "{0} gave up.", ["ConvertedToAIKey"] = "A computer plays on." });
        try
        {
            Assert.Equal(shown, PopUpWindowPlayerSurrender.MessageFor(name, converted));
        }
        finally
        {
            LanguageManager.Table = before;
        }
    }

    private sealed class Texts(Dictionary<string, string> texts) : ITextTable
    {
        public int LanguagesCount => 1;

        /// <summary>
        /// An unknown key comes back as its own text, so a missing entry shows up in the compared
        /// string.
        /// </summary>
        public string GetLocalized(string key) => texts.GetValueOrDefault(key, key);

        public void SelectLanguage(string englishName)
        {
        }
    }

    [Fact]
    public void The_surrender_and_card_pop_ups_leave_the_queries_alone_and_leave_with_the_scene()
    {
        using var ui = new UiHost();
        PopUpWindowPlayerSurrender.Create().Show(Aldona);
        PopUpWindowCard.Create().Show(BonusCardType.Take5Lira);
        ui.Seconds(0.6);
        // Both windows are open at this point, yet the static queries do not report them. They sit
        // on the canvas of the scene, not on the shared one, and so belong to the active scene.
        Assert.False(PopUpWindow.AnyPopUpVisible());
        Assert.Null(PopUpWindow.GetVisiblePopup());
        Assert.NotSame(CanvasPopUps.Instance, CanvasPopUps.SceneInstance);
        Assert.Same(ui.Stage.ActiveScene, PopUpWindowCard.Instance!.Node.Scene);
    }

    [Fact]
    public void The_card_pop_up_takes_its_card_on_Return()
    {
        using var ui = new UiHost();
        var taken = new List<BonusCardType>();
        var card = PopUpWindowCard.Create();
        card.OnTakeClicked += taken.Add;
        card.Show(BonusCardType.Take5Lira);
        ui.Seconds(0.6);

        ui.Host.PressKey(Key.Return);
        ui.Seconds(0.2);
        Assert.Equal([BonusCardType.Take5Lira], taken);
    }

    [Fact]
    public void The_input_pop_up_asks_for_the_password_by_default_and_answers_with_the_text()
    {
        using var ui = new UiHost();
        var answers = new List<(bool, string)>();
        var input = InputPopUpWindow.Instance;
        input.Show(ContentType.Password, "Password", (ok, text) => answers.Add((ok, text)));
        // The texts are set inside Show, so they can be read before any time passes.
        Assert.False(input.Parts.TitleContainer!.ActiveSelf);
        Assert.Equal(LanguageManager.GetLocalized("EnterPasswordToJoin"), input.Parts.TitleLabel!.Text);
        ui.Seconds(0.6);
        // The text is set on the field directly, so the test covers the answer and not the typing.
        input.InputField.text = "sesame";
        ui.Click(input.Node.FindInTree("Confirm")!);
        ui.Seconds(1);
        Assert.Equal([(true, "sesame")], answers);
    }

    [Fact]
    public void Confirming_the_colour_choice_reports_the_colour_picked_and_no_colour_when_cancelled()
    {
        using var ui = new UiHost();
        var answers = new List<(bool, PlayerColor)>();
        var pick = PopUpWindowPlayerColorSelection.Instance;
        pick.Show([true, false, true, true, true], (ok, color) => answers.Add((ok, color)));
        ui.Seconds(0.6);
        // The second flag was false, so the second button refuses presses. The click on the third
        // one, blue, is enough to answer; no separate confirm is pressed.
        Assert.False(pick.Panel.Buttons[1].Interactable);
        ui.Click(pick.Panel.Buttons[2].Node);
        ui.Seconds(1);
        // The same window is shown again after blue was picked, so NoColor on cancel also proves
        // that the old choice does not linger.
        pick.Show([true, true, true, true, true], (ok, color) => answers.Add((ok, color)));
        ui.Seconds(0.6);
        ui.Click(pick.Node.FindInTree("Cancel")!);
        ui.Seconds(1);
        Assert.Equal([(true, PlayerColor.Blue), (false, PlayerColor.NoColor)], answers);
    }

    [Fact]
    public void A_second_ability_waits_and_then_shows_only_its_own_picture()
    {
        using var ui = new UiHost();
        var mosque = PopUpWindowWithMosque.Instance;
        mosque.Show(AbilityType.ExtraMovment);
        ui.Seconds(0.6);
        mosque.Show(AbilityType.Red);
        // The title is still that of the first ability: a Show on an open window is queued and
        // changes nothing yet.
        Assert.Equal(LanguageManager.GetLocalized("Rulebook_QV_TavernTilesMovementTitle"), mosque.Parts.TitleLabel!.Text);
        mosque.Close();
        // Long enough for the first window to hide and the queued one to open in its place.
        ui.Seconds(1.5);
        Assert.True(mosque.IsVisbile);
        Assert.Equal(LanguageManager.GetLocalized("Rulebook_09_02"), mosque.Parts.TitleLabel!.Text);
        // Only active children count, so a picture left on from the first ability would appear as
        // a second name.
        var shown = mosque.Node.FindInTree("Pictures")!.Children.Where(c => c.ActiveSelf).Select(c => c.Name);
        Assert.Equal(["Red"], shown);
    }

    [Fact]
    public void The_loading_row_lights_one_more_ruby_each_step_and_ignores_the_veil()
    {
        using var ui = new UiHost();
        var loading = LoadingPopUpWindow.Instance;
        loading.Show();
        Assert.Equal(7, loading.Rubies.Count);
        ui.Seconds(1.25);
        Assert.Equal(3, loading.rubiesVisible);
        // A click in the corner falls on the veil, which would close an ordinary message window
        // but must leave this one open.
        ui.Host.Click(new(10, 10));
        ui.Seconds(0.6);
        Assert.True(loading.IsVisbile);
        Assert.True(PopUpWindow.AnyPopUpVisible());
        // The loading window counts as visible for AnyPopUpVisible, but GetVisiblePopup does not
        // hand it out.
        Assert.Null(PopUpWindow.GetVisiblePopup());
    }
}
