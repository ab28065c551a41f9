/*
 * Turns an ActionStatus into a text for developers. GetConsoleLogForActionsStatus first maps one
 * status onto another, then answers with an empty string outside a fixed range of statuses, and
 * inside it takes the text from ConsoleTexts or, where there is none, lets Describe spell out the
 * member's name. Nothing here changes state, so the same status gives the same text on every call.
 */
using System.Text;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Model.Diagnostics;

/// <summary>The developer texts of the refusals.</summary>
public static partial class DebugLogger
{
    // Statuses added after the developer texts were settled have none; the last draw refusal
    // shares the wording of the bonus-card one.
    private const ActionStatus LastStatusWithConsoleText = ActionStatus.InvalidPlayerType;

    /// <summary>
    /// Holds just the statuses whose text says more than their name. A missing entry is no error:
    /// the status then gets its name spelled out in English, so removing a row changes the text
    /// without any failure. A row for a status beyond LastStatusWithConsoleText would not be
    /// reached, because the range check comes before the lookup.
    /// </summary>
    private static readonly Dictionary<ActionStatus, string> ConsoleTexts = new()
    {
        [ActionStatus.InvaildPlayerAction] = "Niepoprawny obiekt definujący akcję: typ obiektu nie współgra z typem akcji.",
        [ActionStatus.MoveMerchantStackNotExpected] = "Akcja ruchu nie jest teraz oczekiwana. Prawdopodobnie już wykonano ją w tej turze.",
        [ActionStatus.ToManyAssistantsOnTile] = "Na Kafelku nie może znajdować się więcej niż 1 pomocnik każdego koloru.",
        [ActionStatus.AssistanColorDoNotMatchWithStack] = "Pierwszy w kolejności pomocnik w stosie kupca jest innego koloru niż wskazany.",
        [ActionStatus.LeaveOrTakeAssistantAlreadyDone] = "W tej turze była już podjęta analogiczna aktywność związana z pomocnikami.",
        [ActionStatus.FountainOrInvalidTile] = "Kupiec jest na fontatnie, lub nieznanym kafelku. Nie można zostawić / wziąć pomocnika.",
        [ActionStatus.EncounterWithMerchantsOnFountainPayment] = "Na fontannie nie można płacić innym kupcom.",
        [ActionStatus.EncounterWithMerchantsNotExpected] = "Nie jest oczekiwane rozpatrzenie spotkania z innymi kupcami - albo nie został wykonany jeszcze ruch, albo w docelowej lokacji nie ma żadnych kupców, albo spotkanie zostało już rozpatrzone.",
        [ActionStatus.EncounterWithMerchantsPaymentRequired] = "Żeby wykonać akcję na kafelku, trzeba najpierw opłacić wszystkich kupców, których się spotkało.",
        [ActionStatus.PlaceTileActionFirst] = "Akcje na kafelku należy rozpatrzeć przed jakimikolwiek spotkaniami z członkami rodzin/burmistrzem/przemytnikiem.",
        [ActionStatus.InvalidPlaceTileType] = "Błędny typ kafelka - nie występuje on w aktualnej grze.",
        [ActionStatus.FamilyMemberWasNotSend] = "Na kafelku podanego typu jest tylko członek rodziny, a nie został użyty w tej turze i nie może wykonać akcji.",
        [ActionStatus.FamilyMemberCantCarryOutActionAtPoliceStation] = "Członek rodziny nie może wykonywać akcji na kafelku Posterunek Policji.",
        [ActionStatus.CantChooseBlueGoodAtBlackMarket] = "Wybrano nieprawidłowy zasób. Na czarnym rynku nie można pobierać niebieskich towarów.",
        [ActionStatus.BlackMarketNotUnique] = "Ta akcja była już wykonywana w bieżącej turze na czarnym rynku.",
        [ActionStatus.InvalidCountOfSellingGoods] = "Gdy sprzedaje się towary, trzeba sprzedać przynajmniej 1 i conajwyżej 5.",
        [ActionStatus.AbilityTileNotAvailable] = "W tym mecznecie nie ma kafelków zażądanego typu (nigdy nie było, albo zabrakło).",
        [ActionStatus.AbilityTileAlreadyOwned] = "Nie można drugi raz zdobyć kafelka meczetu tego samego typu.",
        [ActionStatus.CharacterAlreadyMet] = "Ta postać już została spotkana w tej turze (dzwolone jedno spotkanie na rundę).",
        [ActionStatus.DrawBonusCardNotExpectedAtCaravansary] = "Nie można wziąć karty z kafelka Karawanseraj, bo obecne dobieranie kart nie wynika z akcji na tym kafelku.",
        [ActionStatus.CarryOutPlaceTileActionFirst] = "Trzeba najpierw wykonać akcję kafelka, zanim zagramy kartę \"dodatkowa akcja\".",
        [ActionStatus.CarryOutAllAvailablePlaceTileActionsFirst] = "Trzeba najpierw wykonać wszystkie dostępne akcje kafelka, zanim zagramy kartę \"dodatkowa akcja\".",
        [ActionStatus.PlayMoveCardsInFirstPhase] = "Kart wpływających na zasięg ruchu nie mozna zagrać po wykonaniu ruchu.",
        [ActionStatus.PlayAtSmallMarket] = "Żeby skorzystać z karty sprzedaży dowolnych zasobów na małym targu, trzeba znajdowac się na małym targu, lub wysłać doń członka rodziny.",
        [ActionStatus.PlayBeforeSelling] = "Żeby skorzystać z karty sprzedaży dowolnych zasobów na małym targu, trzeba zagrać tę kartę przed akcją sprzedaży.",
        [ActionStatus.NotAllowedToUseBlueAbility] = "Niebieskie upsrawnienie nie ma możliwości wykonania aktywnej akcji - posiadanie pomocnika jest zdolnością pasywną.",
        [ActionStatus.RedAbilityAfterDiceRoll] = "Podczas ostatniego ruchu nie były wykonywane żadne rzuty kością.",
        [ActionStatus.RedAbilityAtTeaHouseOrBlackMarket] = "Czerwone usprawnienie może być użyte tylko bezpośrednio po wykonaiu rzutu kością na herbaciarni lub czarnym rynku.",
        [ActionStatus.GreenAbilityAfterWarehouseAction] = "Zielone usprawnienie może być użyte tylko bezpośrednio po wykonaiu akcji w którymś, z magazynów.",
        [ActionStatus.AbilityOncePerTurn] = "Zdolności kafelków meczetu można używać tylko raz na rundę.",
        [ActionStatus.MoveNPCAtEndOfTurnIsOff] = "Tryb przemieszczania NPC na koniec tury jest wyłączony.",
        [ActionStatus.AllAssistantsAreInStack] = "Wszyscy pomocniny znajdują się w stosie kupca.",
        [ActionStatus.InvalidPlayerType] = "Invalid Player Type",
    };

    /// <summary>The developer text of a status; the empty string where a status has none.</summary>
    public static string GetConsoleLogForActionsStatus(ActionStatus status)
    {
        // The swap comes before the range check and the lookup, so both see the bonus-card status.
        // That one has no row in the table, so its wording comes from its name: "Draw bonus card
        // not expected."
        if (status == ActionStatus.DrawGuildCardNotExpected)
        {
            status = ActionStatus.DrawBonusCardNotExpected;
        }

        // The comparison goes by the numeric values of the enum, so the order of ActionStatus
        // matters: a member placed between the two bounds gets a text, one placed after the last
        // bound gets the empty string.
        if (status < ActionStatus.UnkownError || status > LastStatusWithConsoleText)
        {
            return string.Empty;
        }

        // A number inside the range that has no enum member is turned into its digits by ToString,
        // so 37 would read "37."
        return ConsoleTexts.TryGetValue(status, out var text) ? text : Describe(status.ToString());
    }

    // The other texts only restate the name, so they are spelled out from it: "NotEnoughCoins"
    // reads "Not enough coins".
    private static string Describe(string name)
    {
        // The extra 8 leaves room for the added spaces and the full stop. It only saves a
        // reallocation, since the builder grows when a name has more words: "NotEnoughCoins" has
        // 14 letters and needs 17 characters.
        var text = new StringBuilder(name.Length + 8);
        // Underscores become spaces before the loop, so they separate words just as capitals do.
        foreach (var letter in name.Replace('_', ' '))
        {
            // A capital starts a new word unless it is the first letter or already follows a
            // space; without the last test "Foo_Bar" would get two spaces instead of reading "Foo
            // bar." Capitals in a row are split one by one, so "MoveNPC" would read "Move n p c.";
            // such a name needs a row in ConsoleTexts to read well.
            if (char.IsUpper(letter) && text.Length > 0 && text[^1] != ' ')
            {
                text.Append(' ').Append(char.ToLowerInvariant(letter));
            }
            else
            {
                // The first character keeps its case, which gives the sentence its capital; a
                // capital after an underscore is lowered here without a second space.
                text.Append(text.Length > 0 ? char.ToLowerInvariant(letter) : letter);
            }
        }

        return text.Append('.').ToString();
    }
}
