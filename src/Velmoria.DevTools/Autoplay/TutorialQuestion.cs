using Velmoria.Engine.Nodes;
using Velmoria.Game.Menu;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Model.Localization;

namespace Velmoria.DevTools.Autoplay;

/// <summary>The main menu's two offers of a tutorial: New game's question to a player with no game saved, and the Quivelle edition's offer of its own; the robots that want a game answer No.</summary>
public static class TutorialQuestion
{
    /// <summary>The question stands on the screen.</summary>
    public static bool IsOpen => NoButton is not null;

    /// <summary>The No button of the offer on the screen; none while neither is asked.</summary>
    public static Node? NoButton =>
        PopUpWindow.GetVisiblePopup() is { } popUp && (shows(popUp, MainMenu.wouldYouLikeToPlayTurorialKey) || shows(popUp, MainMenu.quivelleTutorialOfferKey))
            ? popUp.Parts.CancelButton?.Node
            : null;

    private static bool shows(PopUpWindow popUp, string key)
    {
        var text = LanguageManager.GetLocalized(key);
        return popUp.Node.SelfAndDescendants().Any(node => node.GetComponent<Engine.Ui.Label>()?.Text.Trim() == text);
    }
}
