/*
 * Checks that a registered template runs its factory anew for each instance, and that an unknown
 * path yields null and is noted in Missing.
 */
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Nodes;

namespace Velmoria.Engine.Tests.Scenes;

public sealed class TemplatesTests
{
    [Fact]
    public void A_template_builds_a_fresh_live_tree_each_time_and_unknown_paths_are_recorded()
    {
        using var host = HeadlessHost.ForStage();
        var journal = new List<string>();
        var templates = host.Stage.Templates;
        templates.Register("Prefabs/Coin", () => new Node("Coin") { new Probe(journal, "coin") });
        var parent = host.Stage.Add(new Node("table"));

        var first = templates.Instantiate("Prefabs/Coin", parent)!;
        var second = templates.Instantiate("Prefabs/Coin", parent)!;

        Assert.NotSame(first, second);
        // Both coins are created and enabled inside Instantiate; no frame is stepped, so no start
        // or update entry follows.
        Assert.Equal(["coin.create", "coin.enable", "coin.create", "coin.enable"], journal);
        Assert.Null(templates.Instantiate("Prefabs/Nothing"));
        Assert.Contains("Prefabs/Nothing", templates.Missing);
    }
}
