using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Ui.Animation;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Hud.Players;

/// <summary>A player's rubies as a fan of slots on a quarter arc: one per ruby the game needs, more when a player holds more.</summary>
/// <remarks>A new ruby flies from where it was won into the first free slot, which lights at the next refresh after landing.</remarks>
public sealed class RubiesPlayerPanel : Component
{
    public const int ExtraSlots = 10;
    private const int FewestSlotsThatRelayOut = 6;
    private const float DegreesToRadians = MathF.PI / 180;
    private const string RefreshKind = "Rubies";

    private readonly List<RubyPlayerPanel> slots = [];

    private RubiesPlayerPanel(Node flightsHost)
    {
        rubyAnimationManager = PanelFlights.Create(flightsHost, "Ruby", SpritesManager.GetSpriteFromUIAtlas("ruby"), Spacing.Square(PlayerPanelLooks.RubySize));
        rubyAnimationManager.OnSingleAnimationsComplete += () => OnRubyAnimationComplete?.Invoke();
    }

    public delegate void OnRubyAnimationCompleteEventHandler();

    /// <summary>A ruby flight has landed.</summary>
    public event OnRubyAnimationCompleteEventHandler? OnRubyAnimationComplete;

    public float radius { get; set; } = PlayerPanelLooks.RubyArcRadius;

    public int rubiesAmount { get; private set; } = 5;

    public float angleRange { get; set; } = 90;

    public float angleOffset { get; set; } = 90;

    public IReadOnlyList<RubyPlayerPanel> rubies => slots;

    public AnimationManagerUI rubyAnimationManager { get; }

    public bool firstRefresh { get; private set; } = true;

    public bool IsAnimating => rubyAnimationManager.IsAnimating;

    /// <summary>The arc's slots around a point of the panel; eleven slots, of which the first five are laid out.</summary>
    public static RubiesPlayerPanel Create(string name = "Rubies")
    {
        var node = new Node(name).Pin(NodeLayout.Center, Vector2.Zero);
        var panel = new RubiesPlayerPanel(node);
        node.Add(panel);
        for (var i = 0; i <= ExtraSlots; i++)
        {
            var slot = RubyPlayerPanel.Create($"Ruby {i}");
            node.Add(slot.Node);
            slot.SetOn(false, false);
            slot.Node.SetActive(false);
            panel.slots.Add(slot);
        }

        panel.layOut();
        return panel;
    }

    /// <summary>Shows <paramref name="rubiesCount"/> rubies of a target of <paramref name="maxInModel"/>; waits for a ruby in the air to land first.</summary>
    public void Refresh(int rubiesCount, int maxInModel, bool animate)
    {
        var max = Math.Max(rubiesCount, maxInModel);
        growTo(max);
        if (this.DeferWhileBusy(RefreshKind, () => IsAnimating, () => Refresh(rubiesCount, max, false)))
        {
            return;
        }

        fill(rubiesCount, max, animate && !firstRefresh);
        firstRefresh = false;
    }

    /// <summary>Flies a ruby from <paramref name="startPosition"/> into the first free slot.</summary>
    public void AddRuby(Vector3 startPosition) =>
        rubyAnimationManager.Prepared().StartAddAnimationOfNewObject(startPosition, GetLastEmptySlotGlobalPosition(),
            PanelFlights.Uniform(PlayerPanelLooks.RubyFlightStartScale));

    /// <summary>Where the next ruby lands: the first slot not filled, shown if it was hidden; the world origin when all are filled.</summary>
    public Vector3 GetLastEmptySlotGlobalPosition()
    {
        if (slots.FirstOrDefault(s => !s.IsOn) is not { } slot)
        {
            return Vector3.Zero;
        }

        slot.Node.SetActive(true);
        return slot.Node.WorldPosition;
    }

    public void StopAllAnimations() => rubyAnimationManager.StopAllAnimations();

    public int getMaxRubies() => slots.Count(s => s.Node.ActiveSelf);

    private void growTo(int max)
    {
        if (max < FewestSlotsThatRelayOut || max == rubiesAmount)
        {
            return;
        }

        rubiesAmount = max;
        while (slots.Count < max)
        {
            var slot = RubyPlayerPanel.Create($"Ruby {slots.Count}");
            Node.Add(slot.Node);
            slot.SetOn(false, false);
            slots.Add(slot);
        }

        layOut();
    }

    private void fill(int rubiesCount, int max, bool animateOn)
    {
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            slot.Node.SetActive(i < max);
            if (i < rubiesCount)
            {
                if (!firstRefresh && !slot.IsOn)
                {
                    sparkle(slot, i >= max - 1);
                }

                slot.SetOn(true, animateOn);
            }
            else if (i < max)
            {
                slot.StopAll();
                slot.SetOn(false, animateOn);
            }
        }
    }

    private static void sparkle(RubyPlayerPanel slot, bool completesTarget)
    {
        if (completesTarget)
        {
            slot.StartRubyLoopAnimation();
        }
        else
        {
            slot.StartRubySingleAnimation();
        }
    }

    /// <summary>The laid-out slots share the arc evenly; a slot beyond them waits at the arc's end, where an extra ruby would land.</summary>
    private void layOut()
    {
        var step = angleRange / rubiesAmount;
        for (var j = 0; j < slots.Count; j++)
        {
            var slot = slots[j];
            slot.Node.SetActive(j < rubiesAmount);
            var angle = (angleOffset + step * Math.Min(j + 1, rubiesAmount)) * DegreesToRadians;
            slot.Node.Rect.AnchoredPosition = new Vector2(radius * MathF.Cos(angle), radius * MathF.Sin(angle));
        }
    }
}
