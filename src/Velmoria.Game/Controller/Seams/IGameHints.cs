using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller.Seams;

/// <summary>The hint line as the game flow uses it: the hint for the situation, a refusal explained, and which hint is on screen.</summary>
public interface IGameHints
{
    /// <summary>Picks and shows the hint that fits the current phase, dialog and activity.</summary>
    void Refresh();

    /// <summary>Shows a named hint; flashing draws the eye, red marks a refusal.</summary>
    void ShowHint(string hintName, bool flashHint, bool forceRedFlash);

    /// <summary>A refused action's reason, in the hint line or as a pop-up when a hint was just shown.</summary>
    void ShowHintOrPopUp(ActionStatus status);

    /// <summary>The name of the hint on screen; the Next button and the Map button read "AllDone" and "TipPoliceStation_1".</summary>
    string? lastHint { get; }
}
