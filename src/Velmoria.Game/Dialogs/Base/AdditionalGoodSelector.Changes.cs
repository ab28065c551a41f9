using Velmoria.Engine.Ui.Widgets;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Base;

/// <summary>How a toggle's change becomes a report, and the stack of goods chosen for a card.</summary>
public sealed partial class AdditionalGoodSelector
{
    /// <summary>A card may take at most this many goods at once.</summary>
    public const int MaxCardGoods = 3;

    /// <summary>The order the toggles stand in.</summary>
    private static readonly GoodType[] RowOrder = [GoodType.Blue, GoodType.Red, GoodType.Green, GoodType.Yellow];

    /// <summary>The order in which a chosen good is looked for.</summary>
    private static readonly GoodType[] SelectedOrder = [GoodType.Red, GoodType.Green, GoodType.Yellow, GoodType.Blue];

    private readonly Stack<Toggle> selectedToggles = new();
    private bool disableEventOnce;
    private bool globalDisable;

    /// <summary>Adds a good to the card's choice; past three, the latest before it is dropped and reported off.</summary>
    public void SelectGoodForBonusCard(GoodType goodType)
    {
        if (selectedToggles.Count >= MaxCardGoods)
        {
            var dropped = selectedToggles.Pop();
            dropped.IsOn = false;
            OnGoodSelectedEvent?.Invoke(false, goodOf(dropped, GoodType.Coffee), null);
        }

        if (toggleOf(goodType) is { } toggle)
        {
            selectedToggles.Push(toggle);
        }

        foreach (var chosen in selectedToggles)
        {
            chosen.IsOn = true;
        }
    }

    /// <summary>Takes that good out of the card's choice, keeping the order of the others.</summary>
    public void removeToggleFromQueue(GoodType goodType)
    {
        if (toggleOf(goodType) is not { } toggle)
        {
            return;
        }

        var kept = selectedToggles.Reverse().Where(t => t != toggle).ToList();
        selectedToggles.Clear();
        kept.ForEach(selectedToggles.Push);
    }

    /// <summary>Switches every toggle off but that good's; the coin only with the coin, the ring only with the ring.</summary>
    public void DisableAllExept(GoodType goodType)
    {
        var keep = toggleOf(goodType);
        foreach (var (good, toggle) in toggles)
        {
            if (toggle != keep && (good != GoodType.Blue || withRing))
            {
                toggle.IsOn = false;
            }
        }

        if (withCoin && coinToggle != keep)
        {
            coinToggle.IsOn = false;
        }
    }

    private void onToggleChanged(bool isOn, GoodType good, Toggle toggle)
    {
        if (globalDisable)
        {
            return;
        }

        var reported = good == CoinGood && unableToDisableAllToggles ? GoodType.Coffee : good;
        if (isOn)
        {
            if (OnGoodSelectedEvent is null)
            {
                return;
            }

            if (disableEventOnce)
            {
                disableEventOnce = false;
                return;
            }

            DisableAllExept(good);
            OnGoodSelectedEvent?.Invoke(true, reported, unableToDisableAllToggles && good == CoinGood ? null : toggle);
        }
        else if (unableToDisableAllToggles)
        {
            OnGoodSelectedEvent?.Invoke(false, reported, null);
        }
        else if (!toggles.Values.Any(t => t.IsOn) && !coinToggle.IsOn)
        {
            // The exclusive row keeps its choice: clicking the chosen good again changes nothing.
            disableEventOnce = true;
            toggle.IsOn = true;
        }
    }

    private GoodType goodOf(Toggle toggle, GoodType coin) =>
        toggle == coinToggle ? coin : toggles.First(pair => pair.Value == toggle).Key;
}
