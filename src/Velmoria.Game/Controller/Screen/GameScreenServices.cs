using Velmoria.Engine.Nodes;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Info;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Game;
using Velmoria.Model.Players;
using Velmoria.Model.Queries;

namespace Velmoria.Game.Controller.Screen;

/// <summary>What the pop-ups and the menu ask of the game on screen: whether a control may take the focus back, the names shown, and the game's own facts.</summary>
/// <remarks>
/// It lives with the game scene and gives back what the screen lent through static seams when the scene goes:
/// the quiet defaults for the menu, so it never reads a game that has ended, and the rules panel, which would
/// otherwise hold the whole screen until the next game replaced it. The hint line gives itself up.
/// </remarks>
public sealed class GameScreenServices(TileInfoOverlay? rulesPanel = null) : Component, IGameFacts
{
    public bool IsTutorialGame => GameState.GameStateInstance is { TutorialGame: true };

    public bool IsQuivelleOnForThisPlay => GameState.GameStateInstance is { IsQuivelleOnForThisPlay: true };

    /// <summary>Active, and when it stands in a dialog, in one that is shown.</summary>
    public static bool IsSelectableVisible(Node control) =>
        control.ActiveInHierarchy && control.GetComponentInParent<Overlay>() is not { IsVisbile: false };

    /// <summary>The name as every player sees it: online, as the shared name filter masks it.</summary>
    public static string DisplayName(PlayerInfo player) =>
        GameState.GameStateInstance is { MultiplayerGame: true } game && game.Players.Contains(player)
            ? GameplayHelper.GetPlayerNameProfantiyCheckedForPlayerId(player.ID)
            : player.Name;

    protected override void OnCreate()
    {
        UiServices.IsSelectableVisible = IsSelectableVisible;
        UiServices.DisplayName = DisplayName;
        UiServices.Game = this;
    }

    protected override void OnDestroy()
    {
        if (UiServices.Game == this)
        {
            UiServices.ClearGame();
        }

        if (rulesPanel is not null && Overlay.RulesPanel == rulesPanel)
        {
            Overlay.RulesPanel = null;
        }
    }
}
