/*
 * Puts cards and abilities into the bar's slots. offerCard checks that a card may be shown, takes
 * its picture and caption from CardButtons and hands over to setActionButton, which rewires the
 * button, shows it and sets whether it can be pressed. The abilities have their own setters, which
 * call setActionButton directly. Nothing here hides a slot: a refused offer leaves the earlier
 * content in place, so callers reset the bar first and offer in rising priority.
 */
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Shell.Audio;
using Velmoria.Model.Game;
using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Hud.ActionBar;

/// <summary>Filling the four context slots with the cards and abilities that fit the moment.</summary>
public sealed partial class BottomPanel
{
    /// <summary>The picture and caption of each bonus card a slot can offer.</summary>
    public static readonly IReadOnlyDictionary<BonusCardType, (string Icon, string Key)> CardButtons = new Dictionary<BonusCardType, (string, string)>
    {
        // A card passed to offerCard needs an entry here, or the lookup throws once the player
        // holds it. ReturnAssistant has none because setReturnAssistantButton picks its picture
        // itself. The five additional-action cards share one picture and key, so the key on a slot
        // does not tell which of them it holds.
        [BonusCardType.MoveMerchantBy3_4Places] = ("ic_actionbar_10", "Card_Move34"),
        [BonusCardType.DontMoveMerchant] = ("ic_actionbar_11", "Card_Move0"),
        [BonusCardType.MoveMarchantToAnyCorrnerLocation] = ("ic_actionbar_29", "Roll_MoveToCorner"),
        [BonusCardType.Take5Lira] = ("ic_actionbar_09", "Card_5Liras"),
        [BonusCardType.Gain2Coffee] = ("ic_actionbar_23", "Card_2Coffee"),
        [BonusCardType.Pay2CoffeeTake1GuildCard] = ("ic_actionbar_24", "Card_2CoffeeForGuildCard"),
        [BonusCardType.Pay1CoffeeGain8Lira] = ("ic_actionbar_25", "Card_CoffeeFor8Lira"),
        [BonusCardType.SendFamilyMemberToPoliceStation] = ("ic_actionbar_14", "Card_FamilyToPolice"),
        [BonusCardType.AdditionalActionOnWainwrightPlace] = ("ic_actionbar_03", "Card_AdditionalAction"),
        [BonusCardType.AdditionalActionOnPostOffice] = ("ic_actionbar_03", "Card_AdditionalAction"),
        [BonusCardType.AdditionalActionOnSultansPalace] = ("ic_actionbar_03", "Card_AdditionalAction"),
        [BonusCardType.AdditionalActionOnGemstoneDealer] = ("ic_actionbar_03", "Card_AdditionalAction"),
        [BonusCardType.AdditionalActionOnCoffeePlace] = ("ic_actionbar_03", "Card_AdditionalAction"),
        [BonusCardType.SellAnyBasicGoodsOnSmallMarket] = ("ic_actionbar_07", "Card_SellAnyGoods"),
        [BonusCardType.GainBasicGood] = ("ic_actionbar_08", "Card_Good"),
        [BonusCardType.RollForPrice] = ("ic_actionbar_26", "Card_RollForPrice"),
        [BonusCardType.ExchangeTo3GoodsForTheSameAmountOfOtherGoods] = ("ic_actionbar_27", "Card_Exchange"),
        [BonusCardType.ChangeDiceRollFor6] = ("ic_actionbar_28", "Card_RerollFor6"),
    };

    /// <summary>
    /// Slot numbers count from 1, so slot 1 is Slots[0] and slot 4 is Slots[3]; a number outside 1
    /// to 4 is not checked here.
    /// </summary>
    private BarButton slot(int number) => parts.Slots[number - 1];

    /// <summary>Offers <paramref name="card"/> in a slot when the player holds it and <paramref name="offered"/> agrees.</summary>
    /// <returns>Whether the slot took the card.</returns>
    private bool offerCard(int number, BonusCardType card, bool interactible = true, bool offered = true)
    {
        if (!offered || !GameplayHelper.HasCurrentPlayerCard(card))
        {
            return false;
        }

        var (icon, key) = CardButtons[card];
        var target = slot(number);
        // The handler captures the card and the slot, but reads the position when pressed, so it
        // reports where the button is at that moment.
        setActionButton(target, icon, key, () => OnPlaySpecificCardButtonClicked?.Invoke(card, target.Node.WorldPosition), interactible);
        return true;
    }

    /// <summary>A card the model would let the player use right now.</summary>
    private static bool statusOk(BonusCardType card) =>
        GameState.GameStateInstance?.GetUseBonusCardActionStatus(card) == ActionStatus.OK;

    private void setActionButton(BarButton button, string iconName, string labelKey, Action click, bool interactible)
    {
        // The slot is reused from phase to phase. Without this removal one press would also play
        // the cards it offered earlier. It has to come before AddListener, or the new click would
        // be lost too.
        button.Button.OnClick.RemoveAllListeners();
        button.Node.GetComponent<PlaySoundOnClick>()?.RefreshListener();
        button.Element.SetIcon(iconName);
        button.Button.OnClick.AddListener(click);
        button.Element.SetKey(labelKey);
        button.Node.SetActive(true);
        Overlay.SetButtonInteractible(button.Button, interactible);
    }

    /// <summary>The first that applies of the lira, coffee, guild-card and family-member cards, into one slot.</summary>
    private void setTakeCoinsOrTakeCoffeeOrPayForGuildCardOrTakeToPoliceCard(int number)
    {
        // The chain stops at the first offer that is accepted. A player with the coffee card and
        // the family-member card but no lira card gets the coffee card, and the last two are not
        // tried. If all four refuse, the slot keeps what it had.
        _ = offerCard(number, BonusCardType.Take5Lira)
            || offerCard(number, BonusCardType.Gain2Coffee)
            || offerCard(number, BonusCardType.Pay2CoffeeTake1GuildCard, offered: statusOk(BonusCardType.Pay2CoffeeTake1GuildCard))
            || offerCard(number, BonusCardType.SendFamilyMemberToPoliceStation, offered: !GameplayHelper.IsFamilyMemberOfCurrentPlayerInPrison());
    }

    private void setReturnAssistantButton(int number)
    {
        var icon = GameplayHelper.HasCurrentPlayerCard(BonusCardType.ReturnAssistant) ? "ic_actionbar_13" : "ic_actionbar_04";
        // The event is read inside the lambda, at the press, so handlers subscribed after the slot
        // was filled are still called.
        setActionButton(slot(number), icon, "Card_ReturnAssistant", () => raise(OnReturnAssistantButtonClicked),
            GameplayHelper.CanCurrentPlayerUseReturnAssistantAbilityOrCard());
    }

    private void setExtraMovementButton()
    {
        // The button works as a switch: its handler raises the event first and then calls this
        // method again, so the picture and caption follow the state the subscribers left behind.
        var stay = GameplayHelper.IfPlayerHasTowerMoveOn();
        setActionButton(parts.ExtraMove, stay ? "ic_actionbar_11" : "ic_actionbar_10", stay ? "Card_Move0" : "Card_Move34",
            OnExtraMoveFormAbilityButtonClicked, true);
    }

    /// <summary>Gives the first three visible slots the glyphs of the pad's left, up and right keys; a fourth gets none.</summary>
    private void refreshActionButtonIcons()
    {
        var keys = new Queue<Shell.Input.InputManager.ButtonKey>([Shell.Input.InputManager.ButtonKey.LEFT, Shell.Input.InputManager.ButtonKey.UP, Shell.Input.InputManager.ButtonKey.RIGHT]);
        // ActiveSelf looks at the slot alone, so a hidden parent group does not change the count.
        // Slots without a glyph are filtered out before a key is taken: with slots 1, 3 and 4
        // visible they get LEFT, UP and RIGHT.
        foreach (var button in parts.Slots.Where(s => s.Node.ActiveSelf && s.Glyph is not null))
        {
            if (!keys.TryDequeue(out var key))
            {
                break;
            }

            button.Glyph!.SetIcon(key);
        }
    }
}
