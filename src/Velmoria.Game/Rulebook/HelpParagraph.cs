using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Dialogs.Info;

namespace Velmoria.Game.Rulebook;

/// <summary>The mark of a paragraph on a page: where the page scrolls to, and the paragraph's heading.</summary>
/// <remarks>Its rectangle is pivoted at its top, so its anchored height below the page's top is where the paragraph begins.</remarks>
public sealed class HelpParagraph : Component
{
    private readonly Label? headerLabel;

    public HelpParagraph(HelpManager.HelpParagraph helpParagraph, Label? headerLabel = null, Node? coralatedDlcParagraph = null)
    {
        GetHelpParagraph = helpParagraph;
        this.headerLabel = headerLabel;
        this.coralatedDlcParagraph = coralatedDlcParagraph;
    }

    public HelpManager.HelpParagraph GetHelpParagraph { get; }

    /// <summary>The expansion section that stands for this paragraph while its own block is hidden.</summary>
    public Node? coralatedDlcParagraph { get; }

    public Vector2 GetAnchoredPosition() => Node.Rect.AnchoredPosition;

    public RectTransform GetRectTransform() => Node.Rect;

    public float GetHeight() => Node.Rect.SizeDelta.Y;

    public RectTransform? GetTransformOfCoralatedDlcParagraph() => coralatedDlcParagraph?.Rect;

    protected override void OnCreate()
    {
        Node.Rect.Pivot = Node.Rect.Pivot with { Y = 1 };
        if (headerLabel is not null)
        {
            headerLabel.Text = HelpManager.Instance.GetLocalizedParagraph(GetHelpParagraph);
        }
    }
}
