using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Hud.Players;

/// <summary>One level of a player's wheelbarrow: a wooden row with a slot for each of the four basic goods.</summary>
public sealed class WheelbarrowElementPlayersPanel : Component
{
    private const float RowGap = 0.5f;
    private static readonly GoodType[] RowOrder = [GoodType.Blue, GoodType.Red, GoodType.Green, GoodType.Yellow];

    private readonly Dictionary<GoodType, GoodTogglePlayersPanel> slots;
    private bool isActive = true;

    private WheelbarrowElementPlayersPanel(Image background, Dictionary<GoodType, GoodTogglePlayersPanel> slots) =>
        (backgroundImage, this.slots) = (background, slots);

    public Image backgroundImage { get; }

    public GoodTogglePlayersPanel blue => slots[GoodType.Blue];

    public GoodTogglePlayersPanel red => slots[GoodType.Red];

    public GoodTogglePlayersPanel green => slots[GoodType.Green];

    public GoodTogglePlayersPanel yellow => slots[GoodType.Yellow];

    public bool IsActive
    {
        get => isActive;
        set => SetActive(value, true);
    }

    /// <summary>A row of four slots, inactive until the wheelbarrow reaches its level.</summary>
    public static WheelbarrowElementPlayersPanel Create(string name)
    {
        var rowWidth = RowOrder.Length * PlayerPanelLooks.GoodSlotWidth;
        var background = new Image { Color = PlayerPanelLooks.RowWood, RaycastTarget = false };
        var node = new Node(name) { new Node("Wood") { background }.Fill(RowGap) };
        node.Rect.SizeDelta = new(rowWidth, PlayerPanelLooks.GoodRowHeight);
        var slots = new Dictionary<GoodType, GoodTogglePlayersPanel>();
        var size = Spacing.Square(PlayerPanelLooks.GoodIconSize);
        for (var i = 0; i < RowOrder.Length; i++)
        {
            var good = RowOrder[i];
            var slotNode = SlotNodes.Slot(good.ToString(), size, null, Engine.Color.Clear, SpritesManager.GetGoodSpritePlayerPanel(good), out var empty, out var full);
            slotNode.Rect.AnchorMin = slotNode.Rect.AnchorMax = new(0, 0.5f);
            slotNode.Rect.AnchoredPosition = new((i + 0.5f) * PlayerPanelLooks.GoodSlotWidth, 0);
            node.Add(slotNode);
            var slot = new GoodTogglePlayersPanel(empty, full);
            slotNode.Add(slot);
            slots[good] = slot;
        }

        var row = new WheelbarrowElementPlayersPanel(background, slots);
        node.Add(row);
        row.SetActive(false, false);
        return row;
    }

    /// <summary>Shows or hides the row's wood; its slots follow only when the row's state changes.</summary>
    public void SetActive(bool isActive, bool animate)
    {
        SlotFade.To(backgroundImage, isActive ? 1 : 0, animate);
        if (this.isActive == isActive)
        {
            return;
        }

        this.isActive = isActive;
        foreach (var slot in slots.Values)
        {
            slot.SetVisible(isActive, animate);
        }
    }

    /// <summary>Lights or dims a good in this row; a hidden row ignores it, a row still fading in keeps and shows it.</summary>
    public void EnableGood(GoodType goodType, bool enable, bool animate)
    {
        if (isActive && slots.TryGetValue(goodType, out var slot))
        {
            slot.SetOn(enable, animate);
        }
    }

    public bool IsGoodEnabled(GoodType goodType) => slots.TryGetValue(goodType, out var slot) && slot.IsOn;

    public System.Numerics.Vector3 GetGoodGlobalPosition(GoodType goodType) =>
        slots.TryGetValue(goodType, out var slot) ? slot.Node.WorldPosition : System.Numerics.Vector3.Zero;
}
