using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Menu;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Localization;

namespace Velmoria.Game.OnlineUi.Lobby;

/// <summary>A filter of three states: each press goes from no effect to "only with", to "only without", and back.</summary>
public sealed class FilterToggle : Component
{
    public const string AnyKey = "Online_Filter_Any";
    public const string YesKey = "YesBtn";
    public const string NoKey = "Online_Filter_No";

    private string captionKey = string.Empty;
    private State currentState;

    public enum State
    {
        NoAffect = 0,
        PositiveFilter = 1,
        NegativeFilter = 2,
    }

    public event Action<State>? OnStateHasChanged;

    public ButtonWithGraphicsContent button { get; private set; } = null!;

    private Label label = null!;

    /// <summary>Setting the state redraws the toggle and tells nobody.</summary>
    public State CurrentSate
    {
        get => currentState;
        set
        {
            currentState = value;
            redraw();
        }
    }

    public static FilterToggle Build(string name, string captionKey)
    {
        var toggle = new FilterToggle { captionKey = captionKey };
        var node = UiTheme.SecondaryButton(name, string.Empty, out var button, out var label);
        node.AddComponent(toggle);
        (toggle.button, toggle.label) = (button, label);
        button.OnClick.AddListener(toggle.OnClick);
        toggle.redraw();
        return toggle;
    }

    public void OnClick()
    {
        currentState = currentState == State.NegativeFilter ? State.NoAffect : currentState + 1;
        redraw();
        OnStateHasChanged?.Invoke(currentState);
    }

    /// <summary>Keeps a room by the state: every room, only those that have the mark, or only those that lack it.</summary>
    public bool Keeps(bool marked) => currentState switch
    {
        State.PositiveFilter => marked,
        State.NegativeFilter => !marked,
        _ => true,
    };

    private void redraw()
    {
        var state = currentState switch
        {
            State.PositiveFilter => YesKey,
            State.NegativeFilter => NoKey,
            _ => AnyKey,
        };
        label.Text = $"{MenuFrame.Text(captionKey)}: {LanguageManager.GetLocalized(state)}";
    }
}
