using Velmoria.Engine.Nodes;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Game;
using Velmoria.Model.Players;
using Velmoria.Model.Queries;

namespace Velmoria.Game.Controller.Screen;

/// <summary>What the pop-ups and the menu ask of the game on screen: whether a control may take the focus back, the names shown, and the game's own facts.</summary>
/// <remarks>It lives with the game scene, and gives the quiet defaults back when the scene goes, so the menu never reads a game that has ended.</remarks>
public sealed class GameScreenServices : Component, IGameFacts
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
    }
}
