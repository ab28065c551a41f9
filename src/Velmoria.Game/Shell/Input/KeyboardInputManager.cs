using Velmoria.Engine.Hosting;
using Velmoria.Engine.Nodes;

namespace Velmoria.Game.Shell.Input;

/// <summary>The keys that swipe the board: a swipe names the way the board is dragged, so it is opposite to the key's arrow.</summary>
public sealed class KeyboardInputManager : Component
{
    public static KeyboardInputManager? Instance { get; private set; }

    public IReadOnlyList<Key> swipeUpKeys { get; } = [Key.Down, Key.S];

    public IReadOnlyList<Key> swipeDownKeys { get; } = [Key.Up, Key.W];

    public IReadOnlyList<Key> swipeLeftKeys { get; } = [Key.Right, Key.D];

    public IReadOnlyList<Key> swipeRightKeys { get; } = [Key.Left, Key.A];

    public bool IsSwipeUpKeyDown() => AnyDown(swipeUpKeys);

    public bool IsSwipeDownKeyDown() => AnyDown(swipeDownKeys);

    public bool IsSwipeLeftKeyDown() => AnyDown(swipeLeftKeys);

    public bool IsSwipeRightKeyDown() => AnyDown(swipeRightKeys);

    protected override void OnStart() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Letters typed into a text field are text, not swipes.</summary>
    private bool AnyDown(IReadOnlyList<Key> keys) =>
        !TextEntry.IsTyping(Stage) && keys.Any(Stage.Input.GetKeyDown);
}
