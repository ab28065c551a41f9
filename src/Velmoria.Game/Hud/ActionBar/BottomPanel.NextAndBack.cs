using Velmoria.Game.Dialogs.Base;
using Velmoria.Model.Queries;
using static Velmoria.Game.Hud.ActionBar.BottomPanelButton;

namespace Velmoria.Game.Hud.ActionBar;

/// <summary>The looks and captions of Next and Back, which the controller chooses on each refresh.</summary>
public sealed partial class BottomPanel
{
    /// <summary>Sets Next's caption by its look; <see cref="IconState.SKIP"/> keeps the caption it had.</summary>
    public void SetNextButtonState(IconState state)
    {
        var key = state switch
        {
            IconState.OK => "EndTurn",
            IconState.DEFAULT or IconState.DISABLED => "Skip",
            IconState.MOVE_ONLY => "MoveOnly",
            IconState.NEXT => "Next",
            _ => null,
        };
        if (key is not null)
        {
            parts.Next.Element.SetKey(key);
        }

        parts.Next.Element.SetState(state, false);
    }

    public IconState GetNextButtonState() => parts.Next.Element.State;

    public void SetNextButtonKey(string key) => parts.Next.Element.SetKey(key);

    public void SetNextButtonInteractible(bool interactible) => Overlay.SetButtonInteractible(parts.Next.Button, interactible);

    /// <summary>Back undoes; in its confirming look it offers the replay of the turns since the player's last one.</summary>
    public void SetBackButtonState(IconState state)
    {
        parts.Back.Element.SetState(state, true);
        if (state is IconState.DEFAULT or IconState.DISABLED)
        {
            parts.Back.Element.SetKey("Back");
            return;
        }

        parts.Back.Element.SetKey("Replay");
        SetBackButtonInteractible(!GameplayHelper.HasGameJustStarted());
    }

    public void SetBackButtonInteractible(bool interactible) => Overlay.SetButtonInteractible(parts.Back.Button, interactible);

    public IconState GetBackButtonState() => parts.Back.Element.State;

    /// <summary>Whether Map takes clicks; a tutorial keeps the player on its path.</summary>
    public void SetMapButtonInteractible(bool interactible) => parts.Map.Button.Interactable = interactible;

    /// <summary>Whether Cards takes clicks; a tutorial opens the hand only at its own moment.</summary>
    public void SetCardsButtonInteractible(bool interactible) => parts.Cards.Button.Interactable = interactible;
}
