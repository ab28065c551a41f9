using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Menu.Services;
using Velmoria.Game.Shell.Scenes;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Menu;

/// <summary>The support tool: fetches the save a player sent with a report, by the report's number, and opens that game.</summary>
/// <remarks>It is a tester's panel; no menu of the game leads to it.</remarks>
public sealed class LoadSavesFromFeedbackWindow : Component
{
    public const string WindowName = "Support Tool";
    public const int MaxIdLength = 64;
    private const float SupportPanelHeight = 32 * Spacing.Step;

    public InputField loadSaveInputField { get; private set; } = null!;

    public ButtonWithGraphicsContent loadSaveButton { get; private set; } = null!;

    public ButtonWithGraphicsContent loadLastSaveButton { get; private set; } = null!;

    /// <summary>Builds the tool's panel, hidden, under <paramref name="parent"/>.</summary>
    public static LoadSavesFromFeedbackWindow Build(Node parent)
    {
        var tool = new LoadSavesFromFeedbackWindow();
        var node = MenuFrame.Window(WindowName, MenuTexts.SupportToolTitle, out var content, out var buttons, height: SupportPanelHeight);
        var id = UiTheme.TextField("Report", MenuFrame.Text(MenuTexts.SupportToolReportId), out var field).Sized(height: Spacing.FieldHeight).Rigid();
        field.CharacterLimit = MaxIdLength;
        content.With(id);
        tool.loadSaveInputField = field;
        tool.loadLastSaveButton = MenuFrame.AddButton(buttons, MenuTexts.SupportToolLoadLast, main: false);
        tool.loadSaveButton = MenuFrame.AddButton(buttons, MenuTexts.SupportToolLoad, main: true);
        node.AddComponent(tool);
        node.SetActive(false);
        parent.With(node);
        return tool;
    }

    protected override void OnStart()
    {
        loadSaveButton.OnClick.AddListener(onLoadSaveButtonClicked);
        loadLastSaveButton.OnClick.AddListener(onLoadLastSaveButtonClicked);
    }

    /// <summary>Downloads the save of the report typed, and opens it once it is kept.</summary>
    public void onLoadSaveButtonClicked()
    {
        var downloader = FeedbackSaveDownloader.Get(Stage);
        downloader.OnFeedbackSaveDownloaded -= loadFeedbackSave;
        downloader.OnFeedbackSaveDownloaded += loadFeedbackSave;
        downloader.DownloadFeedbackSave(loadSaveInputField.Text.Trim());
    }

    /// <summary>Opens the save downloaded last, without asking the server again.</summary>
    public void onLoadLastSaveButtonClicked() => loadFeedbackSave();

    public void loadFeedbackSave()
    {
        if (FeedbackSaveDownloader.Instance is { } downloader)
        {
            downloader.OnFeedbackSaveDownloaded -= loadFeedbackSave;
        }

        if (FeedbackSaveDownloader.FeedbackSaveExists())
        {
            SceneLoader.Get(Stage).LoadFeedbackSaveGame();
        }
    }
}
