using Velmoria.Engine.Nodes;
using Velmoria.Model.Players;

namespace Velmoria.Game.Ui.Seams;

/// <summary>The services below and beside the interface foundation, set once by the shell when the program starts.</summary>
public static class UiServices
{
    private static readonly NoInput Silent = new();

    /// <summary>The stage the pop-ups and flights are created on.</summary>
    public static Stage? Stage { get; set; }

    public static IUiInput Input { get; set; } = Silent;

    public static IUiSounds Sounds { get; set; } = Silent;

    /// <summary>Whether a control that had the focus may get it back; the game screen adds: inside a dialog that is shown.</summary>
    public static Func<Node, bool> IsSelectableVisible { get; set; } = static n => n.ActiveInHierarchy;

    /// <summary>The name shown for a player: the shell filters names in online games.</summary>
    public static Func<PlayerInfo, string> DisplayName { get; set; } = static p => p.Name;

    /// <summary>Facts about the game being played that the menu needs; none outside a game.</summary>
    public static IGameFacts? Game { get; set; }

    /// <summary>The scene loads the menu starts by itself.</summary>
    public static IUiScenes? Scenes { get; set; }

    /// <summary>Puts everything back to the silent defaults; for a fresh stage.</summary>
    public static void Reset(Stage? stage = null)
    {
        Stage = stage;
        Input = Silent;
        Sounds = Silent;
        Scenes = null;
        ClearGame();
    }

    /// <summary>Forgets the game screen's answers: the focus may return to any active control, names show as typed, no game.</summary>
    public static void ClearGame()
    {
        IsSelectableVisible = static n => n.ActiveInHierarchy;
        DisplayName = static p => p.Name;
        Game = null;
    }

    private sealed class NoInput : IUiInput, IUiSounds
    {
        public event Action<int>? ButtonClicked { add { } remove { } }

        public event Action<int>? ButtonDown { add { } remove { } }

        public event Action<int>? ButtonUp { add { } remove { } }

        public bool IsGamepadState => false;

        public Node? CurrentSelected => null;

        public void Enter(Node selectable)
        {
        }

        public void RequestSelectingDefaultComponent()
        {
        }

        public void Play(UiSound sound)
        {
        }
    }
}
