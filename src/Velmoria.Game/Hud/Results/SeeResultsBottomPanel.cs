using System.Numerics;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Panels;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Seams;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Localization;

namespace Velmoria.Game.Hud.Results;

/// <summary>The one-button bar at the bottom while the final board is inspected; its button brings the results back.</summary>
public sealed class SeeResultsBottomPanel : EdgePinedPanel
{
    private readonly Node buttonSelectable;

    // Out of sight the bar is also see-through, so while the results are up nothing of it stands below the screen's edge.
    private readonly CanvasGroup sight = new() { Alpha = 0, BlocksInput = false };
    private Node? lastSelected;

    public SeeResultsBottomPanel(EndGamePanel endGamePanel)
    {
        this.endGamePanel = endGamePanel;
        buttonSelectable = UiTheme.MainButton("SeeResults", LanguageManager.GetLocalized("Btn_BackToResults"), out var button, out _);
        seeResultsButton = button;
        Root = new Node(nameof(SeeResultsBottomPanel))
            .Pin(NodeLayout.Bottom, new Vector2(Spacing.ButtonMinWidth + Spacing.Large, Spacing.ButtonHeight + Spacing.Large))
            .With(buttonSelectable.Centered(new Vector2(Spacing.ButtonMinWidth, Spacing.ButtonHeight)));
        Root.Add(sight);
        pinedEdge = PinedEdge.Bottom;
        Root.Add(this);
        seeResultsButton.OnClick.AddListener(() => Hide(true));
        endGamePanel.seeResultsPanel = this;
    }

    public Node Root { get; }

    public EndGamePanel endGamePanel { get; }

    public Button seeResultsButton { get; }

    /// <summary>The player panel column, shown while the board is inspected.</summary>
    public EdgePinedPanel? playersPanel { get; set; }

    /// <summary>Slides in with the player panels and takes the focus, remembering who had it.</summary>
    public override void Show()
    {
        (sight.Alpha, sight.BlocksInput) = (1, true);
        base.Show();
        playersPanel?.Show();
        if (UiServices.Input.CurrentSelected is { } current && !current.IsDescendantOf(Root))
        {
            lastSelected = current;
        }

        UiServices.Input.Enter(buttonSelectable);
    }

    /// <summary>Slides out, always animated, takes the player panels away and presents the results again.</summary>
    public override void Hide(bool animating = true)
    {
        giveFocusBack();
        base.Hide(true);
        playersPanel?.Hide(true);
        endGamePanel.PresentEndGamePanel(0);
    }

    /// <summary>Goes at once, without the results; for a restart or a reload.</summary>
    public void HideExclusively()
    {
        giveFocusBack();
        base.Hide(false);
        (sight.Alpha, sight.BlocksInput) = (0, false);
    }

    /// <summary>Return or Space brings the results back, as the bar's one button does; the arrows stay the board's.</summary>
    protected override void Update()
    {
        base.Update();
        var input = Stage.Input;
        if (IsVisbile && !IsAnimating && seeResultsButton.IsInteractable && !UiServices.Input.IsGamepadState && !PopUpWindow.AnyPopUpVisible()
            && !TextEntry.IsTyping(Stage) && (KeyboardRow.EnterPressed(input) || input.GetKeyDown(Key.Space)))
        {
            seeResultsButton.Click();
        }
    }

    private void giveFocusBack()
    {
        if (lastSelected is { } previous && previous.IsAlive())
        {
            UiServices.Input.Enter(previous);
        }

        lastSelected = null;
    }
}
