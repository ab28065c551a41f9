using System.Collections;
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui.Theme;
using Velmoria.Game.Ui.Tweening;
using Velmoria.Model.Localization;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Info;

/// <summary>The foldable rule text under the rules panel's header.</summary>
public sealed class TileInfoPanel : Component
{
    public const float rubyOnHeight = 60;
    public const float rubyOffHeight = 85;
    private const float FoldSeconds = 0.4f;

    private readonly Func<bool> rubyShown;
    private readonly CanvasGroup canvasGroup;

    public TileInfoPanel(Node textContent, Label textLabel, Func<bool> rubyShown)
    {
        textContentRectTransform = textContent;
        this.textLabel = textLabel;
        this.rubyShown = rubyShown;
        canvasGroup = textContent.GetOrAddComponent<CanvasGroup>();
        apply(false, false);
    }

    /// <summary>The text block, moved to clear the ruby mark.</summary>
    public Node textContentRectTransform { get; }

    public Label textLabel { get; }

    /// <summary>Whether the text is unfolded.</summary>
    public bool IsVisibile { get; private set; }

    public void Show(bool animate) => apply(true, animate);

    public void Hide(bool animate) => apply(false, animate);

    public void SetKey(PlaceTileType type) => SetText(HelpManager.Instance.GetLocalizedInfoMessageForPlaceTile(type));

    public void SetKey(string key) => SetText(LanguageManager.GetLocalized(key));

    /// <summary>Shows a rule text, with doubled line breaks made single and the ends trimmed.</summary>
    public void SetText(string text)
    {
        textLabel.Text = Clean(text);
        if (Node is { ActiveInHierarchy: true })
        {
            StartRoutine(placeBelowHeader());
        }
        else
        {
            placeText();
        }
    }

    /// <summary>Every doubled line break becomes one, in one left-to-right pass, and the ends lose their white space.</summary>
    public static string Clean(string text) => text.Replace("\n\n", "\n", StringComparison.Ordinal).Trim();

    private void apply(bool visible, bool animate)
    {
        IsVisibile = visible;
        canvasGroup.BlocksInput = visible;
        canvasGroup.Interactable = visible;
        if (animate && Node is { ActiveInHierarchy: true })
        {
            StartRoutine(TweenUI.FadeCanvasGroupToAlpha(canvasGroup, visible ? 1 : 0, FoldSeconds, this));
        }
        else
        {
            canvasGroup.Alpha = visible ? 1 : 0;
        }
    }

    // The header's ruby mark is settled by the end of the frame in which the text changes.
    private IEnumerator placeBelowHeader()
    {
        yield return Wait.EndOfFrame;
        placeText();
    }

    private void placeText()
    {
        var at = textContentRectTransform.Rect.AnchoredPosition;
        textContentRectTransform.Rect.AnchoredPosition = new Vector2(at.X, -(rubyShown() ? rubyOnHeight : rubyOffHeight));
    }
}
