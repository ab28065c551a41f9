using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Localization;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Places;

/// <summary>Confirms the place the family member is sent to from the Police Station; its button appears once a place is picked.</summary>
/// <remarks>A bare button over the board: the root lets taps through, so the player may pick another place.</remarks>
public sealed class SendFamilyMemberOverlay : Overlay
{
    public const string chooseTileToSendYourFamilyMemberFirstKey = nameof(chooseTileToSendYourFamilyMemberFirstKey);
    public const string TileSelectedKey = nameof(TileSelectedKey);
    public const string TileTypeKey = nameof(TileTypeKey);

    private readonly OverlayButton sendFamilyMemberButton;
    private bool tileSelected;

    public SendFamilyMemberOverlay()
        : this(DialogFrame.ActionButton("Send", LanguageManager.GetLocalized("Btn_Send"), SpritesManager.GetSpriteFromUIAtlas(FamilyIcon), out _))
    {
    }

    private SendFamilyMemberOverlay(OverlayButton send)
        : base(DialogFrame.PassThroughRoot(nameof(SendFamilyMemberOverlay)).With(DialogFrame.ButtonColumn(send)))
    {
        sendFamilyMemberButton = send;
        sendFamilyMemberButton.Button.OnClick.AddListener(onSendClicked);
    }

    public delegate void OnSendButtonClickedEventHandler();

    public event OnSendButtonClickedEventHandler? OnSendButtonClicked;

    /// <summary>The icon of the family member's trip.</summary>
    public const string FamilyIcon = "ic_actionbar_14";

    public bool TileSelected => tileSelected;

    public OverlayButton SendButton => sendFamilyMemberButton;

    public override void Show(ParameterTable? parameters)
    {
        base.Show(parameters);
        showWindow(false, true);
        Refresh();
        TileChoice.ShowButtonForTable(this.parameters, sendFamilyMemberButton, ref tileSelected);
        if (tileSelected && this.parameters?.Read<PlaceTileType?>(TileTypeKey, null) is { } picked)
        {
            ShowTileInfoOverlay(picked);
        }

        if (tileSelected)
        {
            HandOverFocus(sendFamilyMemberButton.IsShown ? sendFamilyMemberButton.Node : null);
        }
        else if (Model.Game.GameState.GameStateInstance is not null)
        {
            ShowTileInfoOverlay(Model.Queries.GameplayHelper.GetPlaceTileTypeOfFamilyMemberOrMerchantStack());
        }

        closeAnimatedBackground();
    }

    public override void Reset() => tileSelected = false;

    public override void SelectDefautlSelectable() => HandOverFocus(sendFamilyMemberButton.IsShown ? sendFamilyMemberButton.Node : null);

    /// <summary>Sends to the picked place, or asks for a place first.</summary>
    private void onSendClicked()
    {
        if (tileSelected)
        {
            OnSendButtonClicked?.Invoke();
            return;
        }

        PopUpWindowWithMessage.Instance.Show(LanguageManager.GetLocalized(chooseTileToSendYourFamilyMemberFirstKey));
    }
}
