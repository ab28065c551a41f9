using System.Globalization;
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Model.Game;
using Velmoria.Model.Localization;
using Velmoria.Model.Queries;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Places.PostOffice;

/// <summary>The Post Office: its five states in a row, the one paid next lit, and the button that takes its goods and lira.</summary>
public sealed class PostOfficeOverlay : Overlay
{
    /// <summary>Each state's picture of its two goods and its lira, in the Post Office's order.</summary>
    private static readonly (string Icon, int Lira)[] Rows =
    [
        ("ic_Postoffice_01", 2), ("ic_Postoffice_02", 2), ("ic_Postoffice_02", 3), ("ic_Postoffice_03", 3), ("ic_Postoffice_03", 4),
    ];

    private readonly PlaceDialogFrame.Parts frame;
    private readonly List<PostOfficeGoodUI> goods;

    public PostOfficeOverlay()
        : this(PlaceDialogFrame.MainAction("Take", "Btn_Take"), [.. Rows.Select((r, i) => PostOfficeGoodUI.Create($"Row{i}", r.Icon, r.Lira))])
    {
    }

    private PostOfficeOverlay(OverlayButton take, List<PostOfficeGoodUI> rows)
        : this(PlaceDialogFrame.Build(nameof(PostOfficeOverlay), GoodsTable.WidthOf([.. rows.Select(r => r.Node)]), out var frame,
            [GoodsTable.Row([.. rows.Select(r => r.Node)])], take), frame, take, rows)
    {
    }

    private PostOfficeOverlay(Node root, PlaceDialogFrame.Parts frame, OverlayButton take, List<PostOfficeGoodUI> rows)
        : base(root, frame.Backdrop)
    {
        this.frame = frame;
        takeButton = take;
        goods = rows;
        IsPlaceTileOverlay = true;
        take.Button.OnClick.AddListener(OnTakeButtonClicked);
    }

    public delegate void OnPostOfficeButtonClickedHandler();

    public event OnPostOfficeButtonClickedHandler? OnTakeClicked;

    public OverlayButton takeButton { get; }

    public IReadOnlyList<PostOfficeGoodUI> Goods => goods;

    /// <summary>The picture on the take button: the goods of the state paid next.</summary>
    public string TakeIconName { get; private set; } = string.Empty;

    /// <summary>The lira the state paid next gives.</summary>
    public string TakeLabel { get; private set; } = string.Empty;

    private static PlaceTilePostOffice? postOffice => GameState.GameStateInstance?.GetPlaceTileIfInGame<PlaceTilePostOffice>(PlaceTileType.PostOffice);

    /// <summary>Where the goods of the state just paid start their flight; read after the action, when the Post Office has moved on.</summary>
    public Vector3 GetGoodGlobalPosition() => paidRow()?.Node.WorldPosition ?? Vector3.Zero;

    public Vector3 GetMoneyGlobalPosition() => GetGoodGlobalPosition();

    /// <summary>An index past the last state counts round again.</summary>
    public static int getTrueIndex(int index)
    {
        while (index > PlaceTilePostOffice.PostOfficesStateCount - 1)
        {
            index -= PlaceTilePostOffice.PostOfficesStateCount;
        }

        return index;
    }

    public override void Show(ParameterTable? parameters)
    {
        base.Show(parameters);
        var refreshAndClose = this.parameters?.Read("RefreshAndCloseKey", false) ?? false;
        showPlace(PlaceTileType.PostOffice);
        if (refreshAndClose)
        {
            Refresh();
            Close(true);
        }
        else
        {
            showWindow(false, true);
            Refresh();
        }

        SelectDefautlSelectable();
    }

    public override void Reset() => takeButton.AcceptInput(true);

    public override void Refresh()
    {
        if (!IsVisbile)
        {
            return;
        }

        if (postOffice is { } tile)
        {
            var current = getTrueIndex(tile.CurrentBonusIndex);
            for (var i = 0; i < goods.Count; i++)
            {
                goods[i].IsSelected = i == current;
            }

            var (icon, lira) = current is >= 0 and < PlaceTilePostOffice.PostOfficesStateCount ? Rows[current] : (string.Empty, 0);
            TakeIconName = icon;
            TakeLabel = lira.ToString(CultureInfo.InvariantCulture);
            frame.Title.Text = LanguageManager.GetLocalized(SingleActionPlaceOverlay.PlaceNameKey(PlaceTileType.PostOffice));
            frame.Pay.Set(null, LanguageManager.GetLocalized("Dialog_Free"));
            frame.Get.Set(SpritesManager.GetSpriteFromUIAtlas(icon), string.Format(LanguageManager.GetLocalized("Dialog_PostOfficeGet"), TakeLabel));
            takeButton.SetButtonInteractible(GameState.GameStateInstance!.HowMuchMorePlaceTileActionsPlayerCanExecuteInCurrentTurn(PlaceTileType.PostOffice) > 0);
        }

        takeButton.AcceptInput(GameplayHelper.IsCurrentPlayerHumanAndLocal());
    }

    public override void SelectDefautlSelectable() => HandOverFocus(takeButton.IsActive ? takeButton.Node : null);

    /// <summary>Does what the take button does.</summary>
    public void OnTakeButtonClicked()
    {
        OnTakeClicked?.Invoke();
        Refresh();
    }

    /// <summary>The state paid last: the one before the state paid next, the last state when the Post Office has come round to the first.</summary>
    private PostOfficeGoodUI? paidRow()
    {
        if (postOffice is not { } tile)
        {
            return null;
        }

        var paid = getTrueIndex(tile.CurrentBonusIndex) - 1;
        return goods.ElementAtOrDefault(paid < 0 ? PlaceTilePostOffice.PostOfficesStateCount - 1 : paid);
    }
}
