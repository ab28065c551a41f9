using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui.Panels;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Menu.NewGame.InScene;

/// <summary>The title strip that slides down with the in-scene set-up.</summary>
public sealed class TitlePanel : EdgePinedPanel
{
    public static readonly Vector2 Size = new(60 * Spacing.Step, 9 * Spacing.Step);

    public Label titleText { get; private set; } = null!;

    public static Node Build(out TitlePanel panel)
    {
        var created = new TitlePanel { pinedEdge = PinedEdge.Up };
        panel = created;
        var node = UiTheme.Panel("Title Panel").With(UiTheme.Title("Title", string.Empty, out var label).Fill(Spacing.Small))
            .Pin(NodeLayout.Top, Size, new Vector2(0, -Spacing.Medium));
        node.Add(created);
        created.titleText = label;
        return node;
    }

    public void ChangeTitle(string key) => titleText.Text = MenuFrame.Text(key);

    /// <summary>Hiding always slides.</summary>
    public override void Hide(bool animating = true) => base.Hide(true);

    /// <summary>Starts hidden and slides out of the way at once, so a later show slides in.</summary>
    protected override void OnStart()
    {
        base.OnStart();
        Hide();
    }
}
