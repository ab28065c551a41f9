using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Panels;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Menu.NewGame.InScene;

/// <summary>The panel of the in-scene set-up: one toggle per base set-up, the neutral assistants, a new deal for the random board, start and back.</summary>
public sealed class StartGamePanel : EdgePinedPanel
{
    public const float PanelWidth = 44 * Spacing.Step;
    public const float PanelHeight = 74 * Spacing.Step;

    // The set-up names of this panel are written as they stand.
    public const string BoardSetupText = "Board Setup";
    public const string LabelFormat = "{0}: {1}";
    private static readonly (BoardSetupType Setup, string Text)[] Setups =
        [(BoardSetupType.ShortPaths, "Short Paths"), (BoardSetupType.LongPaths, "Long Paths"), (BoardSetupType.InOrder, "By Number"), (BoardSetupType.RandomLayout, "Random")];

    private readonly List<Toggle> setupToggles = [];
    private readonly bool[] setupFlags = [true, false, false, false];

    public delegate void OnChangeBoardSetupClickedHandler(BoardSetupType setup);

    public delegate void OnStartGameButtonClickedHandler();

    public delegate void OnRandomizeButtonClickedHandler();

    public event OnChangeBoardSetupClickedHandler? OnChangeBoardSetupClicked;

    public event OnStartGameButtonClickedHandler? OnStartGameButtonClicked;

    public event OnRandomizeButtonClickedHandler? OnRandomizeButtonClicked;

    public ButtonWithGraphicsContent backButton { get; private set; } = null!;

    public ButtonWithGraphicsContent startGameButton { get; private set; } = null!;

    public ButtonWithGraphicsContent randomizeButton { get; private set; } = null!;

    public Toggle neutralAssistantToggle { get; private set; } = null!;

    public Label pathLabel { get; private set; } = null!;

    public IReadOnlyList<Toggle> SetupToggles => setupToggles;

    public bool isNeutralAssistantOn { get; private set; }

    public static Node Build(out StartGamePanel panel)
    {
        var created = new StartGamePanel { pinedEdge = PinedEdge.Right };
        panel = created;
        var column = new Node("Content") { new VerticalLayout { Spacing = Spacing.Small, Padding = Spacing.PanelPadding, ControlChildWidth = true, ControlChildHeight = true } }.Fill();
        column.With(UiTheme.Title("Path", string.Empty, out var label).Sized(height: Spacing.ButtonHeight));
        var group = column.AddComponent(new ToggleGroup());
        foreach (var (setup, text) in Setups)
        {
            column.With(UiTheme.Toggle(text, text, out var toggle).Sized(height: Spacing.ToggleHeight));
            toggle.Group = group;
            created.setupToggles.Add(toggle);
        }

        column.With(
            UiTheme.Toggle("Neutral", MenuFrame.Text(MenuTexts.NeutralAssistants), out var neutral).Sized(height: Spacing.ToggleHeight),
            MenuFrame.Button(MenuTexts.Reroll, main: false, out var randomize).Sized(height: Spacing.ButtonHeight),
            MenuFrame.Button(MenuTexts.Start, main: true, out var start).Sized(height: Spacing.ButtonHeight),
            MenuFrame.Button(MenuTexts.Back, main: false, out var back).Sized(height: Spacing.ButtonHeight));
        (created.pathLabel, created.neutralAssistantToggle, created.randomizeButton, created.startGameButton, created.backButton) = (label, neutral, randomize, start, back);
        var node = UiTheme.Panel("Start Game Panel").With(column).Pin(NodeLayout.Right, new Vector2(PanelWidth, PanelHeight), new Vector2(-Spacing.Large, 0));
        node.Add(created);
        return node;
    }

    /// <summary>Switches on the toggle of a base set-up; other set-ups are not offered here.</summary>
    public void SelectBoardType(BoardSetupType setup)
    {
        if (setup is >= BoardSetupType.ShortPaths and <= BoardSetupType.RandomLayout)
        {
            setupToggles[(int)setup].IsOn = true;
        }
    }

    public void OnRandomizeClicked() => OnRandomizeButtonClicked?.Invoke();

    protected override void OnStart()
    {
        base.OnStart();
        for (var i = 0; i < setupToggles.Count; i++)
        {
            var index = i;
            setupToggles[i].OnValueChanged.AddListener(on => OnSetupToggle(index, on));
        }

        setupToggles[0].SetIsOnWithoutNotify(true);
        ShowRandomControls(false);
        ShowLabel(BoardSetupType.ShortPaths);
        neutralAssistantToggle.OnValueChanged.AddListener(on => NewGameData.Instance.NeutralAssistants = isNeutralAssistantOn = on);
        randomizeButton.OnClick.AddListener(OnRandomizeClicked);
        startGameButton.OnClick.AddListener(() =>
        {
            NewGameData.Instance.NeutralAssistants = isNeutralAssistantOn;
            OnStartGameButtonClicked?.Invoke();
        });
    }

    private void OnSetupToggle(int index, bool on)
    {
        if (Setups[index].Setup == BoardSetupType.RandomLayout)
        {
            ShowRandomControls(on);
        }

        if (!on)
        {
            setupFlags[index] = false;
            return;
        }

        if (setupFlags[index])
        {
            return;
        }

        setupFlags[index] = true;
        ShowLabel(Setups[index].Setup);
        OnChangeBoardSetupClicked?.Invoke(Setups[index].Setup);
    }

    private void ShowLabel(BoardSetupType setup) => pathLabel.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, LabelFormat, BoardSetupText, Setups[(int)setup].Text);

    private void ShowRandomControls(bool shown) => randomizeButton.Node.SetActive(shown);
}
