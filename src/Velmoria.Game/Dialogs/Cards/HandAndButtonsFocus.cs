using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Hud.Cards;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Ui.Seams;
using static Velmoria.Game.Shell.Input.AnalogStickInputManager;

namespace Velmoria.Game.Dialogs.Cards;

/// <summary>The pad's ways between a hand of cards and the buttons under it: up from a button to the card above it, down from a card to the button its dialog picks.</summary>
/// <remarks>The hand lies outside the buttons' row, so the stick needs these ways named; the dialog stays the judge of which button a card leads down to.</remarks>
public static class HandAndButtonsFocus
{
    /// <summary>Joins <paramref name="hand"/> and <paramref name="buttons"/>; <paramref name="buttonBelow"/> names the button down from a card standing at an x, or null to stay.</summary>
    public static void Link<TView, TType>(CardHand<TView, TType> hand, IEnumerable<OverlayButton> buttons, Func<float, OverlayButton?> buttonBelow)
        where TView : CardViewBase, ICardFace<TView, TType>
        where TType : struct, Enum
    {
        foreach (var button in buttons)
        {
            button.Selectable()!.OnDirectionSelected += (direction, from) =>
            {
                if (direction == NavigationDirection.Up)
                {
                    hand.SelectClosestCard(from.Node.WorldPosition.X);
                }
            };
        }

        hand.OnSelectableCardDirectionRequested += (direction, from) =>
        {
            if (direction == NavigationDirection.Down && buttonBelow(from.Node.WorldPosition.X) is { } pick)
            {
                UiServices.Input.Enter(pick.Node);
            }
        };
    }

    /// <summary>How far a button stands from an x, side to side.</summary>
    public static float Distance(OverlayButton button, float x) => MathF.Abs(button.Node.WorldPosition.X - x);
}
