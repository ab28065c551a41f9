using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Game.Ui.Tweening;
using Velmoria.Model.Localization;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Hud.Cards;

/// <summary>The block of a big card: its rules text, which the info button folds in and out, and the card's discard button.</summary>
public sealed class InfoLabel : Component
{
    public const string DiscardName = "Discard";
    public const string InfoName = "Info";
    public const string TextName = "Text";

    private const string InfoIcon = "ic_show_info";

    // The text lies on the band of the card the drawing leaves free under its symbols, so the picture stays whole
    // while the text is read; two lines of body text fit there.
    private const float TextTop = 0.17f;

    private readonly Button? discardButton;
    private readonly Button? infoButton;
    private readonly Label infoText;
    private readonly CanvasGroup infoCanvasGroup;
    private bool isActive = true;

    private InfoLabel(Button? discard, Button? info, Label text, CanvasGroup textGroup)
    {
        discardButton = discard;
        infoButton = info;
        infoText = text;
        infoCanvasGroup = textGroup;
        infoButton?.OnClick.AddListener(OnInfoButtonClicked);
        discardButton?.OnClick.AddListener(() => OnDiscardClicked?.Invoke());
    }

    public delegate void OnDiscardButtonClickedEventHandler();

    public event OnDiscardButtonClickedEventHandler? OnDiscardClicked;

    /// <summary>Whether the rules text is unfolded; the first press of the info button shows it.</summary>
    public bool infoIsVisible { get; private set; }

    public string Text => infoText.Text;

    public Button? DiscardButton => discardButton;

    public Button? InfoButton => infoButton;

    /// <summary>Off for a big card whose text is not to be seen: the block is transparent and takes no input.</summary>
    public bool IsActive
    {
        get => isActive;
        set
        {
            isActive = value;
            var group = Node.GetOrAddComponent<CanvasGroup>();
            group.Alpha = value ? 1 : 0;
            group.Interactable = value;
        }
    }

    /// <summary>Builds the block over <paramref name="picture"/>, the card's drawing.</summary>
    internal static InfoLabel Create(Node picture)
    {
        var text = UiTheme.Panel(TextName).Having(new CanvasGroup { Alpha = 0 });
        text.Rect.AnchorMin = Vector2.Zero;
        text.Rect.AnchorMax = new Vector2(1, TextTop);
        text.Rect.OffsetMin = new Vector2(Spacing.Medium, Spacing.XSmall);
        text.Rect.OffsetMax = new Vector2(-Spacing.Medium, 0);
        text.Add(UiTheme.Body("Words", string.Empty, out var words).Fill(Spacing.XSmall));
        var info = UiTheme.IconButton(InfoName, SpritesManager.GetSpriteFromUIAtlas(InfoIcon), out var infoButton)
            .Pin(NodeLayout.TopLeft, Spacing.Square(Spacing.IconButtonSize), new Vector2(Spacing.Small, -Spacing.Small));
        info.Add(new SelectableComponentUI());
        var discard = UiTheme.SecondaryButton(DiscardName, LanguageManager.GetLocalized("Btn_Discard"), out var discardButton, out _);
        discard.Pin(NodeLayout.TopRight, new Vector2(Spacing.ButtonMinWidth, Spacing.ButtonHeight), new Vector2(-Spacing.Medium, -Spacing.Medium));
        discard.Add(new SelectableComponentUI());
        var node = new Node(nameof(InfoLabel)) { new CanvasGroup() }.Fill().With(text, info, discard);
        picture.Add(node);
        var label = new InfoLabel(discardButton, infoButton, words, text.GetComponent<CanvasGroup>()!);
        node.Add(label);
        return label;
    }

    /// <summary>Shows the rules text of a card; a bonus card wins over a guild card, and two empty types keep the text.</summary>
    public void Setup(BonusCardType bonusCardType, GuildCardType guildCardType)
    {
        if (bonusCardType != BonusCardType.NoType)
        {
            infoText.Text = CardRuleTexts.GetLocalizedCardInfoForBonusCardType(bonusCardType);
        }
        else if (guildCardType != GuildCardType.NoType)
        {
            infoText.Text = CardRuleTexts.GetLocalizedCardInfoForGuildCardType(guildCardType);
        }
        else
        {
            Node.Stage?.Log.Warning("info label set up without a card");
        }
    }

    /// <summary>Folds the rules text in or out over 0.4 s.</summary>
    public void OnInfoButtonClicked()
    {
        var target = infoIsVisible ? 0 : 1;
        infoIsVisible = !infoIsVisible;
        if (Node.ActiveInHierarchy)
        {
            StartRoutine(TweenUI.FadeCanvasGroupToAlpha(infoCanvasGroup, target, DialogLooks.FadeSeconds, this));
        }
        else
        {
            infoCanvasGroup.Alpha = target;
        }
    }

    public float TextAlpha => infoCanvasGroup.Alpha;

    public void SetDiscardButtonEnabled(bool enabled) => discardButton?.Node.SetActive(enabled);

    /// <summary>Raises the discard button by <paramref name="movement"/>, above an enlarged corner ruby.</summary>
    public void MoveDiscardButtonUpIfRubyOnCard(bool isRuby, float movement)
    {
        if (isRuby && discardButton is not null)
        {
            var rect = discardButton.Node.Rect;
            rect.AnchoredPosition += new Vector2(0, movement);
        }
    }

    public SelectableComponent? GetDiscardButtonSelectable() => discardButton?.Node.GetComponent<SelectableComponent>();

    public SelectableComponent? GetInfoButtonSelectable() => infoButton?.Node.GetComponent<SelectableComponent>();
}
