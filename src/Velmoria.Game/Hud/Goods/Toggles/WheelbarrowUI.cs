/*
 * Builds a grid of twenty toggles, four rows of five, and fills it from a wheelbarrow's contents.
 * goodToggles holds them row by row, and the selection methods search that list by type, state and
 * value. Selecting and deselecting by type both end in switchGood, which changes the first fitting
 * held toggle. The toggles' events are passed on through the view's own event, so its subscribers
 * stay attached when rebuild replaces the toggles. Setup starts with such a rebuild, so toggle
 * references, selections and settings made on the toggles before it are lost and must be applied
 * afterwards.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Players;
using Velmoria.Model.Vocabulary;
using State = Velmoria.Game.Hud.Goods.Toggles.WheelbarrowGood.WheelbarrowGoodState;

namespace Velmoria.Game.Hud.Goods.Toggles;

/// <summary>A wheelbarrow as a grid of good toggles: one row per basic good, one column per place in the wheelbarrow.</summary>
public sealed class WheelbarrowUI : Component
{
    public const int goodTypeCount = 4;
    public const int maxGoods = 5;

    private static readonly GoodType[] AnyOrder = [GoodType.Yellow, GoodType.Green, GoodType.Red, GoodType.Blue];

    private readonly Node gridLayout;
    private readonly ToggleGroup toggleGroup;
    private readonly List<WheelbarrowGood> goodToggles = [];

    private WheelbarrowUI(Node grid, ToggleGroup group)
    {
        gridLayout = grid;
        toggleGroup = group;
    }

    public delegate void OnToggleStateChangedEventHandler(WheelbarrowGood toggle, bool isOn);

    public event OnToggleStateChangedEventHandler? OnToggleStateChangedEvent;

    public IReadOnlyList<WheelbarrowGood> Toggles => goodToggles;

    public static WheelbarrowUI Create(string name = nameof(WheelbarrowUI))
    {
        // Columns equals maxGoods, so the layout breaks its rows exactly where the list index
        // moves on to the next good.
        var grid = new Node("Grid")
        {
            new GridLayout { CellSize = Spacing.Square(Spacing.GoodSize), Spacing = Spacing.Square(Spacing.XSmall), Columns = maxGoods },
        }.Fill();
        var group = new ToggleGroup { AllowSwitchOff = true };
        var node = new Node(name) { grid, group };
        var view = new WheelbarrowUI(grid, group);
        node.Add(view);
        view.rebuild();
        return view;
    }

    /// <summary>Row r shows good r: held places, then free places up to the wheelbarrow's level, then no place.</summary>
    public void Setup(Wheelbarrow wheelbarrow)
    {
        rebuild();
        for (var row = 0; row < goodTypeCount; row++)
        {
            for (var place = 0; place < maxGoods; place++)
            {
                var toggle = goodToggles[(row * maxGoods) + place];
                toggle.GoodType = (GoodType)row;
                // The held test comes first. With two goods held and level 3, places 0 and 1 are
                // held, place 2 is free, and places 3 and 4 are disabled.
                toggle.SetState(place < wheelbarrow.GetGoodsCountOfType((GoodType)row) ? State.PLAYER_HAS
                    : place < wheelbarrow.WheelbarowLevel ? State.PLAYER_HAS_NOT : State.DISABLED);
            }
        }
    }

    public bool Interactible
    {
        set
        {
            // Only held goods follow this switch; free places are governed by
            // SelectibleWhenDisabled, and disabled places stay shut.
            foreach (var toggle in goodToggles.Where(t => t.State == State.PLAYER_HAS))
            {
                toggle.IsInteractible = value;
            }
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

    public bool AddGood(GoodType goodType)
    {
        // Takes the first free place in the good's row. Once none is left the result is false and
        // nothing changes, so goods cannot be added beyond the wheelbarrow's level.
        var free = goodToggles.FirstOrDefault(t => t.GoodType == goodType && t.State == State.PLAYER_HAS_NOT);
        free?.SetState(State.PLAYER_HAS);
        return free is not null;
    }

    public bool SelectGood(GoodType goodType, bool disableChangeEvent) => switchGood(goodType, on: true, disableChangeEvent);

    public bool DeselectGood(GoodType goodType, bool disableChangeEvent) => switchGood(goodType, on: false, disableChangeEvent);

    /// <summary>Selects each good as often as it counts; an "any" entry takes the first of fruit, spice, fabric and jewellery that can go.</summary>
    public void TrySelectingGoods(int[] goods, bool disableChangeEvent)
    {
        for (var i = 0; i < goods.Length; i++)
        {
            for (var n = 0; n < goods[i]; n++)
            {
                if (!GoodsMethods.IsGoodTypeBasic((GoodType)i))
                {
                    // The search stops at the first good that could be selected. With one yellow
                    // and one green held, an entry of 2 takes the yellow first and then, as that
                    // one is now selected, the green.
                    _ = AnyOrder.Any(g => SelectGood(g, disableChangeEvent));
                }
                else
                {
                    SelectGood((GoodType)i, disableChangeEvent);
                }
            }
        }
    }

    /// <summary>
    /// State is not checked, so a free place that was chosen is included here and in the counts of
    /// selected goods.
    /// </summary>
    public List<WheelbarrowGood> GetSelected() => [.. goodToggles.Where(t => t.IsSelected)];

    public int[] GetSelectedGoods() => [.. Enumerable.Range(0, goodTypeCount).Select(r => goodToggles.Count(t => t.IsSelected && t.GoodType == (GoodType)r))];

    public int GetSelectedGoodsCount() => GetSelected().Count;

    /// <summary>Off: at most one toggle on at a time.</summary>
    public void AllowMultipleSelection(bool multipleSelection)
    {
        foreach (var toggle in goodToggles)
        {
            toggle.Toggle.Group = multipleSelection ? null : toggleGroup;
        }
    }

    public void DeselectAll()
    {
        foreach (var toggle in goodToggles)
        {
            toggle.DisableChangeEventOnce();
            toggle.IsSelected = false;
            // A toggle that was already off raises no change, and without this reset its armed
            // flag would swallow the next real one.
            toggle.Reset();
        }
    }

    private bool switchGood(GoodType goodType, bool on, bool disableChangeEvent)
    {
        // Leaving out toggles that already have the wanted value lets repeated calls move on to
        // the next held one. It also means the assignment below is a real change, which uses up
        // the armed flag.
        var toggle = goodToggles.FirstOrDefault(t => (t.GoodType == goodType || t.GoodType == GoodType.AnyBasic || goodType == GoodType.AnyBasic)
            && t.IsSelected != on && t.State == State.PLAYER_HAS);
        if (toggle is null)
        {
            return false;
        }

        if (disableChangeEvent)
        {
            toggle.DisableChangeEventOnce();
        }

        toggle.IsSelected = on;
        return true;
    }

    private void rebuild()
    {
        foreach (var toggle in goodToggles)
        {
            toggle.Node.Destroy();
        }

        goodToggles.Clear();
        for (var i = 0; i < goodTypeCount * maxGoods; i++)
        {
            var toggle = WheelbarrowGood.Create($"Good{i}");
            gridLayout.Add(toggle.Node);
            toggle.OnToggleStateChanged += (t, on) => OnToggleStateChangedEvent?.Invoke(t, on);
            goodToggles.Add(toggle);
        }
    }
}
