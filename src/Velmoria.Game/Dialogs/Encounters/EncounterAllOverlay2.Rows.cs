using Velmoria.Model.Game;
using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Encounters;

/// <summary>Which meetings the table lists, read from this turn's moves, and in what order.</summary>
public sealed partial class EncounterAllOverlay2
{
    /// <summary>Governor, smuggler and coffee trader, each made or open, then the family members by colour.</summary>
    private void addRows(Meetings meetings)
    {
        // A meeting whose price is still owed stays open, so that its dialog can be opened again to pay.
        if (meetings.GovernorMade)
        {
            addRow(!GameplayHelper.IsGovernorPaymentOwed(), EncounterType.Governor, PlayerColor.NoColor, true)
                .SetGovernorCostAndGain(GameplayHelper.GetBonusCardTypeGainedFromGovernor(), GameplayHelper.GetBonusCardTypeDiscardedAtGovernor());
        }

        if (meetings.GovernorOpen)
        {
            addRow(false, EncounterType.Governor, PlayerColor.NoColor, GameplayHelper.CanCurrentPlayerDoGovernorEncounterAction());
        }

        if (meetings.SmugglerMade)
        {
            addRow(true, EncounterType.Smuggler, PlayerColor.NoColor, true)
                .SetSmugglerCostAndGain(GameplayHelper.GetGoodTypeGainedFromSmuggler(), GameplayHelper.GetGoodTypeDiscardedAtSmuggler());
        }

        if (meetings.SmugglerOpen)
        {
            addRow(false, EncounterType.Smuggler, PlayerColor.NoColor, GameplayHelper.CanCurrentPlayerTakeAnyGood());
        }

        if (meetings.CoffeeMade)
        {
            addRow(true, EncounterType.CoffeeTrader, PlayerColor.NoColor, true)
                .SetCoffeeTraderCostAndGain(GameplayHelper.GetGoodTypeDiscardedAtCoffeeTrader());
        }

        if (meetings.CoffeeOpen)
        {
            addRow(false, EncounterType.CoffeeTrader, PlayerColor.NoColor, true);
        }

        foreach (var color in meetings.Family)
        {
            var met = meetings.Met.Contains(color);
            var row = addRow(met, EncounterType.FamilyMember, color, true);
            if (met)
            {
                row.SetFamilyMemberGain(GameplayHelper.GetBonusCardTypeGainedFromFamilyMember(color));
            }
        }
    }

    /// <summary>This turn's meetings: made ones (a skip is no meeting) and open ones.</summary>
    private sealed record Meetings(
        List<PlayerColor> Met, List<PlayerColor> Open,
        bool GovernorMade, bool SmugglerMade, bool CoffeeMade,
        bool GovernorOpen, bool SmugglerOpen, bool CoffeeOpen)
    {
        public int Made => Met.Count + count(GovernorMade, SmugglerMade, CoffeeMade);

        public int Total => Made + count(GovernorOpen, SmugglerOpen, CoffeeOpen) + Open.Count;

        /// <summary>Met and open family members, by colour, whatever the order of meeting.</summary>
        public IEnumerable<PlayerColor> Family => Met.Concat(Open).OrderBy(color => (int)color);

        public static Meetings Read(GameState game) => new(
            game.GetMetFamiliyMembersColors(),
            GameplayHelper.GetFamiliyMembersToMeetColors(),
            game.WasGovernorMetInCurrentTurn() && !GameplayHelper.WasGovernorEncounterSkipped(),
            game.WasSmugglerMetInCurrentTurn() && !GameplayHelper.WasSmugglerEncounterSkipped(),
            game.WasCoffeeTraderMetInCurrentTurn() && !GameplayHelper.WasCoffeeTraderEncounterSkipped(),
            GameplayHelper.IsGovernorEncounterExpected(),
            GameplayHelper.IsSmugglerEncounterExpected(),
            GameplayHelper.IsCoffeeTraderEncounterExpected());

        private static int count(params bool[] flags) => flags.Count(flag => flag);
    }
}
