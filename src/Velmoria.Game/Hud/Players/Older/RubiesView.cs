using Velmoria.Engine.Nodes;
using Velmoria.Engine.Tweens;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Game;

namespace Velmoria.Game.Hud.Players.Older;

/// <summary>A row of ruby icons, as many as the game needs, lit up to the player's count; part of the older player rows.</summary>
public sealed class RubiesView : Component
{
    public const float defaultPrefferedHeight = 60;
    public const float disabledPrefferedHeight = 50;
    public const float disabledAlpha = 0.2f;
    private const float LightSeconds = 1;

    private readonly List<Image> lit = [];

    public RubiesView() => new Node(nameof(RubiesView)) { new HorizontalLayout { Spacing = PlayerPanelLooks.Gap, ControlChildWidth = false, ControlChildHeight = false } }.Add(this);

    public int enabledRubies { get; private set; }

    public IReadOnlyList<Image> rubies => lit;

    /// <summary>Lights the first rubies up to the smaller of the count and the target, fading them in or out over a second.</summary>
    public void SetRubiesAmount(int rubiesAmount)
    {
        var target = GameState.GameStateInstance?.RubiesNumberRequiredToEndGame ?? 0;
        if (lit.Count != target)
        {
            rebuild(target);
        }

        var n = Math.Min(target, rubiesAmount);
        for (var i = enabledRubies; i < n; i++)
        {
            lit[i].Node.SetActive(true);
            lit[i].Alpha = 0;
            lit[i].FadeTo(1, LightSeconds).SetEase(Ease.Linear);
        }

        for (var i = n; i < enabledRubies; i++)
        {
            lit[i].FadeTo(0, LightSeconds).SetEase(Ease.Linear);
        }

        enabledRubies = n;
    }

    private void rebuild(int target)
    {
        foreach (var child in Node.Children.ToList())
        {
            child.Destroy();
        }

        lit.Clear();
        enabledRubies = 0;
        var sprite = SpritesManager.GetSpriteFromUIAtlas("ruby");
        for (var i = 0; i < target; i++)
        {
            var shine = new Image { Sprite = sprite, PreserveAspect = true, Alpha = 0 };
            Node.Add(new Node("Ruby")
            {
                new Image { Sprite = sprite, PreserveAspect = true, Color = Palette.Table.WithAlpha(disabledAlpha) },
                new Node("Lit") { shine }.Fill(),
            }.Sized(PlayerPanelLooks.RubySize, PlayerPanelLooks.RubySize));
            lit.Add(shine);
        }
    }
}
