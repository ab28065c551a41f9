using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Menu.Services;

namespace Velmoria.Game.Menu;

/// <summary>A label that shows the build's version, as players quote it in their reports.</summary>
public sealed class GameVersionDisplayer : Component
{
    public Label? versionLabel { get; set; }

    public static string VersionText => "v" + GameVersionManager.ClientAppVersion;

    protected override void OnEnable()
    {
        if ((versionLabel ?? Node.GetComponent<Label>()) is { } label)
        {
            label.Text = VersionText;
        }
    }
}
