/*
 * Checks PrimaAprillisLogoChanger on a small stage with a clock the test controls. Menu builds the
 * node tree, runs the first frame and hands back the host with the parts to look at, and the
 * caller disposes the host. One test starts the menu at chosen times around 1 April. The other
 * moves the clock while the menu is open, then hides and shows the menu to make it decide again.
 */
using Velmoria.Engine.Diagnostics;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Menu;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Tests.Menu;

/// <summary>The menu's logo: the other one on 1 April by the local date, the usual one otherwise, decided each time the menu shows.</summary>
public sealed class AprilLogoTests
{
    /// <summary>
    /// The offset makes local and UTC dates differ. Midnight on 1 April at +02:00 is 22:00 UTC on
    /// 31 March, so a decision by the UTC date would fail the first case, and also the one for
    /// midnight on 2 April.
    /// </summary>
    [Theory]
    [InlineData("2027-04-01T00:00:00+02:00", true)]
    [InlineData("2027-04-01T23:59:00+02:00", true)]
    [InlineData("2027-03-31T23:59:00+02:00", false)]
    [InlineData("2027-04-02T00:00:00+02:00", false)]
    [InlineData("2027-01-04T12:00:00+02:00", false)]
    public void The_other_logo_shows_on_the_first_of_April_only(string localNow, bool april)
    {
        var clock = new LocalClock(DateTimeOffset.Parse(localNow, System.Globalization.CultureInfo.InvariantCulture));
        var (host, menu, normal, other) = Menu(clock);
        using (host)
        {
            // The usual logo is switched off through its image component, the other through its
            // node. The two must always be opposite.
            Assert.Equal((!april, april), (normal.Enabled, other.Node.ActiveSelf));
            Assert.True(normal.Node.ActiveSelf, "the usual logo's object stays, with the ribbon on it");
        }
    }

    [Fact]
    public void A_menu_left_open_over_midnight_keeps_its_logo_until_it_shows_again()
    {
        var clock = new LocalClock(new DateTimeOffset(2027, 4, 1, 23, 59, 0, TimeSpan.FromHours(2)));
        var (host, menu, normal, other) = Menu(clock);
        using (host)
        {
            // Two minutes after 23:59 on 1 April is 00:01 on 2 April; the frame that follows must
            // not change the logo.
            clock.Now = clock.Now.AddMinutes(2);
            host.Step();
            Assert.True(other.Node.ActiveSelf);

            menu.SetActive(false);
            menu.SetActive(true);
            Assert.Equal((true, false), (normal.Enabled, other.Node.ActiveSelf));
        }
    }

    private static (HeadlessHost Host, Node Menu, Image Normal, Image Other) Menu(TimeProvider clock)
    {
        Node menu = null!;
        Image normal = null!, other = null!;
        var host = new HeadlessHost(new StageApp(stage =>
        {
            normal = new Image();
            other = new Image();
            var otherNode = new Node("April Logo") { other };
            // Starts hidden, so if it shows, the logo changer must have turned it on.
            otherNode.SetActive(false);
            var logo = new Node("Title") { normal }.With(otherNode);
            logo.AddComponent(new PrimaAprillisLogoChanger { normalLogo = normal, alternativeLogo = other, clock = clock });
            menu = stage.Add(new Node("Main Menu").With(logo));
        }, new Log()), 640, 480);
        host.Step();
        return (host, menu, normal, other);
    }

    /// <summary>A clock standing at a local time of the test's choosing, in that time's own offset.</summary>
    private sealed class LocalClock(DateTimeOffset now) : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = now;

        /// <summary>
        /// TimeProvider works out local time from this UTC value and LocalTimeZone. Both therefore
        /// come from Now, and converting back gives the local time the test set.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => Now.ToUniversalTime();

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.CreateCustomTimeZone("test", Now.Offset, "test", "test");
    }
}
