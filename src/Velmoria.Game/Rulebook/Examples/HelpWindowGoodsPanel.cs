/*
 * Writes one label when the component starts, joining a good's localised name and description.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Model.Localization;

namespace Velmoria.Game.Rulebook.Examples;

/// <summary>A line of the goods paragraph: a good's name in bold and what it is for.</summary>
public sealed class HelpWindowGoodsPanel : Component
{
    private readonly string? goodTypeKey;
    private readonly string goodDescriptionKey;
    private readonly Label label;

    public HelpWindowGoodsPanel(string? goodTypeKey, string goodDescriptionKey, Label label)
    {
        this.goodTypeKey = goodTypeKey;
        this.goodDescriptionKey = goodDescriptionKey;
        this.label = label;
    }

    /// <summary>
    /// A null or empty goodTypeKey leaves the description alone; otherwise the text reads
    /// "&lt;b&gt;Name&lt;/b&gt;: description", so the label must understand the bold tag.
    /// </summary>
    protected override void OnStart() => label.Text = string.IsNullOrEmpty(goodTypeKey)
        ? LanguageManager.GetLocalized(goodDescriptionKey)
        : "<b>" + LanguageManager.GetLocalized(goodTypeKey) + "</b>: " + LanguageManager.GetLocalized(goodDescriptionKey);
}
