/*
 * Shows a modal form with the room's board layout and neutral assistants, left through Cancel, a
 * tap on the veil, or a confirmation that matches the room. The constructor builds the node tree
 * hidden, and Show copies the room's values into the controls before it starts the appear routine.
 * Close starts the disappear routine, which first waits for a running appear to end. IsVisbile and
 * the two proceeding flags are shared by both routines and keep their animations apart.
 */
using System.Collections;
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Tweens;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Online;
using Velmoria.Game.Shell.Localisation;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Game;
using Velmoria.Model.Localization;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Hud.Results;

/// <summary>The rematch's settings, preset to the room's: the board layout and the neutral assistants; confirming as preset closes it.</summary>
/// <remarks>
/// The room cannot change its settings for a rematch, so a changed choice keeps the pop-up open and goes nowhere;
/// the rematch lobby never shows the button that opens it.
/// </remarks>
public sealed class PlayAgainOptionsPopUp : Component
{
    public const float AppearSeconds = 0.4f;
    public const float Width = 60 * Spacing.Step;
    public const float Height = 44 * Spacing.Step;

    // Room for a long room name on two lines.
    private const float TitleHeight = 8 * Spacing.Step;

    private static readonly Vector3 initialScale = new(0.1f, 0.1f, 0.1f);
    private bool proceedingHideAnimation;
    private bool proceedingShowAnimation;

    public PlayAgainOptionsPopUp()
    {
        bakcgroundClickDetector = new UIOnClickEventDetector();
        // The order of this list gives each layout its dropdown index, while Show and
        // OnConfirmClicekd use the layout's enum number as that index. The two agree only while
        // the legal layouts come in enum order, from 0 and without gaps.
        var layouts = GameState.GetListOfLegalBoardSetupsTypes(false, VersionOfTheGame.Basic);
        var dropdown = UiTheme.Dropdown("Layout", layouts.Select(ShellLanguageManager.GetBoardSetupName), out var list);
        mainWindowTransform = UiTheme.Panel("Options").Centered(new(Width, Height)).With(
            UiTheme.Title("RoomName", string.Empty, out var roomName).Pin(NodeLayout.Top, new(Width - 2 * Spacing.Large, TitleHeight), new(0, -Spacing.Medium)),
            dropdown.Pin(NodeLayout.Center, new(Width - 2 * Spacing.Large, Spacing.FieldHeight), new(0, Spacing.XLarge)),
            UiTheme.Toggle("Neutral", LanguageManager.GetLocalized("Rulebook_Subtitle_05_02"), out var toggle)
                .Pin(NodeLayout.Center, new(Width - 2 * Spacing.Large, Spacing.FieldHeight), new(0, -Spacing.Small)),
            PopUpFrame.Buttons(
                UiTheme.SecondaryButton("Cancel", LanguageManager.GetLocalized("Cancel"), out var cancel, out _),
                UiTheme.MainButton("Confirm", LanguageManager.GetLocalized("Ok"), out var confirm, out _))
                .Pin(NodeLayout.Bottom, new(Width - 2 * Spacing.Large, Spacing.ButtonHeight), new(0, Spacing.Medium)));
        roomName.Markup = false;
        Root = new Node(nameof(PlayAgainOptionsPopUp))
        {
            new Node(PopUpFrame.BackgroundName) { new Image { Color = Palette.PopUpVeil }, bakcgroundClickDetector }.Fill(),
            mainWindowTransform,
        }.Fill();
        (boardLayoutDropdown, neutralAssistantsToggle, roomNameLabel, confirmButton, cancelButton) = (list, toggle, roomName, confirm, cancel);
        // Until appear runs, the group is unseen and lets input through; if it blocked input, the
        // invisible veil would catch taps meant for what lies beneath.
        popUpCanvasGroup = new CanvasGroup { Alpha = 0, Interactable = false, BlocksInput = false };
        Root.Add(popUpCanvasGroup);
        Root.Add(this);
    }

    public Node Root { get; }

    public Node mainWindowTransform { get; }

    public UIOnClickEventDetector bakcgroundClickDetector { get; }

    public Dropdown boardLayoutDropdown { get; }

    public Label roomNameLabel { get; }

    public Button confirmButton { get; }

    public Button cancelButton { get; }

    public Toggle neutralAssistantsToggle { get; }

    public CanvasGroup popUpCanvasGroup { get; }

    /// <summary>
    /// Set when appear starts and cleared when disappear ends, so it is also true during both
    /// animations.
    /// </summary>
    public bool IsVisbile { get; private set; }

    protected override void OnStart()
    {
        bakcgroundClickDetector.OnClick += OnBackgroundClicked;
        confirmButton.OnClick.AddListener(OnConfirmClicekd);
        cancelButton.OnClick.AddListener(OnCancelClicked);
    }

    /// <summary>Fills the pop-up from the room and shows it; a second show refreshes it without a second animation.</summary>
    public void Show()
    {
        // Without a helper the controls keep their earlier values and the pop-up still opens.
        if (MultiplayerHelper.Instance is { } helper)
        {
            roomNameLabel.Text = helper.GetDisplayNameOfCurrentGame() ?? string.Empty;
            boardLayoutDropdown.SetValueWithoutNotify((int)helper.GetBoardSetupTypeOfCurrentGame());
            neutralAssistantsToggle.SetIsOnWithoutNotify(helper.HasCurrentRoomNeutralAssistansOn());
        }

        if (!IsVisbile)
        {
            // The lobby under it comes to the front of its layer when it shows, so the pop-up goes before it again.
            Root.SetAsLastSibling();
            StartRoutine(appear());
        }
    }

    public void Close()
    {
        if (IsVisbile)
        {
            StartRoutine(disappear());
        }
    }

    public void OnCancelClicked() => Close();

    public void OnBackgroundClicked(Node clicked) => Close();

    /// <summary>Closes only when nothing was changed; nothing is sent to the room either way.</summary>
    public void OnConfirmClicekd()
    {
        // The room is read again at the click, so the choice is compared with its present
        // settings, not with those Show copied. Without a helper the test fails and the pop-up
        // stays open, which leaves Cancel and the veil as the ways out.
        if (MultiplayerHelper.Instance is { } helper && boardLayoutDropdown.Value == (int)helper.GetBoardSetupTypeOfCurrentGame()
            && neutralAssistantsToggle.IsOn == helper.HasCurrentRoomNeutralAssistansOn())
        {
            Close();
        }
    }

    private IEnumerator appear()
    {
        // Two calls of Show can both find IsVisbile false if no routine has taken its first step
        // yet; the later routine then ends here.
        if (proceedingShowAnimation)
        {
            yield break;
        }

        (proceedingShowAnimation, IsVisbile, popUpCanvasGroup.BlocksInput) = (true, true, true);
        mainWindowTransform.LocalScale = initialScale;
        mainWindowTransform.ScaleTo(Vector3.One, AppearSeconds).SetEase(Ease.OutBack);
        var fade = popUpCanvasGroup.FadeTo(Stage, 1, AppearSeconds);
        // Input is blocked from the first step, but the controls become interactable only after
        // this wait. The closing assignment sets the alpha to 1 outright, so the end state does
        // not hang on the tween's last step.
        yield return Wait.Until(() => fade.IsDone);
        yield return Wait.EndOfFrame;
        (popUpCanvasGroup.Alpha, popUpCanvasGroup.Interactable, proceedingShowAnimation) = (1, true, false);
    }

    private IEnumerator disappear()
    {
        // A Close during the opening is held back, so the two animations do not pull on scale and
        // alpha together. If it comes at 0.1 s, the shrinking starts after about 0.4 s and the
        // window is gone after about 0.8 s.
        yield return Wait.Until(() => !proceedingShowAnimation);
        if (proceedingHideAnimation)
        {
            yield break;
        }

        (proceedingHideAnimation, popUpCanvasGroup.Interactable) = (true, false);
        mainWindowTransform.LocalScale = Vector3.One;
        mainWindowTransform.ScaleTo(initialScale, AppearSeconds).SetEase(Ease.InBack);
        var fade = popUpCanvasGroup.FadeTo(Stage, 0, AppearSeconds);
        yield return Wait.Until(() => fade.IsDone);
        // Input stays blocked until the fade-out is over, so taps do not reach what lies beneath
        // while the veil can still be seen.
        yield return Wait.EndOfFrame;
        (popUpCanvasGroup.BlocksInput, popUpCanvasGroup.Alpha, IsVisbile, proceedingHideAnimation) = (false, 0, false, false);
    }
}
