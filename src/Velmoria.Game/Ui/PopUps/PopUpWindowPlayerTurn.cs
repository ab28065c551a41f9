using System.Collections;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Ui;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Ui.Seams;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Localization;
using Velmoria.Model.Players;

namespace Velmoria.Game.Ui.PopUps;

/// <summary>Announces whose turn it is; any button or a click closes it, or it closes itself after a moment.</summary>
public sealed class PopUpWindowPlayerTurn : PopUpKind<PopUpWindowPlayerTurn>
{
    public const string TemplateName = "PopUp Window Player Turn";
    public const float AutoCloseSeconds = 1.65f;

    private readonly Image playerIconImage;
    private readonly Node hintClickToContinuePanel;
    private readonly Node gamepadControllerIcon;

    private PopUpWindowPlayerTurn(PopUpParts parts, Image avatar, Node hint, Node padGlyph, Controls.UIOnClickEventDetector windowTap)
        : base(parts)
    {
        (playerIconImage, hintClickToContinuePanel, gamepadControllerIcon) = (avatar, hint, padGlyph);
        // "Click to continue" is written on the window, so a click on the window itself continues too.
        windowTap.OnClick += _ =>
        {
            if (IsVisbile)
            {
                OnCancelButtonClicked();
            }
        };
    }

    /// <summary>The turn pop-up of the game scene, when the scene has placed it.</summary>
    public static PopUpWindowPlayerTurn? Instance => Live;

    /// <summary>Shown and waiting for the player's click; one that closes by itself waits for nothing.</summary>
    public bool WaitsForClick => IsVisbile && hintClickToContinuePanel.ActiveSelf;

    protected override Rank? QueryRank => Rank.PlayerTurn;

    protected internal override bool BelongsToScene => true;

    /// <summary>Places the turn pop-up in the game scene.</summary>
    public static PopUpWindowPlayerTurn Create() => GetOrCreate(() =>
    {
        var root = PopUpFrame.Build(TemplateName, out var window, out var background, out var rays, withRays: true);
        window.With(
            PopUpFrame.TitleRow(out var title, out var titleContainer),
            UiTheme.Icon("Avatar", null, out var avatar).Sized(height: 2 * Spacing.IconSize),
            UiTheme.Caption("Click To Continue", LanguageManager.GetLocalized(UiTexts.ClickToContinue), out _).Sized(height: Spacing.Large));
        var hint = window.FindChild("Click To Continue")!;

        // The pad's confirm button beside the hint; the glyph shows itself only while a pad is in use.
        var padGlyph = new Node("GamepadControllerIcon")
        {
            new Image { RaycastTarget = false },
            new GamepadControllIcon { defaultButton = InputManager.ButtonKey.Confirm },
        }.Pin(NodeLayout.Right, Spacing.Square(Spacing.Large), new(-Spacing.Medium, 0));
        hint.Add(padGlyph);
        var windowTap = window.GetOrAddComponent<Controls.UIOnClickEventDetector>();
        return (root, new PopUpWindowPlayerTurn(new PopUpParts(window, title, titleContainer, null, null, null, background, rays), avatar, hint, padGlyph, windowTap));
    });

    public void Show(PlayerInfo playerInfo, bool autoClose, OnCloseWindowWithConfirmOptionHandler? handler = null)
    {
        playerIconImage.Sprite = SpritesManager.GetBigPlayerAvatarFromPlayerColor(playerInfo.PlayerColor);
        playerIconImage.Color = Engine.Color.White;
        Parts.TitleLabel!.Text = UiText.Format(LanguageManager.GetLocalized(UiTexts.PlayerTurn), UiServices.DisplayName(playerInfo));
        if (handler is not null)
        {
            OnCloseWindowWithConfirmOption += handler;
        }

        Node.SetActive(true);
        popUpCanvasGroup.Interactable = true;
        popUpCanvasGroup.BlocksInput = true;
        showWindow();
        ClearPreviousSelectable();
        hintClickToContinuePanel.SetActive(!autoClose);
        gamepadControllerIcon.SetActive(!autoClose);
        if (autoClose)
        {
            StartRoutine(CloseByItself());
        }
    }

    /// <summary>Any button of the input manager closes it, not only Back.</summary>
    protected override void OnInputButtonClicked(int buttonKey)
    {
        if (IsVisbile)
        {
            OnCancelButtonClicked();
        }
    }

    protected override void OnCancelButtonClicked()
    {
        popUpCanvasGroup.Interactable = false;
        popUpCanvasGroup.BlocksInput = false;
        cancelShowAnimation();
        base.OnCancelButtonClicked();
    }

    private IEnumerator CloseByItself()
    {
        yield return Wait.Seconds(AutoCloseSeconds);
        if (IsVisbile)
        {
            OnCancelButtonClicked();
        }
    }
}
