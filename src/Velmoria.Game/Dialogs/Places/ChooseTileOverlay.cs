using Velmoria.Game.Board.Tiles;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Localization;

namespace Velmoria.Game.Dialogs.Places;

/// <summary>Confirms a place picked on the board for an extra action: the guild card's free choice or a place beside the Tavern's barrier.</summary>
/// <remarks>A bare button over the board; the game checks the pick and opens the place's own dialog.</remarks>
public sealed class ChooseTileOverlay : Overlay
{
    private readonly OverlayButton chooseButton;

    public ChooseTileOverlay()
        : this(PlaceDialogFrame.MainAction("Choose", "Btn_Confirm"))
    {
    }

    private ChooseTileOverlay(OverlayButton choose)
        : base(DialogFrame.PassThroughRoot(nameof(ChooseTileOverlay)).With(DialogFrame.ButtonColumn(choose)))
    {
        chooseButton = choose;
        chooseButton.Label.Text = LanguageManager.GetLocalized("Dialog_ChoosePlace");
        chooseButton.Button.OnClick.AddListener(OnChhoseButtonClicked);
    }

    public delegate void OnMoveOverlayButtonClickedHandler();

    public delegate void OnTakeButtonClickedHandler();

    public event OnMoveOverlayButtonClickedHandler? OnChooseClicked;

    /// <summary>Declared beside the choice; nothing takes a place through this dialog.</summary>
    public event OnTakeButtonClickedHandler? OnTakeClicked
    {
        add { }
        remove { }
    }

    /// <summary>The place picked; the game writes it on every tap.</summary>
    public PlaceTileView? CurrentSelectedTile { get; set; }

    /// <summary>When set the button reports nothing; no phase of the game sets it.</summary>
    public bool OnlyMovePhase { get; set; }

    /// <summary>The choice was started by the guild card rather than by the Tavern's barrier.</summary>
    public bool CousedByGuildCard { get; set; }

    public OverlayButton ChooseButton => chooseButton;

    public override void Show(ParameterTable? parameters)
    {
        base.Show(parameters);
        chooseButton.SetActive(true);
        showWindow(false, true);
    }

    public override void Reset()
    {
        CurrentSelectedTile = null;
        CousedByGuildCard = false;
    }

    public override void SelectDefautlSelectable() => HandOverFocus(chooseButton.Node);

    public void OnChhoseButtonClicked()
    {
        if (!OnlyMovePhase)
        {
            OnChooseClicked?.Invoke();
        }
    }
}
