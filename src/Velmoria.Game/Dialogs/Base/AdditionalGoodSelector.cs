using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Players;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Base;

/// <summary>A row of good toggles (jewellery, fabric, spice, fruit and a coin for lira or coffee) that reports every choice by one event.</summary>
/// <remarks>
/// In the exclusive mode one good stays chosen once one was; in the free mode a toggle may be switched off and that is
/// reported too, and the coin stands for coffee. The row only presents and reports: the dialog decides what is legal.
/// </remarks>
public sealed partial class AdditionalGoodSelector : Component
{
    /// <summary>The good the coin reports: lira in the exclusive mode.</summary>
    public const GoodType CoinGood = (GoodType)(-1);

    private readonly Dictionary<GoodType, Toggle> toggles;
    private readonly Toggle coinToggle;
    private bool interactible = true;

    private AdditionalGoodSelector(Dictionary<GoodType, Toggle> toggles, Toggle coinToggle)
    {
        this.toggles = toggles;
        this.coinToggle = coinToggle;
        foreach (var (good, toggle) in toggles)
        {
            toggle.OnValueChanged.AddListener(on => onToggleChanged(on, good, toggle));
        }

        coinToggle.OnValueChanged.AddListener(on => onToggleChanged(on, CoinGood, coinToggle));
    }

    public delegate void OnGoodSelectedEventHandler(bool isOn, GoodType goodType, Toggle? toggle);

    public event OnGoodSelectedEventHandler? OnGoodSelectedEvent;

    public Toggle fabricToggle => toggles[GoodType.Red];

    public Toggle spiceToggle => toggles[GoodType.Green];

    public Toggle fruitToggle => toggles[GoodType.Yellow];

    public Toggle ringToggle => toggles[GoodType.Blue];

    public bool withRing { get; private set; } = true;

    public bool withCoin { get; private set; }

    /// <summary>The free mode: every toggle may be off, and switching off is reported.</summary>
    public bool unableToDisableAllToggles { get; private set; }

    public bool Interactible
    {
        get => interactible;
        set
        {
            interactible = value;
            foreach (var (good, toggle) in toggles)
            {
                if (good != GoodType.Blue || withRing)
                {
                    toggle.Interactable = value;
                }
            }

            if (withCoin)
            {
                coinToggle.Interactable = value;
            }
        }
    }

    /// <summary>The row's node; the toggles stand side by side.</summary>
    public static AdditionalGoodSelector Create(string name = nameof(AdditionalGoodSelector))
    {
        var row = new Node(name)
        {
            new HorizontalLayout
            {
                Spacing = Spacing.Small,
                ChildAlignment = Engine.Text.TextAlignment.MiddleCenter,
                ControlChildWidth = true,
                ControlChildHeight = true,
                ForceExpandWidth = false,
            },
        }.Sized(height: Spacing.GoodSize);
        var toggles = new Dictionary<GoodType, Toggle>();
        foreach (var good in RowOrder)
        {
            row.Add(UiTheme.GoodToggle($"{good}Toggle", SpritesManager.GetGoodSprite(good), out var toggle, out _));
            toggles[good] = toggle;
        }

        row.Add(UiTheme.GoodToggle("CoinToggle", SpritesManager.GetCoinSprite(), out var coin, out _));
        var selector = new AdditionalGoodSelector(toggles, coin);
        row.Add(selector);
        return selector;
    }

    /// <summary>Which toggles take part and the mode; the coin shows lira, or coffee in the free mode.</summary>
    public void Setup(bool ringToggleAvaible, bool withCoin, bool unableToDisableAllToggles)
    {
        withRing = ringToggleAvaible;
        this.withCoin = withCoin;
        this.unableToDisableAllToggles = unableToDisableAllToggles;
        ringToggle.Node.SetActive(ringToggleAvaible);
        coinToggle.Node.SetActive(withCoin);
        coinToggle.Node.FindChild("Icon")!.GetComponent<Engine.Ui.Image>()!.Sprite =
            unableToDisableAllToggles ? SpritesManager.GetCoffeeSprite() : SpritesManager.GetCoinSprite();
    }

    /// <summary>Whether one toggle takes clicks; the ring only with the ring, the coin (-1) only with the coin.</summary>
    public void SetInteractible(GoodType goodType, bool interactible)
    {
        if (toggleOf(goodType) is { } toggle)
        {
            toggle.Interactable = interactible;
        }
    }

    /// <summary>Switches that good on and every other off.</summary>
    public void SelectGood(GoodType goodType)
    {
        if (toggleOf(goodType) is { } toggle)
        {
            toggle.IsOn = true;
            DisableAllExept(goodType);
        }
    }

    public void DeselectGood(GoodType goodType)
    {
        if (GoodsMethods.IsGoodTypeBasic(goodType))
        {
            toggles[goodType].IsOn = false;
        }
    }

    /// <summary>The first good on, in the order fabric, spice, fruit, jewellery; the coin is never reported here.</summary>
    public GoodType GetSelectedGood() =>
        SelectedOrder.FirstOrDefault(g => toggles[g].IsOn && (g != GoodType.Blue || withRing), GoodType.NoType);

    /// <summary>The first toggle of jewellery, fabric, spice and fruit that can be chosen now.</summary>
    public Node? GetDefaultSelectable() =>
        RowOrder.Select(g => toggles[g]).FirstOrDefault(t => t.Node.ActiveInHierarchy && t.Interactable && !t.IsOn)?.Node;

    /// <summary>Where a good's toggle stands; the zero point for any other kind.</summary>
    public Vector3 GetGoodGlobalPosition(GoodType goodType) =>
        GoodsMethods.IsGoodTypeBasic(goodType) ? toggles[goodType].Node.WorldPosition : Vector3.Zero;

    /// <summary>Switches everything off without a report.</summary>
    public void Reset()
    {
        globalDisable = true;
        foreach (var (good, toggle) in toggles)
        {
            if (good != GoodType.Blue || withRing)
            {
                toggle.IsOn = false;
            }
        }

        if (withCoin)
        {
            coinToggle.IsOn = false;
        }

        globalDisable = false;
    }

    public void DisableEventOnce() => disableEventOnce = true;

    private Toggle? toggleOf(GoodType goodType) => goodType switch
    {
        GoodType.Blue when withRing => ringToggle,
        GoodType.Red or GoodType.Green or GoodType.Yellow => toggles[goodType],
        CoinGood or GoodType.Coffee when withCoin => coinToggle,
        _ => null,
    };
}
