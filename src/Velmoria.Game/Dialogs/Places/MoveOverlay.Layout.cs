using System.Collections;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Game.Ui.Tweening;
using Velmoria.Model.Localization;
using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Places;

/// <summary>Which of the move dialog's buttons a target shows, and its tree.</summary>
public sealed partial class MoveOverlay
{
    /// <summary>Shows the buttons the target allows; with none, the leave button stays, disabled, to say so.</summary>
    /// <remarks>Called only with the table <see cref="Show"/> was given, which has already decided <see cref="OnlyMovePhase"/>.</remarks>
    private void initOverlay(ParameterTable table)
    {
        var canLeave = table.Read("CanLeaveAssistantKey", false);
        var ownOnTile = table.Read("IsAssistantOnTile", false);
        var neutralOnTile = table.Read("IsNeutralAssistantOnTile", false);
        var fountain = table.Read<PlaceTileType>("TileTypeKey", (PlaceTileType)(-1)) == PlaceTileType.Fountain;
        var neutralFirst = table.Read("FirstAssistantKey", false);

        leaveButton.SetActive(canLeave);
        takeAssistantButton.SetActive(ownOnTile);
        takeNeutralAssistantButton.SetActive(neutralOnTile);
        moveAndDoNothingButton.SetActive(fountain);
        refreshButtonInteractiability();
        if (OnlyMovePhase)
        {
            leaveButton.SetActive(true);
            leaveButton.SetButtonInteractible(false);
        }

        if (neutralFirst && !canLeave)
        {
            leaveButton.SetActive(true);
        }

        if ((neutralOnTile && currentGame is not null && GameplayHelper.GetFirstAssistantOfCurrentPlayer() == PlayerColor.Neutral) || fountain)
        {
            leaveButton.SetActive(false);
        }

        SelectDefautlSelectable();
    }

    /// <summary>Whether the target leaves the player nothing but the move: no assistant to leave or take, and not the Fountain.</summary>
    private static bool OnlyMoves(ParameterTable table) =>
        !(table.Read("CanLeaveAssistantKey", false) || table.Read("IsAssistantOnTile", false) || table.Read("IsNeutralAssistantOnTile", false)
            || table.Read<PlaceTileType>("TileTypeKey", (PlaceTileType)(-1)) == PlaceTileType.Fountain);

    private static Model.Game.GameState? currentGame => Model.Game.GameState.GameStateInstance;

    private IEnumerator HideThenShow(ParameterTable table)
    {
        Root.SetActive(true);
        canvas.BlocksInput = true;
        canvas.Interactable = true;
        yield return TweenUI.FadeOutCanvasGroup(canvas, DialogLooks.FadeSeconds, this);
        IsVisbile = false;
        showWindow(false, true);
        initOverlay(table);
    }

    /// <summary>The dialog's tree: four bare buttons in a column over the board.</summary>
    private sealed class Parts
    {
        public Parts()
        {
            Leave = DialogFrame.ActionButton("Leave", LanguageManager.GetLocalized("MoveAndLeave"),
                SpritesManager.GetSpriteFromUIAtlas(LeaveYourIcon), out var leaveIcon);
            Take = DialogFrame.ActionButton("Take", LanguageManager.GetLocalized("MoveAndTake"),
                SpritesManager.GetSpriteFromUIAtlas(TakeIcon), out _);
            TakeNeutral = DialogFrame.ActionButton("TakeNeutral", LanguageManager.GetLocalized("MoveAndTakeNeutral"),
                SpritesManager.GetSpriteFromUIAtlas(TakeIcon), out _);
            DoNothing = DialogFrame.ActionButton("MoveAndDoNothing", LanguageManager.GetLocalized("MoveAndDoNothing"),
                null, out _);
            LeaveIcon = leaveIcon;
            Root = DialogFrame.PassThroughRoot(nameof(MoveOverlay)).With(DialogFrame.ButtonColumn(TakeNeutral, Take, Leave, DoNothing));
        }

        public Node Root { get; }

        public OverlayButton Leave { get; }

        public OverlayButton Take { get; }

        public OverlayButton TakeNeutral { get; }

        public OverlayButton DoNothing { get; }

        public Image LeaveIcon { get; }
    }
}
