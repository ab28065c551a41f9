using Velmoria.Engine;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Hud.Goods;

/// <summary>One good shown as a button: lit while a good is there, faded while empty, and as a joker a slot any basic good may fill.</summary>
public sealed class PlayersGoodsButton : Component
{
    public const float OffAlpha = 0.5f;

    private readonly Image icon;
    private readonly Node anyGoodIcon;
    private bool isJoker;
    private bool isOn = true;

    private PlayersGoodsButton(ButtonWithPointerEvents button, Image icon, Node anyGoodIcon)
    {
        Button = button;
        this.icon = icon;
        this.anyGoodIcon = anyGoodIcon;
        button.OnClick.AddListener(() => OnButtonClicked?.Invoke(this));
        button.OnButtonWithGraphicsContentPointerDown += (_, _) => OnPointerPressed?.Invoke(this);
        button.OnButtonWithGraphicsContentPointerUp += (_, _) => OnPointerExit?.Invoke(this);
    }

    public delegate void OnButtonClickedEventHandler(PlayersGoodsButton button);

    public event OnButtonClickedEventHandler? OnButtonClicked;

    public event OnButtonClickedEventHandler? OnPointerPressed;

    /// <summary>Raised when the pointer that went down on the button is released.</summary>
    public event OnButtonClickedEventHandler? OnPointerExit;

    /// <summary>The clickable area; its neighbours are the button's links in the gamepad grid.</summary>
    public ButtonWithPointerEvents Button { get; }

    /// <summary>The focus node of the button in the gamepad grid.</summary>
    public Node Selectable => Node;

    public GoodType GoodType { get; private set; } = GoodType.AnyBasic;

    /// <summary>Setting it, either way, shows the slot empty as "any good" until the next <see cref="Setup"/>.</summary>
    public bool IsJoker
    {
        get => isJoker;
        set
        {
            isJoker = value;
            GoodType = GoodType.AnyBasic;
            icon.Sprite = SpritesManager.GetGoodSprite(GoodType.AnyBasic);
            anyGoodIcon.SetActive(false);
        }
    }

    public bool IsOn
    {
        get => isOn;
        set
        {
            isOn = value;
            if (isJoker && value)
            {
                icon.Sprite = SpritesManager.GetGoodSprite(GoodType);
            }

            Ui.Helpers.ImageProcessing.ChangeImageAlpha(icon, value ? 1 : OffAlpha);
        }
    }

    /// <summary>A button of one good, sized for the dialogs; it starts lit.</summary>
    public static PlayersGoodsButton Create(GoodType goodType, string name = "Good")
    {
        var button = new ButtonWithPointerEvents { Colors = UiTheme.ControlColors };
        var hit = new Image { Color = Color.Clear };
        var node = new Node(name)
        {
            hit,
            button,
            UiTheme.Icon("Icon", null, out var icon).Fill(),
            UiTheme.Icon("AnyGood", SpritesManager.GetGoodSprite(GoodType.AnyBasic), out _)
                .Pin(NodeLayout.BottomRight, Spacing.Square(Spacing.GoodBadge)),
        }.Sized(Spacing.GoodSize, Spacing.GoodSize);
        node.Rect.SizeDelta = Spacing.Square(Spacing.GoodSize);
        button.TargetGraphic = icon;
        var good = new PlayersGoodsButton(button, icon, node.FindChild("AnyGood")!);
        node.Add(good);
        good.Setup(goodType);
        return good;
    }

    /// <summary>Shows the good; a joker holding a concrete good carries the small "any" mark.</summary>
    public void Setup(GoodType goodType)
    {
        GoodType = goodType;
        icon.Sprite = SpritesManager.GetGoodSprite(goodType);
        icon.Color = Color.White.WithAlpha(isOn ? 1 : OffAlpha);
        anyGoodIcon.SetActive(isJoker && goodType is not GoodType.NoType and not GoodType.AnyBasic);
    }
}
