using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Widgets;

namespace Velmoria.Game.Controller.Screen;

/// <summary>The game screen's menu button: says it was clicked, to whoever runs the game.</summary>
public sealed class MenuButton : Component
{
    public const float fadeAnimationDuration = 2.0f;

    public delegate void OnMenuButtonClickedHandler(MenuButton sender);

    public event OnMenuButtonClickedHandler? OnMenuButtonClicked;

    public Button? button { get; private set; }

    /// <summary>Left as it is: the button shows no state of its own.</summary>
    public void Refresh(bool animated)
    {
    }

    protected override void OnStart()
    {
        button = Node.GetComponent<Button>();
        button?.OnClick.AddListener(() => OnMenuButtonClicked?.Invoke(this));
    }
}
