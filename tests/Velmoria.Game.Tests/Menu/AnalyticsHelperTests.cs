/*
 * Listens to the two static events of AnalyticsHelper and records what comes through while its
 * methods are called. Calls with null or empty input come first and must leave both lists empty;
 * two valid calls then show that the listeners do work.
 */
using Velmoria.Game.Menu.Services;
using Velmoria.Game.Tests.Shell.Support;
using Velmoria.Model.Setup;

namespace Velmoria.Game.Tests.Menu;

[Collection(ShellCollection.Name)]
public sealed class AnalyticsHelperTests
{
    [Fact]
    public void Events_with_missing_input_are_dropped_and_the_platform_property_keeps_its_names()
    {
        List<string> events = [];
        List<(string, string)> properties = [];
        // Named local functions, not lambdas written in place, so that the same handlers can be
        // removed again at the end.
        void OnEvent(string name, IReadOnlyDictionary<string, object>? _) => events.Add(name);
        void OnProperty(string name, string value) => properties.Add((name, value));
        AnalyticsHelper.EventLogged += OnEvent;
        AnalyticsHelper.PropertySet += OnProperty;
        try
        {
            AnalyticsHelper.LogStartGameEvent(new NewGameData { PlayersData = null });
            AnalyticsHelper.LogStartGameEvent(null);
            AnalyticsHelper.LogLoadGameEvent(null);
            AnalyticsHelper.LogMainMenuWindowEnterEvent(string.Empty);
            AnalyticsHelper.LogUnlockAchievementEvent(null);
            AnalyticsHelper.SetCurrentLanguage(string.Empty);
            Assert.Empty(events);
            Assert.Empty(properties);

            AnalyticsHelper.LogAppOpen();
            AnalyticsHelper.SetCurrentPlatform();
            Assert.Equal(["EventAppOpen"], events);
            // The comparison is exact, so the spelling of the property name is part of the
            // contract and must not be tidied up.
            Assert.Equal([("Used_Platfrom", "GooglePlay")], properties);
        }
        finally
        {
            // The events are static and outlive this test. Without the removal, even after a
            // failed assertion, later calls would still reach these lists.
            AnalyticsHelper.EventLogged -= OnEvent;
            AnalyticsHelper.PropertySet -= OnProperty;
        }
    }
}
