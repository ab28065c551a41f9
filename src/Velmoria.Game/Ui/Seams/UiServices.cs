using Velmoria.Engine.Nodes;

namespace Velmoria.Game.Ui.Seams;

/// <summary>The services below and beside the interface foundation, set once by the shell when the program starts.</summary>
public static class UiServices
{
    private static readonly NoInput Silent = new();

    /// <summary>The stage the pop-ups and flights are created on.</summary>
    public static Stage? Stage { get; set; }

    public static IUiInput Input { get; set; } = Silent;

    public static IUiSounds Sounds { get; set; } = Silent;

    /// <summary>Whether a control that had the focus may get it back: active, and inside a dialog that is shown.</summary>
    public static Func<Node, bool> IsSelectableVisible { get; set; } = static n => n.ActiveInHierarchy;

    /// <summary>Puts everything back to the silent defaults; for a fresh stage.</summary>
    public static void Reset(Stage? stage = null)
    {
        Stage = stage;
        Input = Silent;
        Sounds = Silent;
        IsSelectableVisible = static n => n.ActiveInHierarchy;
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
