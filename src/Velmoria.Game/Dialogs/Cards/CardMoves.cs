using System.Collections;
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Tweens;
using Velmoria.Game.Hud.Cards;
using Velmoria.Game.Ui.Animation;
using Velmoria.Game.Ui.Seams;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Dialogs.Cards;

/// <summary>The card moves of the drawing dialogs: a face-up card taken into the hand, a face-down card turning over on its way, and a discarded card leaving its slot.</summary>
internal static class CardMoves
{
    public const float HoldSeconds = 0.5f;
    public const float IntoHandSeconds = 0.3f;
    public const float GrowDelaySeconds = 0.25f;
    public const float GrowSeconds = 0.05f;

    /// <summary>A drawn card starts turned a quarter and lands upright.</summary>
    public const float FaceDownTurn = 90;

    public const string BackName = "Back";

    /// <summary>Holds the card where it was taken, then moves it into the hand, growing to its size and turning upright as it lands.</summary>
    public static IEnumerator IntoHand(Node flying, Vector3 target)
    {
        yield return Wait.Seconds(HoldSeconds);
        if (!flying.IsAlive())
        {
            yield break;
        }

        flying.ScaleTo(Vector3.One, GrowSeconds).SetDelay(GrowDelaySeconds).SetEase(Ease.InOutQuad);
        flying.RotateTo(0, IntoHandSeconds).SetEase(Ease.InOutQuad);
        yield return flying.MoveWorld(target, IntoHandSeconds).SetEase(Ease.InOutQuad);
    }

    /// <summary>A card of <paramref name="front"/> under its back, made under <paramref name="parent"/> at <paramref name="from"/>.</summary>
    public static Node FaceDownCard(Node parent, CardViewBase front, CardViewBase back, Vector3 from)
    {
        var flying = new Node("FlyingCard").Centered(SmallCardView.defaultLayoutMinSize);
        parent.Add(flying);
        foreach (var card in new[] { front, back })
        {
            flying.Add(card.Node);
            card.Node.Fill();
            card.Button.Enabled = false;
        }

        back.Node.Name = BackName;
        flying.WorldPosition = from;
        flying.LocalRotation = FaceDownTurn;
        return flying;
    }

    /// <summary>
    /// Draws a card face down from <paramref name="pile"/> into <paramref name="hand"/>: the hand opens a slot at its front
    /// over <paramref name="slotSeconds"/>, then the card flies there, turning over on its way.
    /// </summary>
    public static IEnumerator DrawIntoHand<TView, TType>(Node parent, CardHand<TView, TType> hand, TType type, Vector3 pile, float slotSeconds)
        where TView : CardViewBase, ICardFace<TView, TType>
        where TType : struct, Enum
    {
        var flying = FaceDownCard(parent, TView.CreateCard(type), TView.CreateCard(TView.NoType), pile);
        flying.SetActive(false);
        yield return hand.AddCardWithFadeAnimation(type, false, false, slotSeconds);
        yield return Wait.EndOfFrame;
        UiServices.Sounds.Play(UiSound.CardTaken);
        flying.SetActive(true);
        yield return TurnOverOnTheWay(flying, hand.GetGlobalPositionOfFirstCard());
        hand.Refresh();
        flying.Destroy();
    }

    /// <summary>Flies a face-down card to <paramref name="to"/>, turning upright while its back fades to show its face.</summary>
    public static IEnumerator TurnOverOnTheWay(Node flying, Vector3 to)
    {
        flying.RotateTo(0, AnimationManagerUI.TurnSeconds).SetEase(Ease.InOutCubic);
        if (flying.FindChild(BackName)?.GetComponent<Engine.Ui.CanvasGroup>() is { } back)
        {
            back.FadeTo(flying.Stage!, 0, AnimationManagerUI.FlightSeconds).SetEase(Ease.Linear);
        }

        yield return flying.MoveWorld(to, AnimationManagerUI.FlightSeconds).SetEase(Ease.InOutCubic);
    }

    /// <summary>Hides a discarded hand card and closes its slot while a copy flies off.</summary>
    public static Tween CloseSlot(CardViewBase card)
    {
        foreach (var child in card.Node.Children)
        {
            child.SetActive(false);
        }

        if (card.SelectionImage is { } border)
        {
            border.Enabled = false;
        }

        return card.SlotWidthTo(0, DialogLooks.FadeSeconds);
    }
}
