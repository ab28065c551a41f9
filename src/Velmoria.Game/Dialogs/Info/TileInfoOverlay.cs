using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Ui.Controls;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Info;

/// <summary>The rules panel beside the dialogs: a header naming the place, meeting or pile, which unfolds a short rule text with a read-more link.</summary>
/// <remarks>It stays open beside whatever dialog is current; the dialogs set it through their Show...Info operations.</remarks>
public sealed partial class TileInfoOverlay : Overlay
{
    public const string InfoTypeKey = nameof(InfoTypeKey);
    public const string TileTypeKey = nameof(TileTypeKey);
    public const string GuildCardTileActionKey = nameof(GuildCardTileActionKey);

    /// <summary>The pad key that unfolds the text with a press and opens the rulebook with a hold.</summary>
    public const int InfoPadKey = (int)Shell.Input.InputManager.ButtonKey.YButton;

    private readonly Parts parts;

    public TileInfoOverlay(bool showOnStart = false)
        : this(buildTree(out var parts), parts, showOnStart)
    {
    }

    private TileInfoOverlay(Node root, Parts parts, bool showOnStart)
        : base(root)
    {
        this.parts = parts;
        this.showOnStart = showOnStart;
        tileInfoPanel = new TileInfoPanel(parts.TextContent, parts.Text, IsRubyContentVisible);
        parts.TextContent.Add(tileInfoPanel);
        parts.Header.OnButtonClicked += _ => OnInfoButtonClicked();
        parts.TextRegion.OnClick.AddListener(OnTextRegionButtonClicked);

        listenWhileActive(() => parts.Header.OnButtonHoldTimePassed += onHoldCompleted, () => parts.Header.OnButtonHoldTimePassed -= onHoldCompleted);
    }

    public delegate void OnTileInfoButtonClickedEventHandler();

    /// <summary>What the panel is about.</summary>
    public enum InfoType
    {
        PLACE_TILE = 0,
        SMUGGLER = 1,
        GOVERNOR = 2,
        FAMILY_MEMBER = 3,
        MERCHANTS = 4,
        ENCOUNTER_ALL = 5,
        CARDS_PANEL = 6,
        NO_TYPE = 7,
    }

    /// <summary>Raised when the header unfolds the rule text.</summary>
    public event OnTileInfoButtonClickedEventHandler? OnTileInfoButtonClicked;

    public bool showOnStart { get; }

    public TileInfoPanel tileInfoPanel { get; }

    public PlaceTileType placeTileType { get; private set; } = PlaceTileType.NoType;

    public InfoType CurrentInfoType { get; private set; } = InfoType.NO_TYPE;

    /// <summary>The current place action comes from a guild card.</summary>
    public bool GuildCardAction { get; private set; }

    /// <summary>The panel's area, for the tutorial's highlight.</summary>
    public Node tileInfoTransform => parts.Panel;

    public ReadMoreButton readMoreButtonClickable => parts.ReadMoreClickable;

    public ReadMoreButton readMoreButtonHoldable => parts.ReadMoreHoldable;

    public HoldableButton holdableButton => parts.Header;

    public override void Show(ParameterTable? parameters)
    {
        base.Show(parameters);
        if (parameters is not null)
        {
            readParameters(parameters);
        }

        showWindow(false, true);
        Refresh();
    }

    public override void Reset() => GuildCardAction = false;

    /// <summary>Closes the panel; the card panel's text is forgotten, so the next dialog's place is shown again.</summary>
    /// <remarks>The card panel keeps the dialogs beneath it from taking the panel over only while it is open.</remarks>
    public override void Close(bool closeBackground)
    {
        if (CurrentInfoType == InfoType.CARDS_PANEL)
        {
            CurrentInfoType = InfoType.NO_TYPE;
        }

        base.Close(closeBackground);
    }

    /// <summary>Folds the rule text, animated.</summary>
    public void HideInfoPanel()
    {
        tileInfoPanel.Hide(true);
        parts.Header.HoldEnabled = false;
    }

    public Vector3 GetRubyGlobalPosition() => parts.Ruby.Node.WorldPosition;

    public bool IsRubyContentVisible() => parts.RubyContent.ActiveSelf;

    public Node GetTextTransform() => parts.Title.Node;

    public Node GetHeaderTransform() => parts.Header.Node;

    public Node GetTileInfoTransform() => tileInfoTransform;

    public void OnInfoButtonClicked()
    {
        if (tileInfoPanel.IsVisibile)
        {
            HideInfoPanel();
            return;
        }

        parts.Header.HoldEnabled = true;
        tileInfoPanel.Show(true);
        applyInputMode();
        OnTileInfoButtonClicked?.Invoke();
    }

    public void OnTextRegionButtonClicked()
    {
        if (tileInfoPanel.IsVisibile)
        {
            HideInfoPanel();
        }
    }

    protected override void OnStart()
    {
        if (showOnStart)
        {
            showWindow(false, false);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        applyInputMode();
    }

    private void readParameters(ParameterTable table)
    {
        if (table.ContainsKey(InfoTypeKey))
        {
            CurrentInfoType = table.Read(InfoTypeKey, CurrentInfoType);
            if (CurrentInfoType == InfoType.PLACE_TILE && table.ContainsKey(TileTypeKey))
            {
                placeTileType = table.Read(TileTypeKey, placeTileType);
            }
        }

        GuildCardAction = table.Read(GuildCardTileActionKey, false);
    }

    private void onHoldCompleted(HoldableButton sender)
    {
        if (tileInfoPanel.IsVisibile)
        {
            parts.ReadMoreHoldable.OnClick();
        }
    }
}
