using System.Collections;
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Tweens;
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Game.Ui.Tweening;

namespace Velmoria.Game.Hud.Goods;

/// <summary>The palace's rubies in a column, taken ones faded, with a highlight and an arrow at the ruby the next purchase takes.</summary>
public sealed class SultansRubies : Component
{
    public const float selectedScale = 1.4f;

    /// <summary>How faint a ruby already taken from the palace is drawn.</summary>
    public const float TakenAlpha = 0.25f;

    // Each ruby stands clear of the next by a quarter of its height, so the column can be counted.
    private const float Rise = Spacing.CoinSize * 0.75f;

    private readonly Node mainContainer;
    private readonly Node selectRubiesContainer;
    private readonly Node arrow;
    private readonly List<Image> rubies = [];
    private readonly List<CanvasGroup> selectRubies = [];

    private SultansRubies(Node mainContainer, Node selectRubiesContainer, Node arrow)
    {
        this.mainContainer = mainContainer;
        this.selectRubiesContainer = selectRubiesContainer;
        this.arrow = arrow;
    }

    public static Vector2 Size => new(Spacing.CoinSize * selectedScale + Spacing.Large, Rise * 6 + Spacing.CoinSize * selectedScale);

    /// <summary>Which rubies are still in the palace, first ruby first.</summary>
    public IEnumerable<bool> Present => rubies.Select(r => r.Color.A > TakenAlpha);

    /// <summary>The ruby the arrow points at, -1 before the first selection.</summary>
    public int Next { get; private set; } = -1;

    public static SultansRubies Create(string name = nameof(SultansRubies))
    {
        var main = new Node("Rubies").Fill();
        var select = new Node("SelectRubies").Fill();
        var arrow = UiTheme.Icon("Arrow", SpritesManager.GetSpriteFromUIAtlas("arrow_right"), out _)
            .Centered(new Vector2(Spacing.Large, Spacing.Medium), new Vector2(-Size.X / 2 + Spacing.Large / 2, 0));
        var node = new Node(name) { main, select, arrow };
        node.Rect.SizeDelta = Size;
        var column = new SultansRubies(main, select, arrow);
        node.Add(column);
        return column;
    }

    /// <summary>Builds that many rubies, each with its highlight; the highlights and the arrow are drawn over them.</summary>
    public void Setup(int rubiesAmount)
    {
        foreach (var old in mainContainer.Children.Concat(selectRubiesContainer.Children).ToList())
        {
            old.Destroy();
        }

        rubies.Clear();
        selectRubies.Clear();
        for (var i = 0; i < rubiesAmount; i++)
        {
            // The first ruby stands at the top, so the arrow walks down as rubies are bought.
            var place = new Vector2(Spacing.Large / 2, Size.Y / 2 - Spacing.CoinSize * selectedScale / 2 - i * Rise);
            mainContainer.Add(UiTheme.Icon($"Ruby{i}", ruby, out var image).Centered(Spacing.Square(Spacing.CoinSize), place));
            rubies.Add(image);
            var twin = new Node($"Selected{i}")
            {
                UiTheme.Icon("Glow", SpritesManager.GetSpriteFromUIAtlas("glow"), out _).Fill(-Spacing.Small),
                UiTheme.Icon("Ruby", ruby, out _).Fill(),
            }.Centered(Spacing.Square(Spacing.CoinSize), place);
            var group = twin.GetOrAddComponent<CanvasGroup>();
            group.Alpha = 0;
            selectRubiesContainer.Add(twin);
            selectRubies.Add(group);
        }

        selectRubiesContainer.SetAsLastSibling();
        arrow.SetAsLastSibling();
    }

    public bool IsEmpty() => rubies.Count == 0 || selectRubies.Count == 0;

    /// <summary>With that many rubies left, the first ones are taken and the next one is chosen.</summary>
    public void Select(int rubiesNumber)
    {
        Next = rubies.Count - rubiesNumber;
        for (var i = 0; i < rubies.Count; i++)
        {
            rubies[i].Color = Engine.Color.White.WithAlpha(i < Next ? TakenAlpha : 1);
            if (i == Next)
            {
                StartRoutine(select(i));
            }
            else
            {
                deselect(i);
            }
        }
    }

    /// <summary>Where the ruby bought with that many rubies left stands.</summary>
    public Vector3 GetRubyGlobalPosition(int rubiesNumber) =>
        rubies.Count == 0 ? Vector3.Zero : rubies[Math.Clamp(rubies.Count - rubiesNumber, 0, rubies.Count - 1)].Node.WorldPosition;

    private static Engine.Drawing.Sprite? ruby => SpritesManager.GetSpriteFromUIAtlas("ruby");

    private IEnumerator select(int index)
    {
        var scale = new Vector3(selectedScale, selectedScale, 1);
        StartRoutine(TweenUI.FadeCanvasGroupToAlpha(selectRubies[index], 1, DialogLooks.FadeSeconds, this));
        rubies[index].Node.ScaleTo(scale, DialogLooks.FadeSeconds);
        selectRubies[index].Node.ScaleTo(scale, DialogLooks.FadeSeconds);
        yield return Wait.EndOfFrame;
        arrow.StopTweens();
        arrow.MoveLocal(arrow.LocalPosition with { Y = rubies[index].Node.LocalPosition.Y, Z = 0 }, DialogLooks.FadeSeconds).SetEase(Ease.InOutQuart);
    }

    private void deselect(int index)
    {
        StartRoutine(TweenUI.FadeCanvasGroupToAlpha(selectRubies[index], 0, DialogLooks.FadeSeconds, this));
        rubies[index].Node.ScaleTo(Vector3.One, DialogLooks.FadeSeconds);
        selectRubies[index].Node.ScaleTo(Vector3.One, DialogLooks.FadeSeconds);
    }
}
