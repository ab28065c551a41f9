/*
 * Shows the goods a market asks for on a fixed row of toggles over a background picture, and
 * switches single toggles by good type. Create builds the toggles once, and Setup then gives them
 * new good types instead of making new ones. SetGoods, DeselectAll and switchGood call
 * DisableChangeEventOnce before they change a selection, while changes the toggles report are
 * passed on through OnToggleChanged.
 */
using Velmoria.Engine;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Ui.Helpers;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Players;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Hud.Goods.Toggles;

/// <summary>A market's demand card of good toggles, the older form of the demand card.</summary>
public sealed class MarketCardUI : Component
{
    private readonly Image backgroundImage;
    private readonly List<WheelbarrowGood> goodToggles;

    private MarketCardUI(Image background, List<WheelbarrowGood> toggles)
    {
        backgroundImage = background;
        goodToggles = toggles;
        foreach (var toggle in toggles)
        {
            // The event is read when a toggle reports, not here, so handlers added after Create
            // are reached too.
            toggle.OnToggleStateChanged += (t, on) => OnToggleChanged?.Invoke(t, on);
        }
    }

    public delegate void OnToggleStateChangedEventHandler(WheelbarrowGood toggle, bool isActivated);

    public event OnToggleStateChangedEventHandler? OnToggleChanged;

    public IReadOnlyList<WheelbarrowGood> Toggles => goodToggles;

    public static MarketCardUI Create(string name = nameof(MarketCardUI))
    {
        // This count is the most goods a card can show, because SetGoods never adds toggles.
        var toggles = Enumerable.Range(0, PlayersGoodMarketCard.maxGoods).Select(i => WheelbarrowGood.Create($"Good{i}")).ToList();
        var row = new Node("Goods")
        {
            UiTheme.CentredRow(Spacing.XSmall),
        }.Fill().WithAll(toggles.Select(t => t.Node));
        var node = new Node(name) { UiTheme.Icon("Card", null, out var background).Fill(), row };
        var card = new MarketCardUI(background, toggles);
        node.Add(card);
        return card;
    }

    public void Setup(int[] goods, PlaceTileType marketType)
    {
        SetGoods(goods);
        backgroundImage.ShowSprite(SpritesManager.GetMarketCardBackgroundImage(marketType));
    }

    /// <summary>From the first toggle on, each good in array order takes as many toggles as it counts, each held and off.</summary>
    public void SetGoods(int[] goods)
    {
        // Runs on across all goods: counts 1, 0, 2 give toggle 0 the good of index 0 and toggles 1
        // and 2 the good of index 2. Goods beyond the last toggle are dropped, and toggles after
        // the last good keep their state.
        var next = 0;
        for (var i = 0; i < goods.Length; i++)
        {
            for (var n = 0; n < goods[i] && next < goodToggles.Count; n++)
            {
                var toggle = goodToggles[next++];
                toggle.GoodType = GoodsMethods.GetBasicGoodTypeFromArrayIndex(i, true);
                toggle.SetState(WheelbarrowGood.WheelbarrowGoodState.PLAYER_HAS);
                // The check pairs DisableChangeEventOnce with a real change, so it is not
                // requested for a toggle that is already off.
                if (toggle.IsSelected)
                {
                    toggle.DisableChangeEventOnce();
                    toggle.IsSelected = false;
                }
            }
        }
    }

    public bool SelectGood(GoodType goodType) => switchGood(goodType, on: true);

    public bool DeselectGood(GoodType goodType) => switchGood(goodType, on: false);

    public void DeselectAll()
    {
        // The filter tests each toggle as the loop reaches it and the list itself stays unchanged,
        // so clearing IsSelected inside the loop does not upset the enumeration.
        foreach (var toggle in goodToggles.Where(t => t.IsSelected))
        {
            toggle.DisableChangeEventOnce();
            toggle.IsSelected = false;
        }
    }

    public void Reset()
    {
        foreach (var toggle in goodToggles)
        {
            toggle.Reset();
        }
    }

    public bool SelectibleWhenDisabled
    {
        set
        {
            foreach (var toggle in goodToggles)
            {
                toggle.SelectibleWhenDisabled = value;
            }
        }
    }

    private bool switchGood(GoodType goodType, bool on)
    {
        // The first toggle in row order wins, with no preference for an exact match. With Blue
        // already on, then AnyBasic, then Blue off, selecting Blue switches the AnyBasic toggle.
        // Passing AnyBasic matches a toggle of whatever type, and false is returned when no
        // matching toggle is left to switch.
        var toggle = goodToggles.FirstOrDefault(t => (t.GoodType == goodType || t.GoodType == GoodType.AnyBasic || goodType == GoodType.AnyBasic) && t.IsSelected != on);
        if (toggle is null)
        {
            return false;
        }

        toggle.DisableChangeEventOnce();
        toggle.IsSelected = on;
        return true;
    }
}
