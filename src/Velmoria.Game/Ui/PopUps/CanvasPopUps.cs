using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui.Scaling;

namespace Velmoria.Game.Ui.PopUps;

/// <summary>The canvas the pop-ups hang on, above every screen, with a "SafeArea" child under which they live.</summary>
/// <remarks>
/// The shared one is kept across scenes for the pop-ups made on first use; the pop-ups that
/// belong to the game scene hang on a canvas of that scene and leave with it.
/// </remarks>
public sealed class CanvasPopUps : Component
{
    public const string SafeAreaName = "SafeArea";
    public const string TemplateName = "Pop Up Canvas";
    public const int SortOrder = 100;

    public static CanvasPopUps? Instance { get; private set; }

    public static bool IsInstanceActive => Instance.IsAlive();

    /// <summary>The pop-up canvas of the game scene, when there is one.</summary>
    public static CanvasPopUps? SceneInstance { get; private set; }

    private CanvasPopUps(Node safeArea) => SafeArea = safeArea;

    public RectTransform CanvasPopUpsRecTramsform => canvasPopUpsRecTramsform;

    public Node SafeArea { get; }

    private RectTransform canvasPopUpsRecTramsform => SafeArea.Rect;

    /// <summary>Builds a pop-up canvas on the stage: kept across scenes, or in the active scene.</summary>
    public static CanvasPopUps Create(Stage stage, bool persistent)
    {
        var safeArea = new Node(SafeAreaName);
        safeArea.Rect.Stretch();
        var root = new Node(TemplateName)
        {
            new Canvas { SortOrder = SortOrder, ReferenceResolution = MainCanvasManager.CurrentReferenceResolution },
            new FollowMainCanvasResolution(),
            safeArea,
        };
        var holder = new CanvasPopUps(safeArea);
        root.Add(holder);
        stage.Add(root);
        if (persistent)
        {
            stage.KeepAcrossScenes(root);
            Instance = holder;
            stage.Log.Info("shared pop-up canvas created");
        }
        else
        {
            SceneInstance = holder;
        }

        return holder;
    }

    /// <summary>Destroys the shared canvas and every pop-up on it, so the next use starts fresh.</summary>
    public static void Delete()
    {
        if (Instance.IsAlive())
        {
            Instance.Stage.Log.Info("shared pop-up canvas deleted");
            Instance.Node.Destroy();
        }

        Instance = null;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }

        if (SceneInstance == this)
        {
            SceneInstance = null;
        }
    }
}
