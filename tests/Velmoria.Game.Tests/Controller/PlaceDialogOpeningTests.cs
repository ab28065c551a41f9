using System.Reflection;
using System.Runtime.CompilerServices;
using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Controller.Screen;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Game.Hud.Cards;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Controller;

/// <summary>A place's dialog, built a frame after the board is brought to the model, is whole in the first frame that shows it; its code is compiled ahead.</summary>
[Collection(UiStatics.Name)]
public sealed class PlaceDialogOpeningTests
{
    private const int FramePatience = 600;

    [Fact]
    public void The_Caravansary_shows_its_hand_its_pile_its_picture_and_its_bar_in_its_first_frame()
    {
        using var screen = PadDuel.Start();
        var person = screen.Game.CurrentPlayer!;
        person.Cards.AddRange([BonusCardType.GainBasicGood, BonusCardType.Take5Lira]);
        var dialog = screen.Controller.Overlays.Get<CaravansaryOverlay>(DialogSlot.caravansaryOverlay)!;
        PadDuel.ArriveAt(screen, PlaceTileType.Caravansary, settleSeconds: 0);

        var frames = 0;
        while (!dialog.Root.ActiveInHierarchy && frames++ < FramePatience)
        {
            screen.Host.StepFrames(1);
        }

        Assert.True(dialog.Root.ActiveInHierarchy, "the Caravansary's dialog never opened");
        Assert.True(dialog.IsVisbile);
        Assert.True(dialog.Root.GetComponent<Engine.Ui.CanvasGroup>()!.Alpha < 1, "the frame looked at is not the first of the dialog's fade");
        Assert.Equal(GamePhase.TILE_ACTION, screen.Phase);
        Assert.Equal(person.Cards.Count, dialog.myCardsPanel.Node.GetComponentsInChildren<SmallCardView>().Count());
        Assert.Equal(dialog.caravansaryCards.GetAllCards().Count, screen.Game.GetPlaceTileIfInGame<Model.Tiles.PlaceTileCaravansary>(PlaceTileType.Caravansary)!.BnousCardsDeck.Cards.Count);
        Assert.True(dialog.takeFromPileButton.IsActive, "the first frame showed no button to take a card");
        Assert.Equal(PlaceTileType.Caravansary, screen.Screen.Background.Overlay.CurrentPlaceTileType);
        Assert.True(screen.Bar.nextButton.Node.ActiveInHierarchy, "the bar was not yet set for the place's action");
    }

    // A type left out of the warm-up compiles its code in the frame that opens its dialog; an iterator's body is a type of its own.
    [Theory]
    [InlineData(typeof(CaravansaryOverlay), nameof(CaravansaryOverlay.Show))]
    [InlineData(typeof(Game.Board.Backgrounds.AnimatedBackgroundOverlay), nameof(Game.Board.Backgrounds.AnimatedBackgroundOverlay.Prepare))]
    [InlineData(typeof(Game.Dialogs.Base.Overlay), "MoveNext")]
    [InlineData(typeof(CardHand<SmallCardView, BonusCardType>), nameof(CardHand<SmallCardView, BonusCardType>.Setup))]
    public void The_warm_up_compiles_the_code_a_dialog_runs_when_it_first_opens(Type type, string method)
    {
        var methods = DialogCodeWarmUp.Methods().ToList();
        Assert.Contains(methods, m => (m.DeclaringType == type || m.DeclaringType?.DeclaringType == type) && m.Name == method);
        Assert.All(methods, m => RuntimeHelpers.PrepareMethod(m.MethodHandle, m.DeclaringType!.IsConstructedGenericType ? [.. m.DeclaringType.GetGenericArguments().Select(a => a.TypeHandle)] : null));
        Assert.DoesNotContain(methods, m => m.DeclaringType!.Assembly != typeof(DialogCodeWarmUp).Assembly && m.DeclaringType.Assembly != typeof(Engine.Animation.CutoutPlayer).Assembly);
    }

    // A generic row's lambdas are types nested in it, built for the cards each row holds as the row is.
    [Fact]
    public void The_warm_up_compiles_the_lambdas_of_a_row_of_cards_for_the_cards_it_holds() =>
        Assert.Contains(DialogCodeWarmUp.Methods(), m => m.DeclaringType is { IsNested: true, IsConstructedGenericType: true } nested
            && nested.GetGenericTypeDefinition().DeclaringType == typeof(CardHand<,>)
            && nested.GetGenericArguments().SequenceEqual([typeof(SmallCardView), typeof(BonusCardType)]));

    // The library's code built for a type of the game's has no place in the program's ahead-of-time image; the warm-up
    // finds it in the dialogs' calls, whether a type or a method takes the game's type, and a query's hidden iterator with it;
    // in the calls of the model's questions the dialogs ask, such as whether a hand shown holds the player's cards; in
    // what a loop's end calls through an interface on a list's enumerator; and in the initialisers of the types it uses.
    [Theory]
    [InlineData(typeof(List<BonusCardType>), nameof(List<BonusCardType>.Add))]
    [InlineData(typeof(List<BonusCardType>.Enumerator), nameof(List<BonusCardType>.Enumerator.Dispose))]
    [InlineData(typeof(EqualityComparer<BonusCardType>), ".cctor")]
    [InlineData(typeof(List<BonusCardType>), "AddWithResize")]
    [InlineData(typeof(Enumerable), nameof(Enumerable.Select))]
    [InlineData(typeof(Enumerable), nameof(Enumerable.Order))]
    public void The_warm_up_compiles_the_library_code_the_dialogs_call_with_the_games_value_types(Type type, string method)
    {
        var callees = DialogCodeWarmUp.Callees();
        Assert.Contains(callees, m => m.DeclaringType == type && m.Name == method && TypeArguments(m).Any(a => a.IsEnum));
        Assert.Contains(callees, m => m.DeclaringType is { IsVisible: false, Namespace: "System.Linq" } && m.Name == "MoveNext" && TypeArguments(m).Any(a => a.IsEnum));
        Assert.All(callees, m => Assert.Contains(TypeArguments(m), a => a.IsValueType));
        Assert.All(callees, m => RuntimeHelpers.PrepareMethod(m.MethodHandle, [.. TypeArguments(m).Select(a => a.TypeHandle)]));
        var warmed = DialogCodeWarmUp.Methods().ToHashSet();
        Assert.DoesNotContain(callees, warmed.Contains);
    }

    // The controller's own code is compiled ahead of time and not again; the library's code it calls with the game's types
    // as a dialog opens, such as its search of the places for the dialog's own, is compiled ahead by the warm-up.
    [Fact]
    public void The_warm_up_reads_the_controllers_code_for_the_library_code_it_calls_with_the_games_types()
    {
        var callees = DialogCodeWarmUp.Callees();
        Assert.Contains(callees, m => m is MethodInfo { Name: nameof(Enumerable.FirstOrDefault), IsGenericMethod: true } first && first.GetGenericArguments() is [var t] && t == typeof(PlaceTileType));
        Assert.DoesNotContain(DialogCodeWarmUp.Methods(), m => m.DeclaringType?.Namespace?.StartsWith("Velmoria.Game.Controller", StringComparison.Ordinal) == true);
        Assert.DoesNotContain(callees, m => m.DeclaringType?.Assembly == typeof(DialogCodeWarmUp).Assembly && !m.DeclaringType.IsConstructedGenericType && !m.IsGenericMethod);
    }

    private static IEnumerable<Type> TypeArguments(MethodBase method) =>
        method.DeclaringType!.GetGenericArguments().Concat(method.IsGenericMethod ? method.GetGenericArguments() : []);
}
