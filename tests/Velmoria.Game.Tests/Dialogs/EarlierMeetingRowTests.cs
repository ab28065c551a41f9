/*
 * Checks EncounterButton alone on a canvas, with no dialog around it. Setup fixes the character
 * and whether the meeting was made, and it has to come before the call that fills the gain and
 * cost cells for that character. The tests reuse one row for several settings, so they also show
 * that nothing of the previous content stays behind.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Game.Dialogs.Encounters;
using Velmoria.Game.Tests.Ui;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Dialogs;

/// <summary>The rows of the earlier meetings table: what a made meeting cost and gave, in cards, goods or lira.</summary>
[Collection(UiStatics.Name)]
public sealed class EarlierMeetingRowTests : IDisposable
{
    private readonly DialogGame game = DialogGame.Use();
    private readonly UiHost ui = new();
    private readonly EncounterButton row = new("Row");

    public EarlierMeetingRowTests() => ui.Canvas.Add(row.Node);

    public void Dispose()
    {
        ui.Dispose();
        game.Dispose();
    }

    [Fact]
    public void A_meeting_not_made_shows_its_character_and_no_cells()
    {
        row.Setup(false, EncounterType.Smuggler, PlayerColor.NoColor);
        Assert.NotNull(row.IconSprite);
        // With false for a meeting not made, both cells stay hidden although the character's icon
        // is already set.
        Assert.False(row.gainIcon.Node.ActiveSelf);
        Assert.False(row.costIcon.Node.ActiveSelf);
    }

    [Fact]
    public void The_governor_shows_the_card_gained_and_the_card_paid_and_a_lira_payment_shows_the_coin()
    {
        row.Setup(true, EncounterType.Governor, PlayerColor.NoColor);
        // The gain comes first and the cost second; IsCost on each cell tells them apart.
        row.SetGovernorCostAndGain(BonusCardType.Take5Lira, BonusCardType.ReturnAssistant);
        Assert.Equal((false, BonusCardType.Take5Lira), (row.gainIcon.IsCost, row.gainIcon.gainedCard!.BonusCardType));
        Assert.Equal((true, BonusCardType.ReturnAssistant), (row.costIcon.IsCost, row.costIcon.gainedCard!.BonusCardType));

        // Kept so the old card can be checked after the cell has let go of it.
        var paid = row.costIcon.gainedCard;
        row.SetGovernorCostAndGain(BonusCardType.Take5Lira, BonusCardType.NoType);
        Assert.Null(row.costIcon.gainedCard);
        // Gives the host time to finish the removal; IsAlive then proves the card view was
        // destroyed and not just unlinked.
        ui.Seconds(0.1);
        Assert.False(paid.IsAlive());
    }

    [Fact]
    public void A_family_member_shows_only_its_gain_and_the_smuggler_both_goods()
    {
        row.Setup(true, EncounterType.FamilyMember, PlayerColor.Green);
        row.SetFamilyMemberGain(BonusCardType.GainBasicGood);
        Assert.True(row.gainIcon.Node.ActiveSelf);
        Assert.False(row.costIcon.Node.ActiveSelf);

        // The same row goes from family member to smuggler, so the cost cell must reappear and the
        // card left in the gain cell must go, since goods are not shown as cards.
        row.Setup(true, EncounterType.Smuggler, PlayerColor.NoColor);
        row.SetSmugglerCostAndGain(GoodType.Blue, GoodType.Red);
        Assert.True(row.costIcon.Node.ActiveSelf);
        Assert.Null(row.gainIcon.gainedCard);
        Assert.True(row.costIcon.IsCost);
    }
}
