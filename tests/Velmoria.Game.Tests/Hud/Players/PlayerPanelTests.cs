/*
 * Drives one PlayerPanel through changes to a three-player coffee-expansion game and reads back
 * its texts, sprites, sizes and animation state. The constructor hangs the panel on the canvas and
 * steps one frame, and xunit builds a new instance per test case, so no panel carries state into
 * the next. A test changes the model, calls Refresh with a player and a flag, lets simulated time
 * pass through game.Ui, and then asserts. The model change alone is not expected to show: the
 * panel is told by Refresh, AddCoins, AddCards or RemoveCoins.
 */
using System.Numerics;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Hud.Players;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Hud.Players;

/// <summary>One player's panel: what a refresh writes, what waits for a flight, the counters' loss animation, and the marks of seat and turn.</summary>
[Collection(UiStatics.Name)]
public sealed class PlayerPanelTests : IDisposable
{
    private readonly PanelGame game = new(players: 3, setup: BoardSetupType.CoffeeDLC);
    private readonly PlayerPanel panel = new();

    public PlayerPanelTests()
    {
        game.Ui.Canvas.Add(panel.Node);
        game.Ui.Host.StepFrames(1);
    }

    /// <summary>
    /// Read from the game at each use, so it follows the current player if the turn changes; a game
    /// without a current player would fail at the first member access.
    /// </summary>
    private Model.Players.PlayerInfo Player => game.Game.CurrentPlayer!;

    public void Dispose() => game.Dispose();

    // A long name was cut mid-letter at the header's edge.
    [Theory]
    [InlineData("Ada", "Ada")]
    [InlineData("Second Human With A Long Name", null)]
    public void A_name_too_long_for_its_header_ends_in_an_ellipsis(string name, string? shown)
    {
        // A null in the second column means the exact cut is not fixed, because it depends on
        // measured text width; the checks further down then apply.
        Player.Name = name;
        panel.Refresh(Player, false);

        if (shown is not null)
        {
            Assert.Equal(shown, panel.PlayerName);
            return;
        }

        Assert.EndsWith("…", panel.PlayerName);
        // The text before the ellipsis has to be a true beginning of the name. A lone ellipsis
        // would pass this too, since an empty string begins any string, which is why the length
        // check follows.
        Assert.StartsWith(panel.PlayerName.TrimEnd('…'), name);
        Assert.True(panel.PlayerName.Length > 5, $"only \"{panel.PlayerName}\" of the name is left");
    }

    // The goods were drawn about 12 units high and could not be counted with the board in view.
    [Fact]
    public void A_full_wheelbarrow_shows_every_good_large_enough_to_count_clear_of_the_name_and_the_ability_row()
    {
        // Level 5 with five of each good fills five rows of four, so all 20 goods must be lit and
        // measured.
        Player.Wheelbarrow.WheelbarowLevel = 5;
        foreach (var good in new[] { GoodType.Blue, GoodType.Red, GoodType.Green, GoodType.Yellow })
        {
            Player.Wheelbarrow.AddGood(good, 5);
        }

        panel.Refresh(Player, false);
        game.Ui.Seconds(1);
        // World height divided by design height gives the factor between world and design units,
        // so the limits below can be written in design units whatever the canvas scale.
        var scale = panel.Node.Rect.WorldRect.Height / PlayerPanelLooks.Height;
        var header = panel.NameHeader.Node.Rect.WorldRect;
        var abilities = panel.mosques.Node.Rect.WorldRect;
        var goods = panel.wheelbarrow.elements.SelectMany(r => new[] { r.blue, r.red, r.green, r.yellow }).ToList();

        Assert.All(goods, g => Assert.Equal(1, g.fullImage.Alpha, 3));
        Assert.All(goods.Select(g => g.fullImage.Node.Rect.WorldRect), r =>
        {
            // The shorter side counts, so a good squeezed in one direction fails; 0.01 absorbs
            // float rounding.
            Assert.True(Math.Min(r.Width, r.Height) >= 20 * scale - 0.01f, $"a good {r.Width / scale:0.0} x {r.Height / scale:0.0} units");
            Assert.True(r.Top <= header.Y + 0.01f, $"a good reaches {(r.Top - header.Y) / scale:0.0} units into the name header");
            // The y axis points up: goods sit below the header's lower edge and above the ability
            // row's top, where an overlap of one design unit is still accepted.
            Assert.True(r.Y >= abilities.Top - scale - 0.01f, $"a good reaches {(abilities.Top - r.Y) / scale:0.0} units into the ability row");
        });
    }

    [Fact]
    public void A_refresh_while_a_coin_flies_keeps_the_old_money_until_it_lands_but_writes_the_cards_at_once()
    {
        Player.Money = 5;
        panel.Refresh(Player, false);
        // The flight has to start before the refresh, because a refresh holds the money back only
        // for coins already in the air. The cards have no flight here, so their count is written
        // at once.
        panel.AddCoins(new(900, 500, 0), 3, Vector3.One, 0);
        Player.Money = 8;
        Player.AddCardToHand(BonusCardType.Take5Lira);

        panel.Refresh(Player, true);
        game.Ui.Seconds(0.5);
        Assert.Equal("5", panel.MoneyText);
        Assert.Equal(Player.OwnedCardsCount.ToString(), panel.CardsText);
        Assert.True(panel.CoinsOrCardsAnimating());

        // One second in total: the flight has ended and the sum held back, 8, is written without
        // another refresh.
        game.Ui.Seconds(0.5);
        Assert.Equal("8", panel.MoneyText);
        Assert.False(panel.CoinsOrCardsAnimating());
    }

    [Fact]
    public void Three_cards_gained_fly_in_as_one_card_that_fades_as_it_lands()
    {
        panel.AddCards(new(900, 500, 0), 3);

        // The amount of three does not multiply the copies: one card flies for the whole gain.
        Assert.Single(panel.cardsAnimationManager.Copies);
        Assert.True(panel.cardsAnimationManager.EndWithFade);
        game.Ui.Seconds(1);
        Assert.False(panel.CardsAnimating());
    }

    [Fact]
    public void A_payment_swells_the_counter_writes_the_new_sum_at_the_height_of_the_swell_and_settles()
    {
        Player.Money = 4;
        panel.Refresh(Player, false);

        // The argument is the sum that remains, not the amount paid: 4 becomes 0 here, and 9
        // becomes 2 in the test of the closed panel.
        panel.RemoveCoins(0);
        game.Ui.Seconds(0.2);
        Assert.Equal("4", panel.MoneyText);
        Assert.True(panel.MoneyCounter.container.Node.LocalScale.X > 1.2f);
        // At 0.4 s the new sum is written but the counter is still shrinking back; at 0.75 s it is
        // at rest at scale 1.
        game.Ui.Seconds(0.2);
        Assert.Equal("0", panel.MoneyText);
        Assert.True(panel.CoinsOrCardsAnimating());
        game.Ui.Seconds(0.35);
        Assert.False(panel.CoinsOrCardsAnimating());
        Assert.Equal(1, panel.MoneyCounter.container.Node.LocalScale.X, 3);
    }

    [Fact]
    public void A_panel_closed_in_the_middle_of_a_change_ends_it_on_the_new_sum_and_leaves_nobody_waiting()
    {
        Player.Money = 9;
        panel.Refresh(Player, false);
        panel.RemoveCoins(2);
        game.Ui.Seconds(0.1);

        // No frame is stepped after this, so deactivating the node must itself finish the change:
        // write the sum, clear the glow and stop reporting an animation. Otherwise code waiting on
        // CoinsOrCardsAnimating would wait on a panel that no longer runs.
        panel.Node.SetActive(false);

        Assert.False(panel.CoinsOrCardsAnimating());
        Assert.Equal("2", panel.MoneyText);
        Assert.Equal(0, panel.MoneyCounter.redGlow.Alpha);
    }

    [Fact]
    public void Only_the_player_to_move_glows_and_never_while_the_column_forbids_it()
    {
        panel.Refresh(Player, false);
        Assert.True(panel.IsGlowVisible);

        // The same panel is given another player, so the glow left from the refresh before must be
        // taken away, not just left unset.
        panel.Refresh(game.Game.Players.First(p => p.ID != Player.ID), false);
        Assert.False(panel.IsGlowVisible);

        panel.GlowEnabled = false;
        panel.Refresh(Player, false);
        Assert.False(panel.IsGlowVisible);
    }

    [Fact]
    public void The_seat_shows_its_name_colour_avatar_level_and_colour_blind_symbol_when_asked()
    {
        var player = game.Game.Players[1];
        // The tags must come out as typed characters, so a player's name is not read as markup.
        player.Name = "<b>Ola</b>";
        panel.Refresh(player, false);
        Assert.Equal("<b>Ola</b>", panel.PlayerName);
        Assert.False(panel.ColorBlindSymbol.Node.ActiveSelf);
        Assert.Equal("ic_user_green", panel.Avatar.Sprite?.Name);
        Assert.Equal("ic_lvl_medium", panel.LevelIcon.Sprite?.Name);
        Assert.Equal(Engine.Color.FromHex("#616f02"), panel.NameHeader.Color);

        // The setting is changed after the first refresh, and the symbol is expected after the
        // next one.
        game.ColorBlind = true;
        panel.Refresh(player, false);
        Assert.True(panel.ColorBlindSymbol.Node.ActiveSelf);
        Assert.Equal("symbol_green_userbar_02", panel.ColorBlindSymbol.Sprite?.Name);
    }

    [Theory]
    [InlineData(true, false, 0.5f)]
    [InlineData(true, true, 1f)]
    [InlineData(false, false, 1f)]
    public void An_online_player_who_left_is_greyed_and_a_local_game_never_tints_the_avatar(bool online, bool connected, float tint)
    {
        // The game's own MultiplayerGame decides, not the seats: in the third row the seat is
        // disconnected and the stub still says online, yet the tint stays 1. Just online with a
        // lost connection gives 0.5.
        game.Game.MultiplayerGame = online;
        DialogServices.Online = new Seats(connected);

        panel.Refresh(Player, false);

        Assert.Equal(tint, panel.Avatar.Color.R, 3);
    }

    [Fact]
    public void The_coffee_strip_and_barrier_follow_the_expansion()
    {
        var tavern = game.Game.GetPlaceTileIfInGame<PlaceTileTavern>(PlaceTileType.Tavern)!;
        // The barrier belongs to Player, so the icon shows on that player's panel and must vanish
        // when the panel is refreshed for someone else.
        tavern.Barier.PlaceBarierOnBoard(PlaceTileType.Tavern, PlaceTileType.Fountain, Player);

        panel.Refresh(Player, false);
        game.Ui.Host.StepFrames(1);

        Assert.True(panel.CoffeeElementsContainer.ActiveSelf);
        Assert.True(panel.IfBarierIconActive());
        Assert.Equal(PlayerPanelLooks.Width + PlayerPanelLooks.CoffeeSegmentWidth, panel.background.Rect.Size.X);
        panel.Refresh(game.Game.Players.First(p => p.ID != Player.ID), false);
        Assert.False(panel.IfBarierIconActive());
    }

    /// <summary>
    /// Gives the same connection answer for any id, so the test need not know which seat the panel
    /// asks about.
    /// </summary>
    private sealed class Seats(bool connected) : IOnlineSeats
    {
        public bool IsOnlineGame => true;

        public int LocalPlayerId => 0;

        public bool IsPlayerWithGivenGameIdOnLine(int inGameId) => connected;
    }
}
