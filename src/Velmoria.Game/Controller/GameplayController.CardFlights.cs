/*
 * Reports a card flight as running; without a flight view, nothing changes.
 */
namespace Velmoria.Game.Controller;

public sealed partial class GameplayController
{
    partial void readCardFlightAnimating(ref bool flying) => flying |= views.CardFlight?.IsAnimating() ?? false;
}
