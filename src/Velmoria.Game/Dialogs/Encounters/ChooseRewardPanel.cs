/*
 * Puts a title and two icon buttons under one node and turns a click on either button into a
 * single event, whose flag is false for lira and true for a card. The panel pays nothing and keeps
 * no record of the choice; that is left to the event's listeners.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Localization;

namespace Velmoria.Game.Dialogs.Encounters;

/// <summary>A small panel with the family member's reward choice, lira or a card; the family member dialog offers the same and no screen shows this one.</summary>
public sealed class ChooseRewardPanel
{
    /// <summary>
    /// The constant's own name is the localization key, so renaming it changes which text is looked
    /// up.
    /// </summary>
    public const string ChooseRewardKey = nameof(ChooseRewardKey);

    private readonly Label titleText;
    private readonly Button coinButton;
    private readonly Button cardButton;
    private bool interactible = true;

    public ChooseRewardPanel()
    {
        Node = new Node(nameof(ChooseRewardPanel)).With(
            UiTheme.Title("Title", LanguageManager.GetLocalized(ChooseRewardKey), out titleText),
            UiTheme.IconButton("Coin", SpritesManager.GetCoinSprite(), out var coin),
            UiTheme.IconButton("Card", SpritesManager.GetSpriteFromUIAtlas(FamilyMemberToPrisonOverlay.CardIconName), out var card));
        (coinButton, cardButton) = (coin, card);
        // Without a listener the click does nothing.
        coinButton.OnClick.AddListener(() => OnChooseRewardClicked?.Invoke(false));
        cardButton.OnClick.AddListener(() => OnChooseRewardClicked?.Invoke(true));
    }

    public delegate void OnChooseRewardClickedEventHandler(bool chooseCard);

    public event OnChooseRewardClickedEventHandler? OnChooseRewardClicked;

    public Node Node { get; }

    /// <summary>Whether both buttons take clicks.</summary>
    public bool Interactible
    {
        get => interactible;
        // One assignment keeps the field and both buttons in step; the getter returns the field
        // and does not ask the buttons.
        set => (interactible, coinButton.Interactable, cardButton.Interactable) = (value, value, value);
    }

    public void SetTitleLocalizationKey(string key) => titleText.Text = LanguageManager.GetLocalized(key);
}
