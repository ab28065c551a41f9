using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Model.Configuration;
using Velmoria.Model.Game;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Rulebook;

/// <summary>A folding section of a page about what the Quivelle expansion adds; it opens by itself where the expansion is played.</summary>
public sealed class HelpDLCParagraph : Component
{
    public const float FoldedAngle = -90;
    public const float UnfoldedAngle = 90;

    private readonly Button? foldButton;
    private readonly Node? foldArrow;
    private readonly IReadOnlyList<Node> elementsToFold;

    public HelpDLCParagraph(Button? foldButton, Node? foldArrow, IReadOnlyList<Node> elementsToFold)
    {
        this.foldButton = foldButton;
        this.foldArrow = foldArrow;
        this.elementsToFold = elementsToFold;
    }

    public bool isFolded { get; private set; } = true;

    public float ArrowAngle => foldArrow?.LocalRotation ?? 0;

    /// <summary>Opens a folded section and folds an open one.</summary>
    public void Fold()
    {
        isFolded = !isFolded;
        foreach (var element in elementsToFold)
        {
            element.SetActive(!isFolded);
        }

        if (foldArrow is not null)
        {
            foldArrow.LocalRotation = isFolded ? FoldedAngle : UnfoldedAngle;
        }
    }

    /// <summary>Whether the expansion is in play: the edition carries it, or the game in progress is on its board.</summary>
    public static bool IsQuivelleInPlay() =>
        DLCDebugData.GetVersionOfTheGame() is VersionOfTheGame.Quivelle or VersionOfTheGame.QuivelleAndDroskel
        || GameState.GameStateInstance is { BoardSetupType: BoardSetupType.CoffeeDLC };

    protected override void OnCreate()
    {
        foreach (var element in elementsToFold)
        {
            element.SetActive(false);
        }

        if (foldArrow is not null)
        {
            foldArrow.LocalRotation = FoldedAngle;
        }
    }

    protected override void OnStart() => foldButton?.OnClick.AddListener(Fold);

    protected override void OnEnable()
    {
        if (IsQuivelleInPlay())
        {
            isFolded = true;
            Fold();
        }
    }
}
