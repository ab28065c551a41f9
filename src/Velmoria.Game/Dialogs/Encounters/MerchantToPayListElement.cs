using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Encounters;

/// <summary>One merchant met on the place: their figure, their name and a tick for "pay this one".</summary>
public sealed class MerchantToPayListElement
{
    private readonly Image avatarIcon;
    private readonly Label nameLabel;
    private readonly Toggle toggle;

    public MerchantToPayListElement()
    {
        var box = UiTheme.Toggle("Toggle", string.Empty, out toggle).Sized(flexibleWidth: 1);
        nameLabel = box.FindInTree("Caption")!.GetComponent<Label>()!;
        Node = new Node(nameof(MerchantToPayListElement))
        {
            new HorizontalLayout
            {
                Spacing = Spacing.Small,
                ChildAlignment = Engine.Text.TextAlignment.MiddleLeft,
                ControlChildWidth = true,
                ControlChildHeight = true,
                ForceExpandWidth = false,
            },
        }.Sized(height: Spacing.ListRowHeight);
        Node.With(UiTheme.Icon("Avatar", null, out avatarIcon).Sized(Spacing.Large, Spacing.ListRowHeight), box);
        toggle.OnValueChanged.AddListener(isOn => OnToggleStateChanged?.Invoke(isOn, this));
    }

    public delegate void OnToggleStateChangedEventHandler(bool isOn, MerchantToPayListElement sender);

    /// <summary>Raised on every change of the tick, also one made by code.</summary>
    public event OnToggleStateChangedEventHandler? OnToggleStateChanged;

    public Node Node { get; }

    public PlayerColor PlayerColor { get; private set; } = PlayerColor.NoColor;

    public bool IsSelected
    {
        get => toggle.IsOn;
        set => toggle.IsOn = value;
    }

    public bool Interactible
    {
        get => toggle.Interactable;
        set => toggle.Interactable = value;
    }

    /// <summary>The row's gamepad node.</summary>
    public Toggle Selectable => toggle;

    public string MerchantName => nameLabel.Text;

    public void Setup(PlayerColor color)
    {
        PlayerColor = color;
        avatarIcon.Sprite = SpritesManager.GetPlayerMerchantSpriteFromPlayerColor(color);
        avatarIcon.Color = avatarIcon.Sprite is null ? Engine.Color.Clear : Engine.Color.White;
        nameLabel.Text = GameplayHelper.GetNameForPlayerColor(color);
    }
}
