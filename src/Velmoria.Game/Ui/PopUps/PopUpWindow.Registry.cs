using Velmoria.Engine.Nodes;
using Velmoria.Game.Ui.Seams;

namespace Velmoria.Game.Ui.PopUps;

/// <summary>The shared canvases and the ranked registry behind the two queries the screens ask before handling their own input.</summary>
public abstract partial class PopUpWindow
{
    /// <summary>The pop-ups the queries test, by rank; a kind registers when it is created.</summary>
    public enum Rank
    {
        Loading,
        Message,
        Mosque,
        Input,
        ColorSelection,
        Help,
        GameplayMenu,
        PlayerTurn,
        Promotion,
    }

    // The last of the ranks, where a lookup rank by rank ends.
    private const Rank LastRank = Rank.Promotion;

    private static readonly SortedDictionary<Rank, PopUpWindow> Ranked = [];

    /// <summary>The shared pop-up canvas; none until the first pop-up is created.</summary>
    private static CanvasPopUps? popUpCanvas => CanvasPopUps.Instance;

    /// <summary>The shared canvas kept across scenes, created when missing.</summary>
    public static CanvasPopUps PopUpCanvas(Stage stage) =>
        popUpCanvas is { } shared && shared.IsAlive() && shared.Node.Stage == stage ? shared : CanvasPopUps.Create(stage, persistent: true);

    public static CanvasPopUps InstantiatePopUpCanvas() =>
        PopUpCanvas(UiServices.Stage ?? throw new InvalidOperationException("no stage for the pop-ups"));

    /// <summary>Whether any registered pop-up is visible; the surrender and card pop-ups do not count. Never creates one.</summary>
    public static bool AnyPopUpVisible() => FirstShown(Rank.Loading) is not null;

    /// <summary>The first visible pop-up by rank, leaving out the loading indicator; null when none.</summary>
    public static PopUpWindow? GetVisiblePopup() => FirstShown(Rank.Loading + 1);

    /// <summary>The first visible pop-up from a rank on, looked up rank by rank: screens ask every frame, and walking the sorted table would make garbage each time.</summary>
    private static PopUpWindow? FirstShown(Rank from)
    {
        for (var rank = from; rank <= LastRank; rank++)
        {
            if (Ranked.TryGetValue(rank, out var window) && IsShownHere(window))
            {
                return window;
            }
        }

        return null;
    }

    private static bool IsShownHere(PopUpWindow window) => window.IsAlive() && window.IsVisbile && window.Node.Stage == UiServices.Stage;

    /// <summary>Registers this window under its rank for the two queries.</summary>
    protected void RegisterRank(Rank rank) => Ranked[rank] = this;

    protected void UnregisterRank(Rank rank)
    {
        if (Ranked.TryGetValue(rank, out var registered) && registered == this)
        {
            Ranked.Remove(rank);
        }
    }

    protected static CanvasPopUps SceneCanvas(Stage stage) =>
        CanvasPopUps.SceneInstance is { } scene && scene.IsAlive() && scene.Node.Stage == stage && scene.Node.Scene == stage.ActiveScene
            ? scene
            : CanvasPopUps.Create(stage, persistent: false);
}
