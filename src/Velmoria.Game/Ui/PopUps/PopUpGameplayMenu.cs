using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Ui.Seams;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Localization;

namespace Velmoria.Game.Ui.PopUps;

/// <summary>The pause menu of a running game: its seven actions, shown and usable by the kind of game, each turned into one event.</summary>
/// <remarks>Only the tutorial's restart is carried out here; the game flow answers every other event.</remarks>
public sealed partial class PopUpGameplayMenu : PopUpKind<PopUpGameplayMenu>
{
    public const string TemplateName = "PopUp Gameplay Menu";

    private readonly MenuButtons buttons;

    private PopUpGameplayMenu(PopUpParts parts, MenuButtons buttons)
        : base(parts) => this.buttons = buttons;

    /// <summary>Told of a menu action; the sender is the menu.</summary>

    public delegate void OnGameplayMenuButtonClickedHandler(object sender);

    public event OnGameplayMenuButtonClickedHandler? OnBackToMenuClicked;

    public event OnGameplayMenuButtonClickedHandler? OnRestartGameClicked;

    public event OnGameplayMenuButtonClickedHandler? OnSurrenderClicked;

    public event OnGameplayMenuButtonClickedHandler? OnReplayClicked;

    public event OnGameplayMenuButtonClickedHandler? OnHelpClicked;

    public event OnGameplayMenuButtonClickedHandler? OnSettingsClicked;

    public event OnGameplayMenuButtonClickedHandler? OnRoomInfoClicked;

    public event OnGameplayMenuButtonClickedHandler? OnMenuClosed;

    public static PopUpGameplayMenu? Instance => Live;

    public MenuButtons Buttons => buttons;

    protected override Rank? QueryRank => Rank.GameplayMenu;

    protected internal override bool BelongsToScene => true;

    /// <summary>Places the menu in the game scene.</summary>
    public static PopUpGameplayMenu Create() => GetOrCreate(() =>
    {
        var root = PopUpFrame.Build(TemplateName, out var window, out var background, out _);
        var grid = new Node("Actions")
        {
            new VerticalLayout { Spacing = Spacing.Small, ControlChildWidth = true, ControlChildHeight = true },
        };
        var menu = new MenuButtons(grid);
        window.With(PopUpFrame.TitleRow(out var title, out var titleContainer), grid);
        title.Text = LanguageManager.GetLocalized(UiTexts.GameMenu);
        return (root, new PopUpGameplayMenu(new PopUpParts(window, title, titleContainer, null, null, null, background, null), menu));
    });

    /// <summary>Destroys the menu; the scene loads call it before reloading a scene.</summary>
    public static void Delete() => Live?.Node.Destroy();

    public void Show(bool multiplayerGame, bool replayAvailable, bool surrenderAvailable)
    {
        var tutorial = UiServices.Game?.IsTutorialGame == true;
        buttons.startAgainButton.Node.SetActive(!multiplayerGame);
        buttons.surrenderButton.Node.SetActive(!tutorial);
        SetReplayAvailable(replayAvailable);
        buttons.surrenderButton.Interactable = surrenderAvailable && !tutorial;
        // The room details and the rules buttons show only where something answers them.
        buttons.roomInfoButton.Node.SetActive(multiplayerGame && OnRoomInfoClicked is not null);
        buttons.helpButton.Node.SetActive(OnHelpClicked is not null);
        buttons.mainMenuLabelLocalize.Text = LanguageManager.GetLocalized(multiplayerGame ? UiTexts.Lobby : UiTexts.MainMenu);
        Node.SetActive(true);
        showWindow();
    }

    /// <summary>Follows the game while the menu is open: a turn that starts or ends under it changes whether a replay may start.</summary>
    public void SetReplayAvailable(bool available)
    {
        var usable = available && UiServices.Game?.IsTutorialGame != true;
        if (buttons.replayButton.Interactable != usable)
        {
            buttons.replayButton.Interactable = usable;
        }
    }

    /// <summary>Raises <see cref="OnMenuClosed"/> on every close, also when the menu is not shown.</summary>
    public override void Close()
    {
        OnMenuClosed?.Invoke(this);
        base.Close();
    }

    protected override void OnStart()
    {
        base.OnStart();
        buttons.Wire(OnMenuButton);
    }

    protected override void OnDestroy()
    {
        buttons.Unwire();
        base.OnDestroy();
    }

    /// <summary>The main-menu button takes the focus at once.</summary>
    protected override void selectDefaultComponent()
    {
        if (buttons.backToMainMenuButton.Node.ActiveInHierarchy)
        {
            UiServices.Input.Enter(buttons.backToMainMenuButton.Node);
            return;
        }

        base.selectDefaultComponent();
    }

    private void OnMenuButton(Button clicked)
    {
        var handler = Steps(clicked);
        if (handler is null)
        {
            return;
        }

        Close();
        handler(this);
    }

    /// <summary>The button's own steps, then the event to raise; null when nothing listens or the button is not the menu's.</summary>
    private OnGameplayMenuButtonClickedHandler? Steps(Button clicked)
    {
        if (clicked == buttons.backToMainMenuButton)
        {
            return OnBackToMenuClicked;
        }

        if (clicked == buttons.startAgainButton)
        {
            if (UiServices.Game is { IsTutorialGame: true } game)
            {
                Close();
                if (game.IsQuivelleOnForThisPlay)
                {
                    UiServices.Scenes?.LoadQuivelleTutorialGame();
                }
                else
                {
                    UiServices.Scenes?.LoadTutorialGame();
                }

                return null;
            }

            ClearPreviousSelectable();
            return OnRestartGameClicked;
        }

        if (clicked == buttons.surrenderButton)
        {
            ClearPreviousSelectable();
            return OnSurrenderClicked;
        }

        if (clicked == buttons.helpButton)
        {
            selectLastSelectableComponentOnClose();
            ClearPreviousSelectable();
            return OnHelpClicked;
        }

        return clicked == buttons.replayButton ? OnReplayClicked
            : clicked == buttons.settingsButton ? OnSettingsClicked
            : clicked == buttons.roomInfoButton ? OnRoomInfoClicked
            : null;
    }
}
