using Velmoria.Engine.Assets;
using Velmoria.Engine.Drawing;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Text;

namespace Velmoria.Engine.Ui;

/// <summary>The stage's user interface: its canvases, the art and fonts they draw with, layout and pointer routing.</summary>
public sealed partial class UiSystem
{
    private readonly Stage stage;
    private readonly List<Canvas> canvases = [];
    private SpriteCatalogue? sprites;
    private TextShaper? text;
    private bool assetsSearched;

    internal UiSystem(Stage stage)
    {
        this.stage = stage;
        Pointer = new PointerRouter(stage, this);
    }

    /// <summary>The canvases in drawing order, bottom first.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    public PointerRouter Pointer { get; }

    /// <summary>The sprite catalogue over the art folder; found beside the program unless set.</summary>
    public SpriteCatalogue? Sprites
    {
        get
        {
            FindAssets();
            return sprites;
        }
        set => sprites = value;
    }

    /// <summary>The text shaper over the bundled fonts; found beside the program unless set.</summary>
    public TextShaper? Text
    {
        get
        {
            FindAssets();
            return text;
        }
        set => text = value;
    }

    /// <summary>A sprite from the catalogue, or null (and recorded as missing).</summary>
    public Sprite? Sprite(string atlas, string name) => Sprites?.Get(atlas, name);

    internal void AddCanvas(Canvas canvas)
    {
        canvases.Add(canvas);
        SortCanvases();
    }

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    internal void SortCanvases()
    {
        // Stable, so canvases of one order draw in the order they came.
        var sorted = canvases.OrderBy(c => c.SortOrder).ToList();
        canvases.Clear();
        canvases.AddRange(sorted);
    }

    internal void FitCanvases()
    {
        var pixels = stage.Platform.PixelSize;
        foreach (var canvas in canvases)
        {
            canvas.Fit(pixels);
        }
    }

    private void FindAssets()
    {
        if (assetsSearched)
        {
            return;
        }

        assetsSearched = true;
        if (AssetLocator.Root is not { } root)
        {
            stage.Log.Warning("no assets folder found; UI draws without art or text");
            return;
        }

        sprites ??= new SpriteCatalogue(Path.Combine(root, "art"));
        text ??= new TextShaper(new FontLibrary(FontLibrary.FolderUnder(root)));
    }
}
