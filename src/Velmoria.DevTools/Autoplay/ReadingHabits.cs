using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Game.Hud.Cards;
using Velmoria.Game.Tutorial.Hints;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.DevTools.Autoplay;

/// <summary>What a player reads off the screen before pressing again: a view already looked at, a greyed-out button that said why, the place already picked, and a hint line that asks for a discard first.</summary>
/// <remarks>
/// Without these the robot switched between the card chooser's two piles, folded a card's rules text in and out, pressed
/// a card's greyed-out Use after it had been told why not, tapped the place it had picked, and kept pressing Next after
/// the hint line had asked for a discard, tens of times a turn. A press that does nothing and says nothing is not read
/// away: that is the game's fault, and the robot's report names it. Only the weights change, and never to nothing, so
/// the robot can still leave by any way it has; the progress watch is left alone, so a robot that gets nowhere still
/// grows impatient and goes back.
/// </remarks>
public sealed class ReadingHabits(ScreenReader screen)
{
    /// <summary>How much less the robot wants a press the screen has already answered.</summary>
    private const double AnsweredShare = 0.05;

    /// <summary>The hints that say a card is to be discarded before the turn goes on.</summary>
    private static readonly HintType[] DiscardFirst = [HintType.MustDiscard, HintType.ChooseCardToDiscard, HintType.TipDiscardCard, HintType.TipGuildHall_2];

    private readonly HashSet<Node> looked = [];
    private readonly HashSet<Node> explained = [];

    /// <summary>A new turn: what was looked at and explained belonged to the one before.</summary>
    public void NewTurn()
    {
        looked.Clear();
        explained.Clear();
    }

    /// <summary>Remembers a press that only changes what is looked at, and a greyed-out button that has said why it cannot be used, so that neither is made again this turn.</summary>
    public void Pressed(ScreenTarget target)
    {
        if (onlyChangesView(target.Node))
        {
            looked.Add(target.Node);
        }
        else if (looksGreyed(target.Node))
        {
            explained.Add(target.Node);
        }
    }

    /// <summary>The targets as a player who reads the screen would weigh them; a pile on screen counts as looked at for the rest of the turn.</summary>
    public List<ScreenTarget> Weigh(List<ScreenTarget> targets)
    {
        looked.UnionWith(pileButtons().Where(button => pileShown(button.Node)).Select(button => button.Node));
        return [.. targets.Select(target => answered(target) ? target with { Weight = target.Weight * AnsweredShare } : target)];
    }

    private bool answered(ScreenTarget target) =>
        looked.Contains(target.Node) || rulesUnfolded(target.Node) || (explained.Contains(target.Node) && looksGreyed(target.Node))
        || isChosenPlaceAgain(target) || (isNext(target.Node) && hintAsksForDiscard());

    /// <summary>The place already picked for a card's or the barrier's action: it stays picked when tapped again, and its dialog asks to confirm it.</summary>
    private bool isChosenPlaceAgain(ScreenTarget target) =>
        target.Kind == TargetKind.Tile && screen.Controller is { CurrentGamePhase: Game.Ui.Seams.GamePhase.CONFIRM_CHOOSED_TILE, CurrentSelectedTile.Node: { } chosen }
        && chosen == target.Node;

    /// <summary>A button greyed out says it cannot be used now; once pressed, the game has said why, and it is pressed again only once it looks usable.</summary>
    private static bool looksGreyed(Node node) => node.GetComponent<Button>() is { } button && button.Colors.Normal == DialogLooks.Disabled.Normal;

    private bool onlyChangesView(Node node) => pileButtons().Any(button => button.Node == node) || infoLabelOf(node) is not null;

    /// <summary>The tab of the pile the card chooser shows already: its glow is lit.</summary>
    private bool pileShown(Node node) => screen.Stage.FindComponents<ChooseCardOverlay>().Any(chooser => chooser.IsVisbile
        && ((node == chooser.discardedBonusCardsButton.Node && chooser.glowOfDiscardedBonusCardsButton.Alpha > 0)
            || (node == chooser.discardedGuildCardsButton.Node && chooser.glowOfDiscardedGuildCardsButton.Alpha > 0)));

    /// <summary>A card's info button whose rules text is unfolded already.</summary>
    private bool rulesUnfolded(Node node) => infoLabelOf(node) is { infoIsVisible: true };

    private InfoLabel? infoLabelOf(Node node) =>
        screen.Stage.FindComponents<InfoLabel>().FirstOrDefault(label => label.InfoButton is { } info && node.IsSelfOrDescendantOf(info.Node));

    private IEnumerable<OverlayButton> pileButtons() =>
        screen.Stage.FindComponents<ChooseCardOverlay>().Where(chooser => chooser.IsVisbile).SelectMany(chooser => new[] { chooser.discardedBonusCardsButton, chooser.discardedGuildCardsButton });

    private bool isNext(Node node) => screen.Bar is { } bar && node == bar.nextButton.Node;

    private static bool hintAsksForDiscard() =>
        HintManager.Instance?.hintPanel?.currentText is { Length: > 0 } line && DiscardFirst.Any(hint => HintManager.GetLocalizedHintMessage(hint) == line);
}
