/*
 * Drives ChooseCardsToGiveOverlay by clicks on a staged table and checks what it raises. xUnit
 * builds the class anew for each test, so the constructor deals the same two bonus cards and one
 * guild card and wires both events into `chosen` and `bonusChoices` before a test opens the
 * dialog. The tests then tap cards through the panels' lists and read the recorded choices, the
 * selection and the two big-card overlays.
 */
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Dialogs.Cards;

/// <summary>Paying the Roasting Plant with a card: one card chosen over both hands, the choice raised, and the big view of the chosen card.</summary>
[Collection(UiStatics.Name)]
public sealed class ChooseCardsToGiveOverlayTests : IDisposable
{
    private readonly CardTable table = new();
    private readonly PresentCardOverlay present;
    private readonly PresentGuildCardOverlay presentGuild;
    private readonly ChooseCardsToGiveOverlay dialog;
    private readonly List<(BonusCardType, GuildCardType)> chosen = [];
    private int bonusChoices;

    public ChooseCardsToGiveOverlayTests()
    {
        table.Deal(BonusCardType.Take5Lira, BonusCardType.ReturnAssistant);
        table.DealGuild(GuildCardType.Take5Coffee);
        // The dialog takes both presenters as arguments, but they still have to be mounted
        // themselves, and the tests keep them to read their visibility.
        dialog = table.Mount(new ChooseCardsToGiveOverlay(present = new PresentCardOverlay(), presentGuild = new PresentGuildCardOverlay()));
        table.Mount(present);
        table.Mount(presentGuild);
        dialog.OnChooseButtonClicked += (b, g) => chosen.Add((b, g));
        dialog.OnCardChossen += () => bonusChoices++;
    }

    public void Dispose() => table.Dispose();

    [Fact]
    public void One_card_is_chosen_over_both_hands_and_the_choice_names_it_with_the_other_kind_empty()
    {
        table.Game.Expect(PlayerActionType.PlaceTileAction);
        Open();
        // Pressed with no card tapped, the button must raise nothing, so the later single entry in
        // `chosen` comes from the second press alone.
        table.Ui.Click(dialog.chooseButton.Node);
        Assert.Empty(chosen);

        var bonus = dialog.myCards.GetCardsList()[0];
        var guild = dialog.myGuildCards.GetCardsList()[0];
        table.Ui.Click(bonus.Node);
        table.Ui.Click(guild.Node);
        Assert.False(bonus.IsSelected);
        Assert.True(guild.IsSelected);
        // Two cards were tapped but the count stays at one: the guild card's tap does not raise
        // OnCardChossen.
        Assert.Equal(1, bonusChoices);
        Assert.Equal(DialogLooks.Enabled.Normal, dialog.chooseButton.Button.Colors.Normal);

        table.Ui.Click(dialog.chooseButton.Node);
        Assert.Equal([(BonusCardType.NoType, GuildCardType.Take5Coffee)], chosen);
    }

    [Fact]
    public void A_rebuild_after_a_card_was_taken_keeps_the_same_kind_chosen()
    {
        table.Game.Expect(PlayerActionType.PlaceTileAction);
        Open();
        // The list runs against the dealing order: Take5Lira was dealt first and ReturnAssistant
        // second, so index 1 is Take5Lira.
        table.Ui.Click(dialog.myCards.GetCardsList()[1].Node);
        dialog.Refresh();

        Assert.Equal(BonusCardType.Take5Lira, dialog.SelectedBonusCard!.BonusCardType);
        Assert.True(dialog.SelectedBonusCard.IsSelected);
    }

    [Fact]
    public void In_a_tutorial_a_second_tap_shows_only_a_guild_card_big()
    {
        table.Game.TutorialGame = true;
        Open();
        var bonus = dialog.myCards.GetCardsList()[0];
        table.Ui.Click(bonus.Node);
        table.Ui.Click(bonus.Node);
        // The second tap on the bonus card opens nothing, while the same two taps on the guild
        // card below open its presenter.
        Assert.False(present.IsVisbile);

        var guild = dialog.myGuildCards.GetCardsList()[0];
        table.Ui.Click(guild.Node);
        table.Ui.Click(guild.Node);
        Assert.True(presentGuild.IsVisbile);
    }

    private void Open()
    {
        dialog.Show(null);
        table.Ui.Seconds(0.5);
    }
}
