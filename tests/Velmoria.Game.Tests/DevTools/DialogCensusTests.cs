/*
 * Holds the robot's census of dialogs against the overlays a real game screen builds, compared by
 * type name. One test checks that the lists of live and dead names cover the screen without
 * overlap, the other what the census reports after some names were seen.
 */
using Velmoria.DevTools.Autoplay;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Tests.Controller;

namespace Velmoria.Game.Tests.DevTools;

/// <summary>The robot's census of dialogs names every dialog the game screen builds, each either live or dead, so that no dialog is left uncounted.</summary>
public sealed class DialogCensusTests
{
    [Fact]
    public void Every_dialog_of_the_game_screen_is_counted_once_as_live_or_dead()
    {
        using var game = new ScreenGame();

        // Closed dialogs may be inactive, so they have to be asked for explicitly or they would be
        // missed.
        var built = game.Host.Stage.FindComponents<Overlay>(includeInactive: true).Select(o => o.GetType().Name).ToHashSet();

        Assert.Empty(DialogCensus.Live.Intersect(DialogCensus.Dead.Keys));
        // The right side is not made distinct, so a built dialog named twice in a list fails here.
        // Names the screen does not build are filtered out first.
        Assert.Equal(built.Order(), DialogCensus.Live.Concat(DialogCensus.Dead.Keys).Where(built.Contains).Order());
        Assert.Empty(built.Except(DialogCensus.Live).Except(DialogCensus.Dead.Keys));
    }

    [Fact]
    public void Only_live_dialogs_count_as_unseen_and_every_card_route_leads_to_one()
    {
        var census = new DialogCensus();

        // All live names but the first are seen, along with the dead ones and a name the census
        // does not know, so exactly Live[0] must remain.
        census.See([.. DialogCensus.Live.Skip(1), .. DialogCensus.Dead.Keys, "SomePopUp"]);

        Assert.Equal([DialogCensus.Live[0]], census.Unseen);
        Assert.Equal(1, census.UnseenLive);
        Assert.All(DialogRoutes.BonusCardDialogs.Values.Concat(DialogRoutes.GuildCardDialogs.Values), dialog => Assert.True(DialogCensus.IsLive(dialog), dialog));
    }
}
