using Velmoria.Engine.Nodes;
using Velmoria.Game.Menu;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Localization;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.OnlineUi.Lobby;

/// <summary>One of the player's own games: whose move it is, when the last one was made, and a way to leave it.</summary>
/// <remarks>A game where the player is to move, or one that has ended, stands out by its background.</remarks>
public sealed class SavedRoomListElement : RoomListElement
{
    public event OnSelectRoomListElementHandler? OnSelectAbandonOptionOnListElement;

    public ButtonWithGraphicsContent abandonButton { get; private set; } = null!;

    /// <summary>Whose move it is, and when the last one was made, follow the pace on its line.</summary>
    public Engine.Ui.Label turnNotificationLabel => syncStateLocalization;

    public Engine.Ui.Label lastMoveTimeLabel => syncStateLocalization;

    /// <summary>The row's one background carries the highlight of a game that wants the player.</summary>
    public Engine.Ui.Image contentBackgroundImage => background;

    public static Engine.Color contentBackgroundColorHighlight => Palette.SandLight;

    public bool AbandonEnabled => abandonButton.Node.ActiveSelf;

    /// <summary>The abandon button's place in the pad's chain of the lobby's rows.</summary>
    public Engine.Ui.Widgets.Selectable abandonSelectable => abandonButton;

    public Engine.Ui.Widgets.Selectable AbandonSelectable => abandonSelectable;

    public static SavedRoomListElement Build()
    {
        var element = Build(new SavedRoomListElement());
        element.AddSecondButton(MenuFrame.Button(OnlineTexts.Abandon, main: false, out var abandon));
        element.abandonButton = abandon;
        abandon.OnClick.AddListener(element.OnAbandonButtonClicked);
        return element;
    }

    public void OnAbandonButtonClicked() => OnSelectAbandonOptionOnListElement?.Invoke(this);

    public override void Refresh()
    {
        base.Refresh();
        if (RoomGameInfo is not { } room)
        {
            return;
        }

        var (status, caption, abandon, bold, lastMove, highlight) = room switch
        {
            { GameIsEnded: true, ActorRequestedRestart: false } => (Text(OnlineTexts.GameEnded), MenuTexts.SeeResults, false, false, true, true),
            { CurrentPlayerId: -1 } => (Text(OnlineTexts.NotStartedGame), MenuTexts.Continue, true, false, false, false),
            { IsLocalPlayerMoveExpected: true } => (Text(PlayerTurnKey), MenuTexts.Continue, true, true, true, true),
            _ => ($"{Text(OnlineTexts.Turn)} {room.CurrentPlayerNick}", MenuTexts.Continue, true, false, true, false),
        };
        var moved = lastMove ? $"  ·  {Text(LastMoveKey)}: {GlobalConsts.GetTimeLeftString(room.LastMoveTimestamp)}" : string.Empty;
        syncStateLocalization.Text = $"{pace(room)}  ·  {status}{moved}";
        syncStateLocalization.Bold = bold;
        setSelectCaption(caption);
        abandonButton.Node.SetActive(abandon);
        contentBackgroundImage.Color = highlight ? contentBackgroundColorHighlight : Palette.Parchment;
    }

    public const string PlayerTurnKey = "PlayerTurnTxt";
    public const string LastMoveKey = "Online_LastMove";

    private static string Text(string key) => LanguageManager.GetLocalized(key);
}
