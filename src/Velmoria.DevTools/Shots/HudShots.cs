/*
 * Builds pictures of the action bar, hints, rules panel, results and replay tooltip over a
 * five-player board. Everything is staged in Build: it creates a seeded game, draws the board,
 * puts the current player on the chosen place and hands the game and a dialog canvas to the
 * entry's delegate. The delegate changes the game first where its panel needs it, then adds its
 * pieces to the canvas. Play is not overridden, so the interface's default only steps the settle
 * frames.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Game.Board;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Info;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Hud.ActionBar;
using Velmoria.Game.Hud.Results;
using Velmoria.Game.Hud.Tooltip;
using Velmoria.Game.Tutorial.Hints;
using Velmoria.Game.Ui;
using Velmoria.Model.Configuration;
using Velmoria.Model.Game;
using Velmoria.Model.Randomness;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.Shots;

/// <summary>The action bar, the hint line, the rules panel and the other heads-up pieces over the board, as the player to move sees them.</summary>
internal static class HudShots
{
    private const int Seed = 7;
    private const int SettleFrames = 100;

    public static IReadOnlyList<IShot> All { get; } =
    [
        new HudShot("hud_bar_movement", PlaceTileType.Fountain, (game, canvas) =>
        {
            var player = game.CurrentPlayer!;
            player.AddCardToHand(BonusCardType.MoveMerchantBy3_4Places);
            player.AddCardToHand(BonusCardType.DontMoveMerchant);
            player.AddCardToHand(BonusCardType.Take5Lira);
            var bar = Bar(canvas);
            bar.SetMovementPhase();
            bar.SetNextButtonState(BottomPanelButton.IconState.DEFAULT);
            // The icon state and the interactible flag are separate settings, so Next keeps its
            // DEFAULT icon while it is switched off.
            bar.SetNextButtonInteractible(false);
            bar.SetBackButtonState(BottomPanelButton.IconState.OK);
        }),
        new HudShot("hud_bar_palace", PlaceTileType.SultansPalace, (game, canvas) =>
        {
            var player = game.CurrentPlayer!;
            player.AddCardToHand(BonusCardType.GainBasicGood);
            player.AddCardToHand(BonusCardType.RollForPrice);
            player.AddCardToHand(BonusCardType.AdditionalActionOnSultansPalace);
            var bar = Bar(canvas);
            bar.SetTileActionPhase();
            bar.SetNextButtonState(BottomPanelButton.IconState.OK);
        }),
        new HudShot("hud_rules_panel_wainwright", PlaceTileType.Wainwright, (game, canvas) =>
        {
            game.CurrentPlayer!.Money = 9;
            var bar = Bar(canvas);
            var hint = new HintPanel();
            // The hint goes into the bar's own container, not onto the canvas, so the bar has to
            // exist first.
            bar.HintPanelContainer.Add(hint.Root);
            hint.ShowHint(HintManager.GetLocalizedHintMessage(HintType.TipWainwright_1), false);
            bar.SetTileActionPhase();
            var dialog = new WainwrightOverlay();
            canvas.Add(dialog.Root);
            var rules = new TileInfoOverlay();
            canvas.Add(rules.Root);
            // This static reference is filled before the dialog is shown and asked for its tile
            // info; the same panel instance then gets the info button click.
            Overlay.RulesPanel = rules;
            dialog.Show(null);
            dialog.ShowTileInfoOverlay(PlaceTileType.Wainwright);
            rules.OnInfoButtonClicked();
        }),
        new HudShot("hud_rules_panel_meetings", PlaceTileType.Fountain, (_, canvas) =>
        {
            var bar = Bar(canvas);
            var hint = new HintPanel();
            bar.HintPanelContainer.Add(hint.Root);
            hint.ShowHint(HintManager.GetLocalizedHintMessage(HintType.NotEnoughCoins), true);
            bar.SetOtherEncountersPhase();
            var rules = new TileInfoOverlay();
            canvas.Add(rules.Root);
            // No place dialog takes part here: the panel is shown directly, and the table's key
            // selects the text for all encounters.
            rules.Show(new ParameterTable { [TileInfoOverlay.InfoTypeKey] = TileInfoOverlay.InfoType.ENCOUNTER_ALL });
            rules.OnInfoButtonClicked();
            var abilities = new MosqueAbilitiesPanel();
            canvas.Add(abilities.Root);
            abilities.SetHint(AbilityType.FreeMeetings, true);
        }),
        new HudShot("hud_results", PlaceTileType.Fountain, (game, canvas) =>
        {
            // One entry per player, so the array must be at least as long as Players; the
            // five-player set-up matches it exactly. Players 0 and 2 both get 6 rubies, leaving
            // money to tell them apart.
            var rubies = new[] { 6, 4, 6, 2, 0 };
            for (var i = 0; i < game.Players.Length; i++)
            {
                game.Players[i].RubiesNumber = rubies[i];
                // Gives 7, 10, 13, 16 and 19, so the tied players 0 and 2 hold 7 and 13.
                game.Players[i].Money = 7 + 3 * i;
            }

            // Index 4 exists only because the board is set up for five players. The surrender,
            // round number and ended flag are written before the panel is presented, so it is
            // presented on a finished game.
            game.Players[4].Surrendered = true;
            game.RoundNumber = 14;
            game.IsCurrentGameEnded = true;
            var results = new EndGamePanel();
            canvas.Add(results.Root);
            results.PresentEndGamePanel(0);
        }),
        new HudShot("hud_replay_tooltip", PlaceTileType.Fountain, (game, canvas) =>
        {
            var bar = Bar(canvas);
            bar.SetReplayPhase();
            var replay = new ReplayOverlay();
            canvas.Add(replay.Root);
            replay.Show();
            var tooltip = new Tooltip();
            canvas.Add(tooltip.Root);
            var skip = bar.skipReplayButton.Node;
            skip.Add(new TooltipTrigger("Btn_SkipReplay"));
            // The position and pivot come from the button's world rectangle, so the bar must
            // already be on the canvas and shown.
            var (at, pivot) = TooltipTrigger.Placement(skip.Rect.WorldRect, TooltipTrigger.Pivot.Up);
            tooltip.Show(Model.Localization.LanguageManager.GetLocalized("ReplayBanner"), at.X, at.Y, pivot.X, pivot.Y, skip);
        }),
    ];

    /// <summary>
    /// Creates a bar, attaches it to the canvas and shows it, but leaves the phase to the caller;
    /// each scene that uses it sets a phase afterwards.
    /// </summary>
    private static BottomPanel Bar(Node canvas)
    {
        var bar = new BottomPanel();
        canvas.Add(bar.Root);
        bar.Show();
        return bar;
    }

    private sealed class HudShot(string name, PlaceTileType place, Action<GameState, Node> build) : IShot
    {
        public string Name => name;

        /// <summary>
        /// Implemented explicitly so that the plain name on the right still means the outer
        /// constant. A public property of the same name would hide that constant and call itself
        /// without end.
        /// </summary>
        int IShot.SettleFrames => SettleFrames;

        public void Build(Stage stage)
        {
            BoardDialogStage.Install(stage);
            // Edition, random source and current game are scopes disposed in reverse order when
            // Build returns, before Play steps its first frame. The edition and the seeded random
            // source are in place before the game is constructed.
            using var edition = DLCDebugData.Use(new DLCDebugData(VersionOfTheGame.Quivelle, false, false));
            using var random = GameRandom.UseShared(new GameRandom(Seed));
            var game = new GameState(BoardPositions.FivePlayers(BoardSetupType.CoffeeDLC));
            using var current = GameState.UseCurrent(game);
            var board = BoardScene.Build(stage, game);
            // The place must be on the board that was just built, as a missing tile would fail on
            // the next line. The merchant is moved in the game state after the board is drawn.
            var tile = board.FindPlaceTileOfType(place)!;
            game.CurrentPlayer!.MerchantStackCoordinates = tile.Coordinates;
            var canvas = BoardDialogStage.DialogCanvas(stage);
            build(game, canvas);
        }
    }
}
