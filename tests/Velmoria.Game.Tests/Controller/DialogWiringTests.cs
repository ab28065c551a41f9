using System.Reflection;
using Velmoria.Game.Tests.Ui;

namespace Velmoria.Game.Tests.Controller;

/// <summary>Every event a dialog, the results or the action bar of the game screen raises for the game to act on has a listener, so no button of a dialog clicks into nothing.</summary>
[Collection(UiStatics.Name)]
public sealed class DialogWiringTests : IDisposable
{
    // Raised for the tutorial's script, which listens only in a tutorial game, or kept by a dialog for its own parts.
    private static readonly HashSet<string> unheardOutsideTutorial =
    [
        "TileInfoOverlay.OnTileInfoButtonClicked",
        "SultansPalaceOverlay.OnSultansPalaceAllGoodsSelected",
        "RoastingPlantOverlay.OnWayOfPaymentChoosen",

        // The bar's two old toggles, which no bar of this game shows.
        "BottomPanel.OnMoveActionToggleClicked",
        "BottomPanel.OnOtherFamiltyMemberEncounteredToggleClicked",
    ];

    private readonly ScreenGame screen = new();

    public void Dispose() => screen.Dispose();

    [Fact]
    public void Every_dialog_the_game_conducts_stands_on_the_game_screen()
    {
        var missing = Enum.GetValues<Velmoria.Game.Controller.Flow.DialogSlot>().Where(slot => screen.Screen.Overlays[slot] is null);

        Assert.Empty(missing);
    }

    [Fact]
    public void Every_dialog_and_results_event_has_a_listener_once_the_game_screen_stands()
    {
        object?[] sources =
        [
            .. screen.Screen.Overlays.All,
            screen.Controller.Views.EndGamePanel,
            screen.Controller.Views.CardFlight,
            screen.Bar,
        ];

        Assert.All(sources, Assert.NotNull);
        var unheard = sources.OfType<object>()
            .SelectMany(source => unheardEvents(source).Select(name => $"{source.GetType().Name}.{name}"))
            .Where(name => !unheardOutsideTutorial.Contains(name))
            .Order()
            .ToList();

        Assert.Empty(unheard);
    }

    /// <summary>The field-backed events of the source's own type (not of the shared dialog base) whose delegate is empty.</summary>
    private static IEnumerable<string> unheardEvents(object source)
    {
        var type = source.GetType();
        foreach (var e in type.GetEvents(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
        {
            if (type.GetField(e.Name, BindingFlags.NonPublic | BindingFlags.Instance) is { } field
                && typeof(Delegate).IsAssignableFrom(field.FieldType)
                && field.GetValue(source) is null)
            {
                yield return e.Name;
            }
        }
    }
}
