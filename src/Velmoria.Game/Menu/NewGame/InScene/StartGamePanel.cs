/*
 * Shows the set-up choices beside the boards in the game scene and turns clicks into three events,
 * which ChooseGameMode hears; the panel itself deals no board. Build makes the controls and must
 * run before OnStart, which sets the first state and adds the listeners. A click on a toggle and a
 * swipe, which arrives through SelectBoardType, both end in OnSetupToggle. That method compares
 * the toggle with its stored flag and raises the change event only for a set-up newly switched on.
 */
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
    public const string boardSetUpKey = "Board Setup";
    public const string shortPathsKey = "Short Paths";
    public const string longPathsKey = "Long Paths";
    public const string byNumberKey = "By Number";
    public const string randomKey = "Random";
    public const string LabelFormat = "{0}: {1}";
    /// <summary>
    /// The place of an entry must equal the numeric value of its set-up, because toggles and texts
    /// are looked up by casting the enum. RandomLayout, for one, stands fourth and is read at index
    /// 3.
    /// </summary>
    private static readonly (BoardSetupType Setup, string Text)[] Setups =
        [(BoardSetupType.ShortPaths, shortPathsKey), (BoardSetupType.LongPaths, longPathsKey), (BoardSetupType.InOrder, byNumberKey), (BoardSetupType.RandomLayout, randomKey)];

    private readonly List<Toggle> setupToggles = [];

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

    /// <summary>The set-up toggles in the order of their set-ups, ShortPaths first.</summary>
    public IReadOnlyList<Toggle> SetupToggles => setupToggles;

    public Toggle shortPathToggle => setupToggles[(int)BoardSetupType.ShortPaths];

    public Toggle longPathToggle => setupToggles[(int)BoardSetupType.LongPaths];

    public Toggle byNumberToggle => setupToggles[(int)BoardSetupType.InOrder];

    public Toggle randomToggle => setupToggles[(int)BoardSetupType.RandomLayout];

    /// <summary>The randomize button's object, shown only with the random set-up.</summary>
    public Node randomButton => randomizeButton.Node;

    /// <summary>
    /// Follows the toggle's change events only, so it is false until the toggle first changes.
    /// </summary>
    public bool isNeutralAssistantOn { get; private set; }

    /// <summary>Whether each set-up's toggle is on as last heard, so a toggle switched on again is told apart from one already on.</summary>
    public bool isShortPathsOn { get; private set; } = true;

    public bool isLongPathsOn { get; private set; }

    public bool isInOrderOn { get; private set; }

    public bool isRandomOn { get; private set; }

    /// <summary>
    /// Returns the panel's node without a parent, so placing it is left to the caller. The panel
    /// given out already has its controls, but they react only after OnStart.
    /// </summary>
    public static Node Build(out StartGamePanel panel)
    {
        var created = new StartGamePanel { pinedEdge = PinedEdge.Right };
        panel = created;
        var column = new Node("Content") { new VerticalLayout { Spacing = Spacing.Small, Padding = Spacing.PanelPadding, ControlChildWidth = true, ControlChildHeight = true } }.Fill();
        column.With(UiTheme.Title("Path", string.Empty, out var label).Sized(height: Spacing.ButtonHeight));
        // Only the set-up toggles join the group; the neutral assistants are a separate choice and
        // stay out of it.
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
        // The range check also guards the index: Custom or CoffeeDLC has no toggle here and is
        // ignored. Setting IsOn, unlike SetIsOnWithoutNotify, reaches the listener, so a swipe
        // changes the board just as a click does.
        if (setup is >= BoardSetupType.ShortPaths and <= BoardSetupType.RandomLayout)
        {
            setupToggles[(int)setup].IsOn = true;
        }
    }

    /// <summary>
    /// Raises the event whatever set-up is on. Call it only with the random one on, since the
    /// listener deals a random layout into the slot shown.
    /// </summary>
    public void OnRandomizeClicked() => OnRandomizeButtonClicked?.Invoke();

    protected override void OnStart()
    {
        base.OnStart();
        for (var i = 0; i < setupToggles.Count; i++)
        {
            // Each listener needs its own copy, because the loop variable is shared by the
            // lambdas. Without it they would all see 4 once the loop ends, one past the last
            // set-up.
            var index = i;
            setupToggles[i].OnValueChanged.AddListener(on => OnSetupToggle(index, on));
        }

        // Set silently because the first board is already dealt and isShortPathsOn starts true;
        // the flag and the toggle agree without an event.
        setupToggles[0].SetIsOnWithoutNotify(true);
        ShowRandomControls(false);
        ShowLabel(BoardSetupType.ShortPaths);
        neutralAssistantToggle.OnValueChanged.AddListener(on => NewGameData.Instance.NeutralAssistants = isNeutralAssistantOn = on);
        randomizeButton.OnClick.AddListener(OnRandomizeClicked);
        startGameButton.OnClick.AddListener(() =>
        {
            // Written before the event, because its listener saves NewGameData as the preferences
            // and builds the game from it.
            NewGameData.Instance.NeutralAssistants = isNeutralAssistantOn;
            OnStartGameButtonClicked?.Invoke();
        });
    }

    private void OnSetupToggle(int index, bool on)
    {
        // Done before the early return below, so the randomize button is also hidden when the
        // random set-up is switched off.
        if (Setups[index].Setup == BoardSetupType.RandomLayout)
        {
            ShowRandomControls(on);
        }

        // Read before the flag is overwritten. Going from Short Paths to Random, the off call
        // stores false and stops, while the on call finds isRandomOn false and goes on to raise
        // the event. A second on call for Random would find it true and stop. That matters because
        // SwitchToBoard takes a set-up equal to the current one for an earlier one and would step
        // the row left.
        var wasOn = IsSetupOn(Setups[index].Setup);
        SetSetupOn(Setups[index].Setup, on);
        if (!on || wasOn)
        {
            return;
        }

        ShowLabel(Setups[index].Setup);
        OnChangeBoardSetupClicked?.Invoke(Setups[index].Setup);
    }

    /// <summary>
    /// The last case stands for RandomLayout, as only the four set-ups of the Setups table are
    /// passed in; SetSetupOn must keep the same pairing.
    /// </summary>
    private bool IsSetupOn(BoardSetupType setup) => setup switch
    {
        BoardSetupType.ShortPaths => isShortPathsOn,
        BoardSetupType.LongPaths => isLongPathsOn,
        BoardSetupType.InOrder => isInOrderOn,
        _ => isRandomOn,
    };

    private void SetSetupOn(BoardSetupType setup, bool on)
    {
        switch (setup)
        {
            case BoardSetupType.ShortPaths: isShortPathsOn = on; break;
            case BoardSetupType.LongPaths: isLongPathsOn = on; break;
            case BoardSetupType.InOrder: isInOrderOn = on; break;
            default: isRandomOn = on; break;
        }
    }

    /// <summary>
    /// For LongPaths, index 1, this gives "Board Setup: Long Paths". A set-up outside the table
    /// would be out of range.
    /// </summary>
    private void ShowLabel(BoardSetupType setup) => pathLabel.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, LabelFormat, boardSetUpKey, Setups[(int)setup].Text);

    private void ShowRandomControls(bool shown) => randomButton.SetActive(shown);
}
