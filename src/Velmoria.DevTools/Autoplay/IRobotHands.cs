namespace Velmoria.DevTools.Autoplay;

/// <summary>The one way the robot touches the game: presses made with a pointer or a gamepad.</summary>
public interface IRobotHands
{
    /// <summary>The name given on the command line.</summary>
    string Name { get; }

    /// <summary>Whether these hands can press the target at all.</summary>
    bool CanPress(ScreenTarget target);

    /// <summary>Presses the target; false when it could not be reached.</summary>
    bool Press(ScreenTarget target);

    /// <summary>Answers a pop-up that says "click to continue": a click on it, or a pad button.</summary>
    void Continue(Engine.Nodes.Node popUp);

    /// <summary>The back gesture of these hands: the bar's Back for the pointer, East on the pad.</summary>
    void Back();
}
