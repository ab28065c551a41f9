using Velmoria.Engine.Nodes;
using Velmoria.Game.Controller.Seams;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Hud.ActionBar;
using Velmoria.Game.Tutorial.Hints;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller.Screen;

/// <summary>The game flow's view of the hint line: the hint manager behind the seam the controller calls, hints named as text.</summary>
public sealed class HintLine : IGameHints
{
    public HintLine(HintManager manager) => Manager = manager;

    public HintManager Manager { get; }

    public string? lastHint => Manager.LastHint == HintType.NoMessage ? null : Manager.LastHint.ToString();

    /// <summary>Puts the hint line on the bar and its manager beside it, and the ability card at the right edge of <paramref name="canvas"/>.</summary>
    public static HintLine Create(BottomPanel bar, Node canvas)
    {
        var panel = new HintPanel();
        bar.HintPanelContainer.Add(panel.Root);
        var abilities = new MosqueAbilitiesPanel();
        canvas.Add(abilities.Root);
        var manager = new HintManager { hintPanel = panel, mosqueAbilitiesPanel = abilities };
        bar.Root.Add(manager);
        return new HintLine(manager);
    }

    public void Refresh() => Manager.Refresh();

    /// <summary>Shows a hint by its name; a name the line does not know is reported and shows nothing.</summary>
    public void ShowHint(string hintName, bool flashHint, bool forceRedFlash)
    {
        if (!Enum.TryParse<HintType>(hintName, out var hint))
        {
            Manager.Stage.Log.Error($"Unknown hint {hintName}");
            return;
        }

        Manager.ShowHint(hint, flashHint, forceRedFlash);
    }

    public void ShowHintOrPopUp(ActionStatus status) => Manager.ShowHintOrPopUp(status);
}
