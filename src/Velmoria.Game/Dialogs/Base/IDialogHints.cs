using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Base;

/// <summary>What the dialogs ask of the hint line above them: explain why an action cannot be taken.</summary>
public interface IDialogHints
{
    void ShowHintOrPopUp(ActionStatus status);

    /// <summary>Shows a hint the dialog chose itself, flashing red when <paramref name="flashHint"/>, or in a pop-up while the line already shows an error.</summary>
    void ShowHintOrPopUp(HintType hint, bool flashHint)
    {
    }

    /// <summary>The hint the line shows now; none outside a game.</summary>
    HintType LastHint => HintType.NoMessage;

    /// <summary>Recomputes the line for the current moment, after a dialog changed what the player should do next.</summary>
    void Refresh()
    {
    }
}

/// <summary>The animated picture of a place that stands behind the place's dialog.</summary>
public interface IPlaceBackground
{
    void Show(PlaceTileType placeTileType);

    /// <summary>The place's picture is likely to be shown soon, as when the merchant is about to go there: its drawings may be read ahead.</summary>
    void Prepare(PlaceTileType placeTileType)
    {
    }

    void Close();
}

/// <summary>The services the dialogs reach upwards through; the game screen sets them when it is built.</summary>
public static class DialogServices
{
    private static readonly SilentHints Silent = new();

    public static IDialogHints Hints { get; set; } = Silent;

    /// <summary>The animated picture of a place behind its dialog; none until the game screen sets it.</summary>
    public static IPlaceBackground? Background { get; set; }

    /// <summary>The tutorial's stage and tip windows; no tutorial until the game screen sets it.</summary>
    public static ITutorialState Tutorial { get; set; } = Silent;

    /// <summary>Which seat is on this device in an online game; offline until the game screen sets it.</summary>
    public static IOnlineSeats Online { get; set; } = Silent;

    /// <summary>Stops offering a service that is going away, such as the hint line or the place picture of a game screen that closes.</summary>
    public static void Release(object service)
    {
        if (ReferenceEquals(Hints, service))
        {
            Hints = Silent;
        }

        if (ReferenceEquals(Background, service))
        {
            Background = null;
        }

        if (ReferenceEquals(Tutorial, service))
        {
            Tutorial = Silent;
        }

        if (ReferenceEquals(Online, service))
        {
            Online = Silent;
        }
    }

    public static void Reset()
    {
        Hints = Silent;
        Background = null;
        Tutorial = Silent;
        Online = Silent;
    }

    private sealed class SilentHints : IDialogHints, ITutorialState, IOnlineSeats
    {
        public int detailedTutorialCurrentStage => ITutorialState.NoStage;

        public bool IsOnlineGame => false;

        public int LocalPlayerId => -1;

        public void ShowHintOrPopUp(ActionStatus status)
        {
        }

        public bool IsAnySimpleTutorialWindowVisible() => false;
    }
}
