/*
 * Shows one merchant as an avatar, a name and a tick, all built in the constructor and filled by
 * Setup. Changes of the tick are passed on through OnToggleStateChanged, while IsSelected reads
 * the toggle directly, so no second copy of the state is kept.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Game;
using Velmoria.Model.Localization;
using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Encounters;

/// <summary>An earlier form of a merchant's row, with the player's avatar; the pay dialog uses <see cref="MerchantToPayListElement"/>.</summary>
public sealed class MerchantListElement
{
    public const string neutralMerchantKey = "NeutralMerchantsKey";

    private readonly Image icon;
    private readonly Label merchantName;
    private readonly Toggle toggle;

    public MerchantListElement()
    {
        var box = UiTheme.Toggle("Toggle", string.Empty, out toggle);
        // The name is written into the toggle's own caption, found by its node name; renaming that
        // node would break the constructor.
        merchantName = box.FindInTree("Caption")!.GetComponent<Label>()!;
        Node = new Node(nameof(MerchantListElement)).With(UiTheme.Icon("Icon", null, out icon), box);
        toggle.OnValueChanged.AddListener(on => OnToggleStateChanged?.Invoke(on));
    }

    public delegate void OnToggleStateChangedEventHandler(bool isActivated);

    public event OnToggleStateChangedEventHandler? OnToggleStateChanged;

    public Node Node { get; }

    /// <summary>
    /// Stays NoColor until Setup is called.
    /// </summary>
    public PlayerColor PlayerColor { get; private set; } = PlayerColor.NoColor;

    public bool IsSelected => toggle.IsOn;

    /// <summary>
    /// The neutral merchant has a localized name, while a player's comes from the game by colour;
    /// without a game or a matching player the name is empty.
    /// </summary>
    public void Setup(PlayerColor color)
    {
        PlayerColor = color;
        icon.Sprite = SpritesManager.GetPlayerAvatarFromPlayerColor(color);
        merchantName.Text = color == PlayerColor.Neutral ? LanguageManager.GetLocalized(neutralMerchantKey)
            : GameState.GameStateInstance?.Players.FirstOrDefault(p => p.PlayerColor == color) is { } player
                ? GameplayHelper.GetPlayerNameProfantiyCheckedForPlayerId(player.ID) : string.Empty;
        // A row that is set up again is ticked again, even if it had been unticked.
        toggle.IsOn = true;
    }

    public void SetToggleInteractible(bool interactible) => toggle.Interactable = interactible;
}
