using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Encounters;

/// <summary>What a made meeting shows in its two cells: what was gained above, what was paid below.</summary>
public sealed partial class EncounterPanelElement
{
    /// <summary>The lira a meeting costs when paid in money.</summary>
    public const int MeetingPrice = 2;

    /// <summary>The same price as shown on a coin.</summary>
    public static readonly string MeetingPriceText = MeetingPrice.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The lira a family member gives instead of a card.</summary>
    public const string FamilyMemberLiraText = "3";

    public void SetGovernorCostAndGain(BonusCardType gained, BonusCardType discarded)
    {
        showCells(pay: true);
        Gain.SetCard(gained, false);
        if (discarded != BonusCardType.NoType)
        {
            Discard.SetCard(discarded, true);
        }
        else
        {
            setPaidInLira(EncounterType.Governor);
        }
    }

    public void SetSmugglerCostAndGain(GoodType gained, GoodType paid)
    {
        showCells(pay: true);
        Gain.SetGood(gained, false);
        setPaidGood(EncounterType.Smuggler, paid);
    }

    public void SetCoffeeTraderCostAndGain(GoodType paid)
    {
        showCells(pay: true);
        Gain.SetGood(GoodType.Coffee, false);
        setPaidGood(EncounterType.CoffeeTrader, paid);
    }

    public void SetFamilyMemberGain(BonusCardType card)
    {
        showCells(pay: false);
        if (card != BonusCardType.NoType)
        {
            Gain.SetCard(card, false);
        }
        else
        {
            Gain.SetCoin(false, FamilyMemberLiraText);
        }
    }

    private void setPaidGood(EncounterType type, GoodType paid)
    {
        if (paid != GoodType.NoType)
        {
            Discard.SetGood(paid, true);
        }
        else
        {
            setPaidInLira(type);
        }
    }

    /// <summary>No good or card was paid: either the meeting was free or it cost the usual lira.</summary>
    private void setPaidInLira(EncounterType type)
    {
        if (GameplayHelper.GetHowManyLiraSpentAtSpecificMeeting(type) <= 0)
        {
            Discard.SetFreeEncounterSymbol();
        }
        else
        {
            Discard.SetCoin(true, MeetingPriceText);
        }
    }

    private void showCells(bool pay)
    {
        Gain.Node.SetActive(true);
        Discard.Node.SetActive(pay);
    }
}
