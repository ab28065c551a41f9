using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Tweens;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Hud.Cards;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Dialogs.Cards;

/// <summary>A card shown big over the game without a choice: it grows out of the tapped small card with its rules text, and a tap on it closes the view.</summary>
public abstract class PresentationOverlayBase : Overlay
{
    public const float GrowSeconds = 0.5f;
    public const float MoveSeconds = 0.6f;
    public const float StartScale = 0.1f;

    private protected PresentationOverlayBase(string name)
        : this(CardDialogFrame.Root(name, Palette.CardShade, out var backdrop), backdrop)
    {
    }

    private PresentationOverlayBase(Node root, UIOnClickEventDetector backdrop)
        : base(root, backdrop)
    {
        bigCardTargetPosition = CardDialogFrame.BigCardTarget();
        root.Add(bigCardTargetPosition);
    }

    public Node bigCardTargetPosition { get; }

    /// <summary>Closes the view; the dialog below keeps its place picture.</summary>
    public void CloseView() => Close(false);

    /// <summary>A tap beside the card closes the view as a tap on it does.</summary>
    protected override void OnBackgroundClicked(Node clicked) => onCardTapped();

    private protected abstract void onCardTapped();

    /// <summary>Lays the big card under the target's parent and grows it out of <paramref name="from"/>, its rules text unfolded and its discard button hidden.</summary>
    private protected void present(CardViewBase card, Vector3 from)
    {
        bigCardTargetPosition.Parent!.Add(card.Node);
        card.Node.Rect.AnchorMin = bigCardTargetPosition.Rect.AnchorMin;
        card.Node.Rect.AnchorMax = bigCardTargetPosition.Rect.AnchorMax;
        card.Node.WorldPosition = from;
        card.Node.LocalScale = new Vector3(StartScale, StartScale, StartScale);
        card.CanvasGroup.Alpha = 0;
        card.InfoLabel?.SetDiscardButtonEnabled(false);
        card.InfoLabel?.OnInfoButtonClicked();
        card.Node.ScaleTo(Vector3.One, GrowSeconds);
        card.Node.MoveWorld(bigCardTargetPosition.WorldPosition, MoveSeconds);
        card.CanvasGroup.FadeTo(Stage, 1, GrowSeconds).SetEase(Ease.Linear);
    }

    private protected static void destroy(CardViewBase? card)
    {
        if (card.IsAlive())
        {
            card.StopAllRoutines();
            card.Node.StopTweens();
            card.Node.Destroy();
        }
    }
}
