using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Places;

/// <summary>An earlier toggle row for one way of paying at the Roasting Plant; the dialog now shows three panels instead.</summary>
public sealed class ActionOnRoastinPlantListElement
{
    private readonly Image icon;
    private readonly Label actionNameLabel;
    private readonly Toggle toggle;

    public ActionOnRoastinPlantListElement()
    {
        var box = UiTheme.Toggle("Toggle", string.Empty, out toggle);
        actionNameLabel = box.FindInTree("Caption")!.GetComponent<Label>()!;
        Node = new Node(nameof(ActionOnRoastinPlantListElement)).With(UiTheme.Icon("Icon", null, out icon), box);
        toggle.OnValueChanged.AddListener(on => OnToggleStateChanged?.Invoke(on, this));
    }

    public delegate void OnToggleStateChangedHandler(bool isOn, ActionOnRoastinPlantListElement element);

    public event OnToggleStateChangedHandler? OnToggleStateChanged;

    public Node Node { get; }

    public WayOfPayment WayOfPayment { get; private set; } = WayOfPayment.Invalid;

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

    public string ActionName => actionNameLabel.Node.Name;

    /// <summary>Shows the way's caption; a way it does not know changes nothing.</summary>
    public void Setup(WayOfPayment way)
    {
        var key = way switch
        {
            WayOfPayment.PayWithCard => "Btn_PayWithCard",
            WayOfPayment.PayWithGood => "Btn_PayWithGood",
            WayOfPayment.PayWithLira => "Btn_PayWithLira",
            _ => null,
        };
        if (key is null)
        {
            return;
        }

        WayOfPayment = way;
        icon.Sprite = SpritesManager.GetPlayerMerchantSpriteFromPlayerColor(PlayerColor.Green);
        actionNameLabel.Text = Model.Localization.LanguageManager.GetLocalized(key);
    }

    public void TurnOffToggle() => toggle.IsOn = false;
}
