/*
 * Draws a row of six ability slots, lights those the player owns and flies a new tile to its slot.
 * Create fills the slots dictionary for all six abilities, which the named properties rely on.
 * AddMosque only starts the flight and leaves the slot's look alone; a Refresh that arrives during
 * the flight is held back and lights the slot after the landing. setAbilityOn changes one slot
 * directly and does not wait for flights.
 */
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Ui.Animation;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Game;
using Velmoria.Model.Players;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Hud.Players;

/// <summary>The ability tiles a player owns: the four mosque tiles and, with the coffee expansion, the two Tavern tiles.</summary>
public sealed class MosquesPlayerPanel : Component
{
    /// <summary>
    /// Names the waiting routine, so a newer refresh can stop the older one by this key.
    /// </summary>
    private const string RefreshKind = "Mosques";
    private static readonly AbilityType[] MosqueOrder = [AbilityType.Blue, AbilityType.Green, AbilityType.Red, AbilityType.Yellow];
    private static readonly AbilityType[] TavernOrder = [AbilityType.FreeMeetings, AbilityType.ExtraMovment];

    private readonly Dictionary<AbilityType, MosqueTogglePlayersPanel> slots;

    private MosquesPlayerPanel(Dictionary<AbilityType, MosqueTogglePlayersPanel> slots, Node flightsHost)
    {
        this.slots = slots;
        mosqueAnimationManager = PanelFlights.Create(flightsHost, "Mosque", null, Spacing.Square(PlayerPanelLooks.MosqueSlotSize));
    }

    public MosqueTogglePlayersPanel blue => slots[AbilityType.Blue];

    public MosqueTogglePlayersPanel yellow => slots[AbilityType.Yellow];

    public MosqueTogglePlayersPanel red => slots[AbilityType.Red];

    public MosqueTogglePlayersPanel green => slots[AbilityType.Green];

    public MosqueTogglePlayersPanel freeMeting => slots[AbilityType.FreeMeetings];

    public MosqueTogglePlayersPanel towerMove => slots[AbilityType.ExtraMovment];

    public AnimationManagerUI mosqueAnimationManager { get; }

    public bool IsAnimating => mosqueAnimationManager.IsAnimating;

    /// <summary>A row of six faint tiles; the two Tavern tiles stand last and are shown only with the coffee expansion.</summary>
    public static MosquesPlayerPanel Create(string name = "Mosques")
    {
        var node = new Node(name)
        {
            new HorizontalLayout { Spacing = PlayerPanelLooks.Gap, ControlChildWidth = false, ControlChildHeight = false, ChildAlignment = Engine.Text.TextAlignment.MiddleLeft },
        };
        var slots = new Dictionary<AbilityType, MosqueTogglePlayersPanel>();
        var size = Spacing.Square(PlayerPanelLooks.MosqueSlotSize);
        foreach (var ability in MosqueOrder.Concat(TavernOrder))
        {
            var slotNode = SlotNodes.Slot(ability.ToString(), size, null, Engine.Color.Clear,
                SpritesManager.GetMosqueIconForAbilityType(ability, false), out var empty, out var full);
            var slot = new MosqueTogglePlayersPanel(empty, full);
            slotNode.Add(slot);
            node.Add(slotNode);
            // Gives the slot its faint look at once, before any refresh has run.
            slot.SetOn(false, false);
            slots[ability] = slot;
        }

        var panel = new MosquesPlayerPanel(slots, node);
        node.Add(panel);
        return panel;
    }

    /// <summary>Lights the tiles the player owns; the Tavern tiles only with the expansion and outside a tutorial, where they keep their look.</summary>
    public void Refresh(PlayerInfo player, bool animate)
    {
        // The planned call keeps the player object and reads its abilities on landing, not now,
        // and shows them without a fade.
        if (this.DeferWhileBusy(RefreshKind, () => IsAnimating, () => Refresh(player, false)))
        {
            return;
        }

        foreach (var ability in MosqueOrder)
        {
            slots[ability].SetOn(player.HasPlayerAbility(ability), animate);
        }

        var game = GameState.GameStateInstance;
        // Without a running game the pattern does not match, so the Tavern slots are hidden.
        var tavernShown = game is { IsQuivelleOnForThisPlay: true };
        foreach (var ability in TavernOrder)
        {
            // Activation comes before SetOn because a slot fades only while it is active in the
            // hierarchy. The other way round, a slot that is just being shown would jump to its
            // look.
            slots[ability].Node.SetActive(tavernShown);
            if (tavernShown && game is { TutorialGame: false })
            {
                slots[ability].SetOn(player.HasPlayerAbility(ability), animate);
            }
        }
    }

    /// <summary>Flies the tile from <paramref name="startPosition"/> to its slot; the slot lights at the refresh after it lands.</summary>
    public void AddMosque(Vector3 startPosition, AbilityType abilityType)
    {
        var flights = mosqueAnimationManager.Prepared();
        flights.SetSprite(SpritesManager.GetMosqueIconForAbilityType(abilityType, false));
        flights.StartAddAnimationOfNewObject(startPosition, GetMosquePosition(abilityType), PanelFlights.Uniform(PlayerPanelLooks.FlightStartScale));
    }

    public void StopAllAnimations() => mosqueAnimationManager.StopAllAnimations();

    /// <summary>
    /// An ability without a slot gives Vector3.Zero instead of an exception, unlike the named
    /// properties, which index the dictionary directly.
    /// </summary>
    public Vector3 GetMosquePosition(AbilityType type) => slots.TryGetValue(type, out var slot) ? slot.Node.WorldPosition : Vector3.Zero;

    /// <summary>
    /// An ability without a slot is ignored. On a mosque tile the look lasts until a Refresh
    /// overwrites it; the Tavern tiles keep it through a tutorial, where Refresh only shows or
    /// hides them.
    /// </summary>
    public void setAbilityOn(AbilityType type, bool isOn, bool animate)
    {
        if (slots.TryGetValue(type, out var slot))
        {
            slot.SetOn(isOn, animate);
        }
    }
}
