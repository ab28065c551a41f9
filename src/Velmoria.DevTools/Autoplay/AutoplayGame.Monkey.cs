/*
 * Now and then replaces a considered press in Act with a random trick, drawn from the same seeded
 * generator that picks targets, so an extra draw here shifts the choices after it. MonkeyMove
 * performs one trick and settles; the tricks that need the in-game menu go through
 * PressInGameMenu. Leaving to the main menu is only half done here: PlayToResults notices the
 * scene and continues the game.
 */
using System.Numerics;
using Velmoria.Engine.Hosting;
using Velmoria.Game.Ui.PopUps;

namespace Velmoria.DevTools.Autoplay;

/// <summary>The monkey's share of the presses: stray clicks, Back, Escape, the map, the replay, and leaving to the menu to continue.</summary>
public sealed partial class AutoplayGame
{
    private const double MonkeyShare = 0.08;

    private enum MonkeyTrick
    {
        StrayClick,
        Back,
        Escape,
        Map,
        Replay,
        QuitAndContinue,
    }

    /// <summary>
    /// The weights add up to 10.7, so a stray click makes up about 47 in 100 tricks and leaving
    /// about 3.
    /// </summary>
    private static readonly (MonkeyTrick Trick, double Weight)[] Tricks =
    [
        (MonkeyTrick.StrayClick, 5),
        (MonkeyTrick.Back, 2),
        (MonkeyTrick.Escape, 2),
        (MonkeyTrick.Map, 1),
        (MonkeyTrick.Replay, 0.4),
        (MonkeyTrick.QuitAndContinue, 0.3),
    ];

    private void MonkeyMove()
    {
        var roll = choices.NextDouble() * Tricks.Sum(t => t.Weight);
        // Takes weights off the roll until it is zero or less: 6 leaves 1 after StrayClick and -1
        // after Back, so Back is chosen. Accepting the last entry regardless keeps First from
        // throwing when rounding leaves a remainder.
        var trick = Tricks.First(t => (roll -= t.Weight) <= 0 || t == Tricks[^1]).Trick;
        // Counted even if the trick finds nothing to press, so the press limits still advance.
        presses++;
        switch (trick)
        {
            case MonkeyTrick.StrayClick:
                var size = screen.ScreenSize;
                host.Click(new Vector2((float)(choices.NextDouble() * size.X), (float)(choices.NextDouble() * size.Y)));
                break;
            case MonkeyTrick.Back:
                hands.Back();
                break;
            case MonkeyTrick.Escape:
                host.PressKey(Key.Escape);
                break;
            case MonkeyTrick.Map:
                if (screen.Bar is { } bar && screen.Reaches(bar.mapButton.Node, bar.mapButton.Node.Rect.WorldRect.Center))
                {
                    hands.Press(new ScreenTarget(TargetKind.BarControl, bar.mapButton.Node, bar.mapButton.Node.Rect.WorldRect.Center, 1, ScreenReader.FocusOf(bar.mapButton.Node)));
                }

                break;
            case MonkeyTrick.Replay:
                PressInGameMenu(buttons => buttons.replayButton);
                break;
            case MonkeyTrick.QuitAndContinue:
                PressInGameMenu(buttons => buttons.backToMainMenuButton);
                break;
        }

        Settle(PressSettleSeconds);
    }

    /// <summary>Opens the in-game menu with Escape, where the game offers it, and presses one of its buttons.</summary>
    private void PressInGameMenu(Func<PopUpGameplayMenu.MenuButtons, Engine.Ui.Widgets.Button> pick)
    {
        if (!PopUpWindow.AnyPopUpVisible())
        {
            host.PressKey(Key.Escape);
            Settle(PressSettleSeconds);
        }

        // Another kind of pop-up, or a hidden or disabled button, ends the trick without a press.
        if (PopUpWindow.GetVisiblePopup() is PopUpGameplayMenu popUp
            && pick(popUp.Buttons) is { IsInteractable: true, Node.ActiveInHierarchy: true } button)
        {
            hands.Press(new ScreenTarget(TargetKind.PopUpControl, button.Node, button.Node.Rect.WorldRect.Center, 1, ScreenReader.FocusOf(button.Node)));
        }
    }
}
