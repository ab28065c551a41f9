using Velmoria.Engine.Nodes;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Game.Dialogs.Dice;
using Velmoria.Game.Dialogs.Encounters;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Dialogs.Places.RubyTrack;
using Velmoria.Game.Hud.Cards;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Game;
using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.Autoplay;

/// <summary>Leans the robot's presses towards the dialogs it has yet to see: the cards that open them, the places that deal those cards, the controls inside a dialog that lead on.</summary>
/// <remarks>
/// A player who has never seen a card's dialog plays the card out of curiosity; the robot does the same
/// through the same screens, only more often. Every lean is a factor on a weight, so the seeded mix of
/// choices stays and a game still goes its own way.
/// </remarks>
public sealed partial class DialogRoutes(ScreenReader screen, Func<string, bool> wanted)
{
    /// <summary>How much more the robot wants a press that leads to an unseen dialog.</summary>
    private const double Lean = 12;

    /// <summary>The Tavern's tab and button of the barrier, after which the player picks a place to act at.</summary>
    private const string BarrierTab = "BarrierTab";
    private const string BarrierButton = "Barrier";

    /// <summary>The coffee the Tavern asks for moving the barrier, after which the player picks a place to act at.</summary>
    private const int BarrierCoffee = 2;

    /// <summary>The coffee a Gain2Coffee card gives.</summary>
    private const int CoffeePerCard = 2;

    /// <summary>How much less it wants to throw away a card that would open one.</summary>
    private const double Keep = 0.05;

    /// <summary>The move dialog's buttons that go on to the place's action, and so to its dialog and meetings.</summary>
    private const string MoveAndLeave = "Leave";
    private const string MoveAndTake = "Take";
    private const string MoveAndTakeNeutral = "TakeNeutral";

    /// <summary>The Roasting Plant's button that pays with a card, which opens the cards-to-give dialog.</summary>
    private const string PayWithCardButton = "Card";

    /// <summary>The dialog each bonus card opens when played.</summary>
    public static readonly IReadOnlyDictionary<BonusCardType, string> BonusCardDialogs = new Dictionary<BonusCardType, string>
    {
        [BonusCardType.GainBasicGood] = nameof(AdditionalGoodOverlay),
        [BonusCardType.SendFamilyMemberToPoliceStation] = nameof(FamilyMemberToPrisonOverlay),
        [BonusCardType.ReturnAssistant] = nameof(BringAssistantsOverlay),
        [BonusCardType.ExchangeTo3GoodsForTheSameAmountOfOtherGoods] = nameof(ExchangeGoodsOverlay),
        [BonusCardType.RollForPrice] = nameof(RollForPriceOverlay),
        [BonusCardType.ChangeDiceRollFor6] = nameof(ChangeDiceRollOverlay),
    };

    /// <summary>The dialog each guild card opens when played, where it opens one of its own.</summary>
    public static readonly IReadOnlyDictionary<GuildCardType, string> GuildCardDialogs = new Dictionary<GuildCardType, string>
    {
        [GuildCardType.Get2RedGoodsOr2YellowOr2GreenAndRollDiceForBlue] = nameof(ChooseGoodToGiveOverlay),
        [GuildCardType.ChooseAnyLocationAndMakeItActionSentYourFamilyMemberIfPossible] = nameof(ChooseTileOverlay),
    };

    /// <summary>The same targets, each weight leaned by where its press leads; with <paramref name="onlyPlaces"/> only the board's places are leaned towards, though a kept card is still kept.</summary>
    public List<ScreenTarget> Favour(List<ScreenTarget> targets, bool onlyPlaces = false) =>
        ScreenReader.Game is { CurrentPlayer: { } player } game
            ? [.. targets.Select(target => lean(target, game, player) is var factor && factor != 1 && (!onlyPlaces || target.Kind == TargetKind.Tile || factor < 1)
                ? target with { Weight = target.Weight * factor }
                : target)]
            : targets;

    /// <summary>Whether a card in the hand is one the robot keeps for the dialog it opens: for the die card, a throw for a price comes first.</summary>
    public bool WantsCard(BonusCardType card) =>
        (BonusCardDialogs.TryGetValue(card, out var dialog) && wanted(dialog))
        || (card == BonusCardType.RollForPrice && wanted(nameof(ChangeDiceRollOverlay)));

    /// <summary>Whether playing the guild card opens a dialog the robot has yet to see.</summary>
    public bool WantsCard(GuildCardType card) => GuildCardDialogs.TryGetValue(card, out var dialog) && wanted(dialog);

    /// <summary>Whether the robot keeps the guild card rather than discard it: to play it, or to give it at the Roasting Plant.</summary>
    private bool keepsCard(GuildCardType card) => WantsCard(card) || wantsGivingGuildCard;

    private bool wantsGivingGuildCard => wanted(nameof(PresentGuildCardOverlay));

    private bool wantsGivingCard => wanted(nameof(ChooseCardsToGiveOverlay)) || wantsGivingGuildCard;

    private double lean(ScreenTarget target, GameState game, Model.Players.PlayerInfo player) => target.Kind switch
    {
        TargetKind.BarControl when screen.Bar is { } bar => leanInBar(target.Node, bar, game, player),
        TargetKind.Tile => leanToPlace(target.Node, game, player),
        TargetKind.BarrierSlot => wanted(nameof(ChooseTileOverlay)) ? Lean : 1,
        TargetKind.DialogControl => leanInDialog(target.Node, game, player),
        TargetKind.PopUpControl => leanInPopUp(target.Node) * leanToReplay(target.Node),
        TargetKind.Control => leanToMenu(target.Node),
        _ => 1,
    };

    /// <summary>The cards buttons when a card in the hand would open a dialog the robot wants; Exit out of a throw for a price that the die card could change, and not Next, nor while the Caravansary's draws are still to be made.</summary>
    private double leanInBar(Node node, Game.Hud.ActionBar.BottomPanel bar, GameState game, Model.Players.PlayerInfo player)
    {
        if (node == bar.cardsButton.Node || node == bar.onlyCardButton.Node)
        {
            return playableWantedCard(game, player) ? Lean : 1;
        }

        // A place's bar offers some held cards in its slots; one kept for later is not spent there.
        if (slotCard(node, bar) is { } offered)
        {
            return usesNow(offered, game, player) ? Lean : WantsCard(offered) ? Keep : 1;
        }

        // The throw's dialog leaves only Exit and Next on the bar; the die card is played from the hand once it has closed,
        // and the turn is not ended before it, or the throw it would change is gone.
        var changeDieNext = player.Cards.Contains(BonusCardType.ChangeDiceRollFor6) && usesNow(BonusCardType.ChangeDiceRollFor6, game, player);
        return node == bar.exitButton.Node && changeDieNext && shown<RollForPriceOverlay>() ? Lean
            : node == bar.nextButton.Node && (changeDieNext || drawsAtCaravansary(game)) ? Keep
            : 1;
    }

    /// <summary>The bonus card a slot of the bar offers, by the words on the slot.</summary>
    private static BonusCardType? slotCard(Node node, Game.Hud.ActionBar.BottomPanel bar)
    {
        for (var slot = 1; slot <= Game.Hud.ActionBar.BottomPanel.SlotCount; slot++)
        {
            if (bar.GetActionButton(slot) is { } button && node.IsSelfOrDescendantOf(button.Node))
            {
                return SlotCards.TryGetValue(bar.GetActionButtonKey(slot), out var card) ? card : null;
            }
        }

        return null;
    }

    /// <summary>The words of the bar's slots that offer a card with a dialog of its own.</summary>
    private static readonly Dictionary<string, BonusCardType> SlotCards = new(StringComparer.Ordinal)
    {
        ["Card_Good"] = BonusCardType.GainBasicGood,
        ["Card_FamilyToPolice"] = BonusCardType.SendFamilyMemberToPoliceStation,
        ["Card_Exchange"] = BonusCardType.ExchangeTo3GoodsForTheSameAmountOfOtherGoods,
        ["Card_RollForPrice"] = BonusCardType.RollForPrice,
        ["Card_RerollFor6"] = BonusCardType.ChangeDiceRollFor6,
    };

    private bool shown<T>()
        where T : Overlay => screen.Stage.FindComponents<T>().Any(o => o.IsVisbile);

    /// <summary>The places that deal the cards the robot still wants, and the Roasting Plant for paying with one.</summary>
    private double leanToPlace(Node tile, GameState game, Model.Players.PlayerInfo player)
    {
        if (tile.GetComponent<Game.Board.Tiles.PlaceTileView>() is not { Model.PlaceTileType: var place } view)
        {
            return 1;
        }

        if (meetsWantedPiece(view.Coordinates))
        {
            return Lean;
        }

        var wantsBonus = wantsBonusCards(game, player);

        // Quivelle's own cards are two each in a pile of forty-four, so the robot draws often while it still wants one.
        var wantsQuivelleCard = game.IsQuivelleOnForThisPlay && QuivelleCards.Any(card => WantsCard(card) && !player.Cards.Contains(card));
        var wantsGuild = wantsGuildCards(player);
        var wantsCoffeeHouse = wanted(nameof(CoffeeHouseOverlay));
        var wantsBarrier = wanted(nameof(ChooseTileOverlay));
        return place switch
        {
            PlaceTileType.Caravansary when halfOfDicePair(player) || wantsQuivelleCard => Lean,
            PlaceTileType.Caravansary when wantsBonus => Lean / 2,
            PlaceTileType.GuildHall when wantsGuild => Lean,
            PlaceTileType.RoastingPlant when wantsGivingCard && (player.Cards.Count > 0 || player.GuildCards.Count > 0) => Lean / 2,
            PlaceTileType.RoastingPlant when (wantsCoffeeHouse && !affordsCoffeeHouse(player)) || (wantsBarrier && player.Wheelbarrow.CoffeeCount < BarrierCoffee) => Lean / 4,

            // The Coffee House's dialog opens on arrival, whether or not the coffee is there to buy a ruby.
            PlaceTileType.CoffeeHouse when wantsCoffeeHouse => affordsCoffeeHouse(player) ? Lean : Lean / 2,
            PlaceTileType.Tavern when wantsBarrier => player.Wheelbarrow.CoffeeCount >= BarrierCoffee ? Lean / 2 : Lean / 4,
            _ => towardsCaravansary(view.Coordinates, game, player),
        };
    }

    /// <summary>Whether the player has the coffee the Coffee House asks for a ruby now, counting the cards that give coffee.</summary>
    private static bool affordsCoffeeHouse(Model.Players.PlayerInfo player) =>
        ScreenReader.Game?.GetPlaceTileIfInGame(PlaceTileType.CoffeeHouse) is Model.Tiles.PlaceTileCoffeeHouse { RubiesNumber: > 0 } house
        && player.Wheelbarrow.CoffeeCount + (CoffeePerCard * player.Cards.Count(card => card == BonusCardType.Gain2Coffee)) >= house.CurrentCost;

    /// <summary>Whether the move being confirmed goes to a place whose dialog, or a piece there whose meeting, the robot has yet to see.</summary>
    private bool movesToWantedPlace() =>
        screen.Controller?.CurrentSelectedTile is { Model.PlaceTileType: var place } tile
        && ((DialogCensus.DialogOfPlace(place) is { } dialog && wanted(dialog)) || meetsWantedPiece(tile.Coordinates));

    /// <summary>A move to a place the robot leaned towards is gone through with as keenly as it was chosen.</summary>
    private double leanOfChosenPlace(GameState game, Model.Players.PlayerInfo player) =>
        screen.Controller?.CurrentSelectedTile?.Node is { } tile ? Math.Max(1, leanToPlace(tile, game, player)) : 1;

    /// <summary>Whether a neutral piece stands there whose meeting dialog the robot has yet to see.</summary>
    private bool meetsWantedPiece(Model.Tiles.PlaceTileCoordinates at) => ScreenReader.Game is { } game
        && ((at == game.CoffeeTraderCoordinates && wanted(nameof(CoffeTraderEncounterOverlay)))
            || (at == game.SmugglerCoordinates && wanted(nameof(SmugglerEncounterOverlay)))
            || (at == game.GovernorCoordinates && wanted(nameof(GovernorEncounterOverlay))));

    private double leanInDialog(Node node, GameState game, Model.Players.PlayerInfo player)
    {
        var dialog = owner(node);
        return dialog switch
        {
            // Only a card of the hand opens its play dialog; the piles' cards are there to be read.
            ChooseCardOverlay chooser when cardOf(node) is { } bonus && node.IsDescendantOf(chooser.myCards.Node)
                => usesNow(bonus, game, player) ? Lean : WantsCard(bonus) ? Keep : 1,
            ChooseCardOverlay chooser when guildCardOf(node) is { } guild && node.IsDescendantOf(chooser.guildCards.Node)
                => playsGuildCard(guild, game, player) && guildCardPlayableNow(guild) ? Lean : 1,
            PlayCardsOverlay play => play.bigCard?.BonusCardType is { } shown ? bonusCardLean(shown, game, player, node, play.useButton.Node) : 1,
            PlayGuildCardsOverlay play => play.bigCard?.GuildCardType is { } shown ? guildCardLean(shown, game, player, node, play.useButton.Node) : 1,
            CaravansaryOverlay caravansary when node.IsSelfOrDescendantOf(caravansary.takeFromCaravansaryButton.Node)
                => caravansaryTop(game) is { } top && WantsCard(top) && !player.Cards.Contains(top) ? Lean : 1,
            CaravansaryOverlay caravansary when discardsKeptCard(caravansary, node) => Keep,
            CaravansaryOverlay caravansary when drawsFromPile(caravansary, node, game) => Lean,
            RoastingPlantOverlay when wantsGivingCard && node.Name == PayWithCardButton => Lean,
            ChooseCardsToGiveOverlay when guildCardOf(node) is not null => wantsGivingGuildCard ? Lean : 1,
            TavernOverlay when node.Name is BarrierTab or BarrierButton => wanted(nameof(ChooseTileOverlay)) ? Lean : 1,
            MoveOverlay when node.Name is MoveAndLeave or MoveAndTake or MoveAndTakeNeutral => movesToWantedPlace() ? Lean : leanOfChosenPlace(game, player),
            CaravansaryOverlay or GuildHallOverlay when cardOf(node) is { } bonus => WantsCard(bonus) ? Keep : 1,
            CaravansaryOverlay or GuildHallOverlay when guildCardOf(node) is { } guild => keepsCard(guild) || playsGuildCard(guild, game, player) ? Keep : 1,
            _ => 1,
        };
    }

    /// <summary>In the dialog of a card kept for later: nothing in it, so that the bar's Exit leaves it with the card still in the hand.</summary>
    private static double keep() => Keep;

    /// <summary>In a bonus card's dialog: use it when it would open its dialog now, and keep it while that dialog is unseen.</summary>
    private double bonusCardLean(BonusCardType card, GameState game, Model.Players.PlayerInfo player, Node node, Node useButton) =>
        (!WantsCard(card) && !digsWith(card, game, player)) || mustDiscardKeptCard() ? 1
        : usesNow(card, game, player) ? useOrKeep(node, useButton)
        : keep();

    /// <summary>In a guild card's dialog: use it when it opens a wanted dialog now, and keep it while that dialog is unseen or when it may be given at the Roasting Plant.</summary>
    private double guildCardLean(GuildCardType card, GameState game, Model.Players.PlayerInfo player, Node node, Node useButton) =>
        playsGuildCard(card, game, player) && guildCardPlayableNow(card) ? useOrKeep(node, useButton)
        : keepsCard(card) || playsGuildCard(card, game, player) ? keep()
        : 1;

    /// <summary>In a card's own dialog: use it, and never throw it away.</summary>
    private static double useOrKeep(Node node, Node useButton) => node.IsSelfOrDescendantOf(useButton) ? Lean : Keep;

    /// <summary>
    /// Whether playing the card now opens its dialog rather than acting at once. The die card opens one once a throw for a price
    /// has been made this turn, unless the last move threw a pair: also after a meeting paid or a place's action made since the throw.
    /// </summary>
    private static bool opensDialogNow(BonusCardType card, GameState game) =>
        GameplayHelper.CanCurrentPlayerPlayCardNow(card, out _)
        && (card != BonusCardType.ChangeDiceRollFor6
            || (game.IfSpecificBonusCardWasPlayedThisRound(BonusCardType.RollForPrice) && !(game.LastMove?.ActionResult?.DiceResults is [[var first, var second, ..], ..] && first == second)));

    /// <summary>
    /// Whether the robot plays the card now: it wants its dialog and playing it opens the dialog. Once its own dialog has been seen,
    /// a throw for a price waits until the die card is in the hand too, while the change dialog is unseen and the game is not about to end.
    /// </summary>
    private bool usesNow(BonusCardType card, GameState game, Model.Players.PlayerInfo player) =>
        (WantsCard(card) || digsWith(card, game, player)) && game.ExpectedAction != PlayerActionType.DiscardBonusCard && opensDialogNow(card, game)
        && !(card == BonusCardType.RollForPrice && waitsForDieCard(game, player));

    /// <summary>Whether a throw for a price is kept for the die card: only once its own dialog has been seen, for a card kept to the end shows neither.</summary>
    private bool waitsForDieCard(GameState game, Model.Players.PlayerInfo player) =>
        wanted(nameof(ChangeDiceRollOverlay)) && !wanted(nameof(RollForPriceOverlay)) && !player.Cards.Contains(BonusCardType.ChangeDiceRollFor6) && !endIsNear(game);

    /// <summary>Whether a player is one ruby short of ending the game, so that a card kept for later is better played now.</summary>
    private static bool endIsNear(GameState game) => game.Players.Any(p => p.RubiesNumber >= game.RubiesNumberRequiredToEndGame - 1);

    /// <summary>Whether the player holds one of the two cards whose turn together opens the change dialog and still wants the other.</summary>
    private bool halfOfDicePair(Model.Players.PlayerInfo player) =>
        wanted(nameof(ChangeDiceRollOverlay)) && player.Cards.Contains(BonusCardType.RollForPrice) != player.Cards.Contains(BonusCardType.ChangeDiceRollFor6);

    /// <summary>The card lying face up at the Caravansary, which the player may take instead of a card from the pile.</summary>
    private static BonusCardType? caravansaryTop(GameState game) =>
        game.GetPlaceTileIfInGame(PlaceTileType.Caravansary) is Model.Tiles.PlaceTileCaravansary { BnousCardsDeck.Cards: [var top, ..] } ? top : null;

    /// <summary>The cards only Quivelle's pile holds.</summary>
    private static readonly HashSet<BonusCardType> QuivelleCards =
        [BonusCardType.ExchangeTo3GoodsForTheSameAmountOfOtherGoods, BonusCardType.RollForPrice, BonusCardType.ChangeDiceRollFor6];

    private bool playableWantedCard(GameState game, Model.Players.PlayerInfo player) =>
        player.Cards.Any(card => usesNow(card, game, player))
        || player.GuildCards.Any(card => playsGuildCard(card, game, player) && guildCardPlayableNow(card));

    /// <summary>Whether the robot plays the guild card: it opens a dialog the robot wants, or it draws cards of a kind the robot still digs for.</summary>
    private bool playsGuildCard(GuildCardType card, GameState game, Model.Players.PlayerInfo player) =>
        WantsCard(card)
        || (card == GuildCardType.Take3BonusCard && wantsBonusCards(game, player))
        || (card == GuildCardType.Take1CoffeeAnd2GuildCards && wantsGuildCards(player));

    /// <summary>Whether the bonus card draws a guild card while the robot still digs for one.</summary>
    private bool digsWith(BonusCardType card, GameState game, Model.Players.PlayerInfo player) =>
        card == BonusCardType.Pay2CoffeeTake1GuildCard && game.IsQuivelleOnForThisPlay && wantsGuildCards(player);

    /// <summary>Whether the robot wants a bonus card that opens an unseen dialog, does not hold it, and this game's pile has it.</summary>
    private bool wantsBonusCards(GameState game, Model.Players.PlayerInfo player) =>
        BonusCardDialogs.Keys.Any(card => WantsCard(card) && !player.Cards.Contains(card) && (game.IsQuivelleOnForThisPlay || !QuivelleCards.Contains(card)));

    /// <summary>Whether the robot wants a guild card that opens an unseen dialog and holds none such.</summary>
    private bool wantsGuildCards(Model.Players.PlayerInfo player) =>
        GuildCardDialogs.Keys.Any(WantsCard) && !player.GuildCards.Any(card => GuildCardDialogs.ContainsKey(card) && WantsCard(card));

    /// <summary>Whether the game takes the guild card now: the rules allow it and the move has not been picked yet, for a guild card comes before the move.</summary>
    private bool guildCardPlayableNow(GuildCardType card) =>
        screen.Controller is { CurrentGamePhase: Game.Ui.Seams.GamePhase.MOVEMENT } && GameplayHelper.CanCurrentPlayerPlayGuildCardNow(card, out _);

    /// <summary>The innermost dialog on screen that holds the control: a play dialog may stand over the cards dialog.</summary>
    private Overlay? owner(Node node) =>
        screen.Stage.FindComponents<Overlay>().Where(o => o.IsVisbile && node.IsSelfOrDescendantOf(o.Root))
            .MaxBy(o => depth(o.Root));

    private static int depth(Node node)
    {
        var depth = 0;
        for (var n = node.Parent; n is not null; n = n.Parent)
        {
            depth++;
        }

        return depth;
    }

    private static BonusCardType? cardOf(Node node) => up<SmallCardView>(node)?.BonusCardType;

    private static GuildCardType? guildCardOf(Node node) => up<SmallGuildCardView>(node)?.GuildCardType;

    private static T? up<T>(Node node)
        where T : Component
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n.GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
