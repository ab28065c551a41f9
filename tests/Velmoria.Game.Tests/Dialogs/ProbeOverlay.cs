/*
 * Supplies test doubles for the shared dialog base: ProbeOverlay with its backdrop and counted
 * button, a subclass for checks on exact types, and a background that records its calls. Show
 * passes the table to the base, opens the window and moves the focus to the button.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Dialogs;

/// <summary>The smallest dialog on the shared base: a backdrop and one counted button.</summary>
internal class ProbeOverlay : Overlay
{
    public ProbeOverlay()
        : this(new UIOnClickEventDetector())
    {
    }

    /// <summary>
    /// The detector is created before this constructor runs because the same instance must sit in
    /// the node tree and be handed to the base. Build returns the button through out, since
    /// properties cannot be set until the base constructor has finished.
    /// </summary>
    private ProbeOverlay(UIOnClickEventDetector backdrop)
        : base(Build(backdrop, out var confirm), backdrop)
    {
        Confirm = confirm;
        Confirm.Button.OnClick.AddListener(() => Clicks++);
    }

    public OverlayButton Confirm { get; }

    public int Clicks { get; private set; }

    /// <summary>
    /// Gives -1, which no test should take for a real place, both when there is no table and when
    /// the table lacks the key.
    /// </summary>
    public PlaceTileType TileType => parameters?.Read("TileTypeKey", (PlaceTileType)(-1)) ?? (PlaceTileType)(-1);

    public override void Show(ParameterTable? parameters)
    {
        base.Show(parameters);
        showWindow(false, true);
        SelectDefautlSelectable();
    }

    public override void SelectDefautlSelectable() => HandOverFocus(Confirm.Node);

    /// <summary>
    /// Order matters: the backdrop comes first and fills the node, so the centred button lies above
    /// it and receives its own clicks.
    /// </summary>
    private static Node Build(UIOnClickEventDetector backdrop, out OverlayButton confirm)
    {
        var node = UiTheme.MainButton("Confirm", "Go", out var button, out var label);
        confirm = new OverlayButton(node, button, label);
        return new Node("Probe")
        {
            new Node(PopUpFrame.BackgroundName) { new Velmoria.Engine.Ui.Image { Color = Palette.Shade }, backdrop }.Fill(),
            node.Centered(UiTheme.ButtonSize),
        }.Fill();
    }
}

/// <summary>A subclass, which a cast to the exact type must refuse.</summary>
internal sealed class DerivedProbeOverlay : ProbeOverlay
{
}

/// <summary>Counts the place pictures closed behind dialogs.</summary>
internal sealed class RecordingBackground : IPlaceBackground
{
    public int Closes { get; private set; }

    public List<PlaceTileType> Shown { get; } = [];

    public void Show(PlaceTileType placeTileType) => Shown.Add(placeTileType);

    public void Close() => Closes++;
}
