using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Texts;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Game;
using Velmoria.Model.Localization;
using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Encounters;

/// <summary>Pays the merchants met on the place, 2 lira each: all of them to use the place, fewer to end the turn instead.</summary>
public sealed class PayMerchantsOverlay : Overlay
{
    public const int LiraPerMerchant = 2;
    public const string MerchantListName = "Merchants";

    private readonly MeetingDialogFrame.Parts frame;
    private readonly Node merchantListContainer;
    private readonly OverlayButton payButton;
    private readonly List<MerchantToPayListElement> merchants = [];

    public PayMerchantsOverlay()
        : this(new Node(MerchantListName) { new VerticalLayout { Spacing = Spacing.XSmall, ControlChildWidth = true, ControlChildHeight = true, ForceExpandHeight = false } },
            PlaceDialogFrame.MainAction("Pay", "PayAll"))
    {
    }

    private PayMerchantsOverlay(Node list, OverlayButton pay)
        : this(MeetingDialogFrame.Build(nameof(PayMerchantsOverlay), out var frame, [list], pay), frame, list, pay)
    {
    }

    private PayMerchantsOverlay(Node root, MeetingDialogFrame.Parts frame, Node list, OverlayButton pay)
        : base(root)
    {
        this.frame = frame;
        merchantListContainer = list;
        payButton = pay;
        payButton.Button.OnClick.AddListener(OnPayButtonClicked);
    }

    public delegate void OnPayMerchantsButtonClickedHandler(bool payAll, List<PlayerColor> merchantsToPay);

    public event OnPayMerchantsButtonClickedHandler? OnPayAllClicked;

    /// <summary>The rows, in the order the model lists the merchants.</summary>
    public IReadOnlyList<MerchantToPayListElement> Merchants => merchants;

    public OverlayButton PayButton => payButton;

    /// <summary>What the player would pay now, as the dialog shows it.</summary>
    public string CostText => frame.Pay.Words;

    public override void Show(ParameterTable? parameters)
    {
        base.Show(parameters);
        showWindow(false, true);
        Refresh();
        ShowPayMerchantsEncounterInfo();
        SelectDefautlSelectable();
        closeAnimatedBackground();
        refreshPayButton();
    }

    public override void Refresh()
    {
        if (!IsVisbile)
        {
            return;
        }

        frame.Title.Text = LanguageManager.GetLocalized("Merchants");
        frame.Header.ShowCurrentPlayer();
        rebuildRows(merchantsToMeet());
        foreach (var row in merchants)
        {
            row.IsSelected = true;
        }

        refreshPayButton();
        chainSelectables();
        var neutralMet = merchants.Any(row => row.PlayerColor == PlayerColor.Neutral);
        payButton.SetCannotUndoIconVisible(GameState.GameStateInstance is { MoveNPCAtEndOfTurn: false } && neutralMet);
    }

    /// <summary>The unticking of a row is the player's; a refresh ticks every row again.</summary>
    public override void Reset()
    {
    }

    /// <summary>Where the lira start their flight to the paid players' panels.</summary>
    public Vector3 GetCoinScreenGlobalPosition() => frame.Pay.Node.FindInTree("Icon")!.WorldPosition;

    /// <summary>The pay button, for the tutorial's highlight.</summary>
    public Node GetPayButtonTransform() => payButton.Node;

    public Node GetMerchantContentTransform() => merchantListContainer;

    public override void SelectDefautlSelectable() => HandOverFocus(payButton.Node);

    /// <summary>Raised with the ticked merchants even when the look says no: the game explains a refusal.</summary>
    public void OnPayButtonClicked()
    {
        var selected = selectedColors();
        OnPayAllClicked?.Invoke(selected.Count == merchants.Count, selected);
    }

    private static List<PlayerColor> merchantsToMeet()
    {
        var list = GameplayHelper.GetMerchantsOnCurrentPlayerTileExceptCurrentPlayer();

        // On the Fountain the other players' merchants are met for free; only the neutral ones are listed.
        if (GameplayHelper.IsCurrentPlayerAtTile(PlaceTileType.Fountain))
        {
            list.RemoveAll(color => color != PlayerColor.Neutral);
        }

        return list;
    }

    private void rebuildRows(List<PlayerColor> colors)
    {
        foreach (var row in merchants)
        {
            row.OnToggleStateChanged -= onRowToggled;
            row.Node.Destroy();
        }

        merchants.Clear();
        foreach (var color in colors)
        {
            var row = new MerchantToPayListElement();
            row.Setup(color);
            merchantListContainer.Add(row.Node);
            row.OnToggleStateChanged += onRowToggled;
            merchants.Add(row);
        }

        LayoutRebuilder.Rebuild(Root);
    }

    private void onRowToggled(bool isOn, MerchantToPayListElement sender) => refreshPayButton();

    private List<PlayerColor> selectedColors() => [.. merchants.Where(row => row.IsSelected).Select(row => row.PlayerColor)];

    private void refreshPayButton()
    {
        var expected = GameState.GameStateInstance?.ExpectedAction == PlayerActionType.EncounterWithMerchants;
        foreach (var row in merchants)
        {
            row.Interactible = expected;
        }

        payButton.AcceptInput(GameplayHelper.IsCurrentPlayerHumanAndLocal());
        if (!expected)
        {
            payButton.SetButtonInteractible(false);
            return;
        }

        var ticked = selectedColors().Count;
        var cost = LiraPerMerchant * ticked;
        payButton.SetButtonInteractible(ticked > 0 && GameplayHelper.GetCurrentPlayerMoney() >= cost);
        frame.Pay.Set(SpritesManager.GetCoinSprite(), AmountText.Of(cost, AmountText.Lira));
        var everyone = ticked == merchants.Count;
        frame.Get.Set(SpritesManager.GetSpriteFromUIAtlas(everyone ? PlaceGetIcon : TurnEndsIcon),
            LanguageManager.GetLocalized(everyone ? "Dialog_PayMerchantsGetPlace" : "Dialog_PayMerchantsGetNothing"));
        payButton.Label.Text = everyone
            ? LanguageManager.GetLocalized("PayAll")
            : string.Format(LanguageManager.GetLocalized("PaySelected"), string.Format(LanguageManager.GetLocalized("CountOfTotal"), ticked, merchants.Count));
    }

    private void chainSelectables()
    {
        for (var i = 0; i < merchants.Count; i++)
        {
            merchants[i].Selectable.Up = i > 0 ? merchants[i - 1].Selectable : null;
            merchants[i].Selectable.Down = i < merchants.Count - 1 ? merchants[i + 1].Selectable : payButton.Button;
        }

        payButton.Button.Up = merchants.Count > 0 ? merchants[^1].Selectable : null;
    }

    /// <summary>The icon of "you may use the place": a tile and a plus.</summary>
    public const string PlaceGetIcon = "ic_actionbar_03";

    /// <summary>The icon of "your turn ends": the next-turn arrow.</summary>
    public const string TurnEndsIcon = "ic_actionbar_16";
}
