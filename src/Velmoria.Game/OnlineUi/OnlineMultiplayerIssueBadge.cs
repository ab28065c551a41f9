using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Hud.Tooltip;
using Velmoria.Game.Menu.Services;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Localization;

namespace Velmoria.Game.OnlineUi;

/// <summary>The main menu's warning beside the online button while online play is unavailable: the problem's title, and its explanation on hover.</summary>
public sealed class OnlineMultiplayerIssueBadge : Component
{
    public const float Width = 26 * Spacing.Step;
    public const float Height = 5 * Spacing.Step;
    public const string MarkSprite = "ic_online_issue";
    public const float MarkSize = 4 * Spacing.Step;

    private OnlineMultiplayerIssueBadge(Label textLabel, TooltipTrigger tooltipTrigger) => (this.textLabel, this.tooltipTrigger) = (textLabel, tooltipTrigger);

    public Label textLabel { get; }

    public TooltipTrigger tooltipTrigger { get; }

    /// <summary>The badge to the right of <paramref name="button"/>, and the attention mark on its corner whose group the main menu fades.</summary>
    public static OnlineMultiplayerIssueBadge Attach(Node button, out CanvasGroup mark)
    {
        mark = new CanvasGroup { Alpha = 0, Interactable = false, BlocksInput = false };
        var trigger = new TooltipTrigger(string.Empty, TooltipTrigger.Pivot.Right);
        var node = UiTheme.Panel("Online Issue Badge").Pin(NodeLayout.Right, new Vector2(Width, Height), new Vector2(Width + Spacing.Small, 0)).With(
            UiTheme.Caption("Text", string.Empty, out var label).Fill(Spacing.Small, 0));
        label.Color = Palette.Ruby;
        label.Bold = true;
        label.Wrap = false;
        node.GetComponent<Graphic>()!.RaycastTarget = true;
        var badge = new OnlineMultiplayerIssueBadge(label, trigger);
        node.Add(trigger);
        node.Add(badge);
        button.With(
            node,
            UiTheme.Icon("Attention", SpritesManager.FindOptional(MarkSprite), out _).Pin(NodeLayout.TopRight, Spacing.Square(MarkSize), new Vector2(Spacing.Small, Spacing.Small)).Having(mark));
        node.SetActive(false);
        return badge;
    }

    /// <summary>Shown for every state but unknown and available, with the state's title and, as its tooltip, the state's explanation.</summary>
    public void RefreshBadgeForCurrentOnlimeMultiplayerState()
    {
        var state = GameVersionManager.Instance?.OnlineMultiplayerState ?? OnlineMultiplayerState.Unkown;
        var shown = state is not (OnlineMultiplayerState.Unkown or OnlineMultiplayerState.Available);
        Node.SetActive(shown);
        if (shown)
        {
            var title = VersionData.GetOnlineMultiplayerMessageTitleLocalizationKeyForState(state);
            textLabel.Text = title.Length > 0 ? LanguageManager.GetLocalized(title) : string.Empty;
            tooltipTrigger.SetLocalizationKey(VersionData.GetOnlineMultiplayerMessageMainBodyLocalizationKeyForState(state));
        }
    }
}
