/*
 * Describes, for each achievement, a game that just earns it and one that just misses it. An
 * AchievementCase pairs Arrange, which writes the scripted game, with the CheckPoint at which Run
 * asks the AchievementManager to decide; Arrange has to come first, and both take the same reach
 * flag. Small factory methods build most entries of the All table, so achievements of one kind
 * share one arrangement. Wins, visits and other lifetime counts are added to the static
 * GlobalPrefs, so the numbers hold only if those counts start from zero for each case.
 */
using Velmoria.Game.Achievements;
using Velmoria.Model.Players;
using Velmoria.Model.Settings;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;
using static Velmoria.Game.Tests.Achievements.ScriptedAchievementGame;
using Scripted = Velmoria.Game.Tests.Achievements.ScriptedAchievementGame;

namespace Velmoria.Game.Tests.Achievements;

/// <summary>When an achievement is decided: a turn's checks, the end of a turn, the start of one, the end of the game, or by its caller.</summary>
internal enum CheckPoint
{
    Turn,
    TurnEnd,
    TurnStart,
    GameEnd,
    /// <summary>
    /// This value and the two below have no check to run: the manager's unlock method is called
    /// directly, through Unlock.
    /// </summary>
    Tutorial,
    OnlineRoom,
    Credits,
}

/// <summary>One achievement's case: the table, and how to write the game at its condition (reach) or one step short of it.</summary>
internal sealed record AchievementCase(CheckPoint Check, Action<Scripted, bool> Arrange)
{
    /// <summary>
    /// The rivals a case needs where their number or strength matters; null elsewhere.
    /// </summary>
    public PlayerType[]? Others { get; init; }

    /// <summary>
    /// A_044 counts on this default: it stores other boards as played and leaves ShortPaths to the
    /// game itself.
    /// </summary>
    public BoardSetupType Board { get; init; } = BoardSetupType.ShortPaths;

    /// <summary>
    /// Set for A_053, whose added assistants are neutral. A_056 turns the variant on in the game
    /// through Ended instead.
    /// </summary>
    public bool Neutral { get; init; }

    /// <summary>
    /// Tells A_074 from A_073, which are arranged alike.
    /// </summary>
    public bool Live { get; init; }

    /// <summary>What an achievement unlocked by its caller calls.</summary>
    public Action<AchievementManager>? Unlock { get; init; }

    public void Run(AchievementManager manager, bool reach)
    {
        switch (Check)
        {
            // The guard covers all three values, so short of the condition no case matches and
            // nothing is called. The checks below run in both forms and have to tell the two games
            // apart by their state alone.
            case CheckPoint.Tutorial or CheckPoint.OnlineRoom or CheckPoint.Credits when reach:
                // Called fills in Unlock for each case with one of these check points, so it is
                // not null here.
                Unlock!(manager);
                break;
            case CheckPoint.Turn:
                manager.CheckMidGame();
                break;
            case CheckPoint.TurnEnd:
                manager.CheckAtTheEndOfATurn();
                break;
            case CheckPoint.TurnStart:
                // A_033 is the one case in the table that is decided at the start of a turn.
                manager.CheckA33Condition();
                break;
            case CheckPoint.GameEnd:
                manager.CheckAfterGameEnded();
                break;
        }
    }
}

/// <summary>The 75 cases.</summary>
internal static class AchievementCases
{
    /// <summary>
    /// In each lambda r is the reach flag: true writes the condition exactly at its limit, false
    /// one step off, so that a check that is too loose or too strict fails. A_025 has 55 lira
    /// against 54, and A_026 pays the full price of a ruby against one lira less. Where less is
    /// better the step goes the other way: A_040 has round 4 against 5, and A_070 starts the game
    /// 479 000 ms back against 480 000, so exactly 480 seconds is already too long.
    /// </summary>
    public static readonly Dictionary<string, AchievementCase> All = new()
    {
        ["A_001"] = Called(CheckPoint.Tutorial, manager => manager.UnlockFinishTutorialAchievement()),
        ["A_002"] = Turn((s, r) => s.Me.RubiesNumber = r ? 1 : 0),
        ["A_003"] = WonGames(0),
        ["A_004"] = WonGames(9),
        ["A_005"] = WonGames(99),
        ["A_006"] = WonGames(499),
        ["A_007"] = PlayedCard(BonusCardType.SendFamilyMemberToPoliceStation),
        ["A_008"] = PlayedCard(BonusCardType.GainBasicGood),
        ["A_009"] = PlayedCard(BonusCardType.Take5Lira),
        ["A_010"] = Repeated(PlaceTileType.PostOffice),
        ["A_011"] = Turn((s, r) => s.Now(Step((0, 3), r ? (3, 0) : (3, 1)))),
        ["A_012"] = Repeated(PlaceTileType.GemstoneDealer),
        ["A_013"] = Repeated(PlaceTileType.SultansPalace),
        ["A_014"] = PlayedCard(BonusCardType.DontMoveMerchant),
        ["A_015"] = PlayedCard(BonusCardType.ReturnAssistant),
        ["A_016"] = Turn((s, r) => s.Now(Card(BonusCardType.SellAnyBasicGoodsOnSmallMarket), Place(PlaceTileType.SmallMarket, r ? [2, 1, 1, 1] : [1, 1, 1, 1]))),
        ["A_017"] = Turn((s, r) => s.Now(Place(PlaceTileType.LargeMarket, r ? [1, 2, 1, 1] : [1, 1, 1, 1]))),
        ["A_018"] = Explorer(1),
        ["A_019"] = Explorer(10),
        ["A_020"] = Explorer(100),
        ["A_021"] = Turn((s, r) => s.Now(Place(PlaceTileType.TeaHouse, money: r ? 12 : 11))),
        ["A_022"] = Turn((s, r) => Abilities(s.Me, r ? [AbilityType.Red, AbilityType.Green, AbilityType.Blue, AbilityType.Yellow] : [AbilityType.Red, AbilityType.Green, AbilityType.Blue])),
        ["A_023"] = Turn((s, r) => s.Me.Wheelbarrow.WheelbarowLevel = r ? 5 : 4),
        ["A_024"] = TurnEnd((s, r) => Load(s.Me, r ? 20 : 19)),
        ["A_025"] = TurnEnd((s, r) => s.Me.Money = r ? 55 : 54),
        ["A_026"] = Turn((s, r) => s.Now(Place(PlaceTileType.GemstoneDealer, money: -PlaceTileGemstoneDealer.GetRubyCostForNumberOfRubiesOnGemstoneTile(1) + (r ? 0 : 1)))),
        ["A_027"] = Turn((s, r) => s.Now(Place(PlaceTileType.SultansPalace, gained: r ? [-3, -3, -2, -2] : [-3, -3, -2, -1]))),
        ["A_028"] = Turn((s, r) => s.Now([Meet(EncounterType.Governor, card: BonusCardType.Take5Lira), Meet(EncounterType.Smuggler), .. r ? [Meet(EncounterType.FamilyMember, familyOf: 1)] : Array.Empty<Model.Records.MoveInfo>()])),
        ["A_029"] = TurnEnd((s, r) => s.Now([Drawn(BonusCardType.Take5Lira), Drawn(BonusCardType.GainBasicGood), .. r ? Array.Empty<Model.Records.MoveInfo>() : [Card(BonusCardType.Take5Lira)]])),
        ["A_030"] = Family(2),
        ["A_031"] = Family(3),
        ["A_032"] = new(CheckPoint.Turn, (s, r) =>
        {
            // The four families are met over two of the human's turns, two in each, which is why
            // this case asks for four rivals.
            s.Before(Human, Meet(EncounterType.FamilyMember, familyOf: 1), Meet(EncounterType.FamilyMember, familyOf: 2));
            // A turn of player 1 without moves keeps the human's two turns apart.
            s.Before(1);
            s.Now(Meet(EncounterType.FamilyMember, familyOf: 3), Meet(EncounterType.FamilyMember, familyOf: 4));
            // The short form has the same four meetings and lacks only the card.
            if (r)
            {
                s.Now(Card(BonusCardType.SendFamilyMemberToPoliceStation));
            }
        })
        { Others = [PlayerType.AIEasy, PlayerType.AIEasy, PlayerType.AIEasy, PlayerType.AIEasy] },
        ["A_033"] = new(CheckPoint.TurnStart, (s, r) =>
        {
            // The payments are made in the rivals' turns. In the short form one rival still pays
            // Red, so a single payment must not be enough.
            s.Before(1, PayMerchants(PlayerColor.Red));
            s.Before(2, PayMerchants(r ? PlayerColor.Red : PlayerColor.Green));
        })
        { Others = [PlayerType.AIEasy, PlayerType.AIEasy] },
        ["A_034"] = Turn((s, r) => s.Now(r ? PayMerchants(PlayerColor.Green, PlayerColor.Blue) : PayMerchants(PlayerColor.Green))),
        ["A_035"] = Turn((s, r) => s.Now(Meet(EncounterType.Smuggler, goods: r ? [-1, 0, 0, 0] : [0, -1, 0, 0]))),
        ["A_036"] = Turn((s, r) => s.Now(Meet(EncounterType.Governor, card: BonusCardType.Take5Lira), Discard(r ? BonusCardType.Take5Lira : BonusCardType.GainBasicGood, Model.Vocabulary.DiscardBonusCardReason.Governor))),
        ["A_037"] = Counter(GlobalPrefs.IncreaseRubiesGaiendCount, 100, s => s.Now(Place(PlaceTileType.SultansPalace, rubies: 1))),
        ["A_038"] = Counter(GlobalPrefs.IncreaseRubiesGaiendCount, 1000, s => s.Now(Place(PlaceTileType.SultansPalace, rubies: 1))),
        ["A_039"] = Counter(GlobalPrefs.IncreaseRubiesGaiendCount, 2000, s => s.Now(Place(PlaceTileType.SultansPalace, rubies: 1))),
        ["A_040"] = Turn((s, r) => (s.Me.RubiesNumber, s.Game.RoundNumber) = (1, r ? 4 : 5)),
        ["A_041"] = RubiesInTurn(2),
        ["A_042"] = RubiesInTurn(3),
        ["A_043"] = GameEnd((s, r) => s.Me.RubiesNumber = r ? 7 : 6),
        ["A_044"] = new(CheckPoint.GameEnd, (s, r) =>
        {
            Ended(s, won: false);
            GlobalPrefs.SetBoardSetupAsPlayed(BoardSetupType.InOrder);
            GlobalPrefs.SetBoardSetupAsPlayed(BoardSetupType.LongPaths);
            // CoffeeDLC must not stand in for Custom: the short form has as many boards stored,
            // but the wrong one.
            GlobalPrefs.SetBoardSetupAsPlayed(r ? BoardSetupType.Custom : BoardSetupType.CoffeeDLC);
        }),
        ["A_045"] = Turn((s, r) => s.Me.HowManyTimesBonusCardsWerePlayed = r ? 10 : 9),
        ["A_046"] = Counter(GlobalPrefs.IncreaseTotalCardsPlayedCount, 20, PlayOneCard),
        ["A_047"] = Counter(GlobalPrefs.IncreaseTotalCardsPlayedCount, 100, PlayOneCard),
        ["A_048"] = Counter(GlobalPrefs.IncreaseTotalCardsPlayedCount, 500, PlayOneCard),
        ["A_049"] = Counter(GlobalPrefs.IncreaseTotalMoneyGainedAtTeahouse, 100, s => s.Now(Place(PlaceTileType.TeaHouse, money: 12)), step: 12),
        ["A_050"] = Counter(GlobalPrefs.IncreaseTotalRingsGainedAtBlackMarket, 100, s => s.Now(Place(PlaceTileType.BlackMarket, gained: [1, 0, 0, 0]))),
        ["A_051"] = BlueInTurn(4),
        ["A_052"] = BlueInTurn(5),
        ["A_053"] = new(CheckPoint.Turn, (s, r) => Assistants(s.Me, r ? 7 : 6)) { Others = [PlayerType.AIEasy, PlayerType.AIEasy, PlayerType.AIEasy], Neutral = true },
        ["A_054"] = Won((s, r) => s.Game.RoundNumber = r ? 19 : 20),
        ["A_055"] = Won((s, r) => s.Game.Players[1].RubiesNumber = r ? 3 : 4),
        ["A_056"] = new(CheckPoint.GameEnd, (s, r) => Ended(s, won: true, neutral: r)),
        ["A_057"] = Won((s, r) => Load(s.Me, r ? 20 : 19)),
        ["A_058"] = Versus(PlayerType.AIHard),
        ["A_059"] = Versus(PlayerType.AIHard, PlayerType.AIHard),
        ["A_060"] = Versus(PlayerType.AIHard, PlayerType.AIHard, PlayerType.AIHard),
        ["A_061"] = Versus(PlayerType.AIHard, PlayerType.AIHard, PlayerType.AIHard, PlayerType.AIHard),
        ["A_062"] = Tie(s => s.Me.Money = 11, s => s.Me.RubiesNumber = 6),
        ["A_063"] = Tie(s => s.Me.Wheelbarrow.AddGood(GoodType.Red, 1), s => s.Me.Money = 11),
        ["A_064"] = Tie(s => s.Me.AddCardToHand(BonusCardType.Take5Lira), s => s.Me.Wheelbarrow.AddGood(GoodType.Red, 1)),
        ["A_065"] = Won((s, r) => Abilities(s.Me, r ? [] : [AbilityType.Yellow])),
        ["A_066"] = Won((s, r) => s.Me.HowManyTimesGemstoneDealerPlaceTileWasUsed = r ? 0 : 1),
        ["A_067"] = new(CheckPoint.GameEnd, (s, r) =>
        {
            Ended(s, won: true);
            // The goal matches the 5 rubies that Ended gives the winner, and the turns below add
            // up to it as 4 + 1.
            s.Game.RubiesNumberRequiredToEndGame = 5;
            s.Before(Human, Place(PlaceTileType.SultansPalace, rubies: 4));
            s.Before(1);
            // The deciding ruby comes in the same turn as the visit to the police station. The
            // short form gains the same ruby but goes to the fountain first.
            s.Before(Human, [Place(r ? PlaceTileType.PoliceStation : PlaceTileType.Fountain), Place(PlaceTileType.GemstoneDealer, rubies: 1)]);
        }),
        ["A_068"] = Won((s, r) => s.Me.HowManyTimesFountainPlaceTileWasUsed = r ? 0 : 1),
        ["A_069"] = Won((s, r) => s.Me.HowManyTimesPoliceStationPlaceTileWasUsed = r ? 0 : 1),
        ["A_070"] = Won((s, r) => s.Game.StartTimeInMiliseconds = StartTime - (r ? 479_000 : 480_000)),
        ["A_071"] = Won((s, r) => s.Game.MultiplayerGame = r),
        ["A_072"] = Called(CheckPoint.OnlineRoom, manager => manager.UnlockCreateAnyOnlineGame()),
        ["A_073"] = GameEnd((s, r) => s.Game.MultiplayerGame = r),
        ["A_074"] = GameEnd((s, r) => s.Game.MultiplayerGame = r) with { Live = true },
        ["A_075"] = Called(CheckPoint.Credits, manager => manager.UnlockCreditsAchievement()),
    };

    // An achievement its caller unlocks: short of it the caller has not called yet.
    private static AchievementCase Called(CheckPoint check, Action<AchievementManager> call) => new(check, (_, _) => { }) { Unlock = call };

    private static AchievementCase Turn(Action<Scripted, bool> arrange) => new(CheckPoint.Turn, arrange);

    private static AchievementCase TurnEnd(Action<Scripted, bool> arrange) => new(CheckPoint.TurnEnd, arrange);

    private static AchievementCase GameEnd(Action<Scripted, bool> arrange) => new(CheckPoint.GameEnd, (s, r) =>
    {
        // Ended runs before the case's own lines, so they can overwrite what it sets: A_043
        // replaces the loser's 0 rubies with 7 or 6.
        Ended(s, won: false);
        arrange(s, r);
    });

    private static AchievementCase Won(Action<Scripted, bool> arrange) => new(CheckPoint.GameEnd, (s, r) =>
    {
        // The same order holds here: A_055 raises the rival from 0 to 3 or 4, a lead of 2 or 1 for
        // the human's 5.
        Ended(s, won: true);
        arrange(s, r);
    });

    /// <summary>
    /// Writes a finished game that the human wins or loses by 5 rubies to 0. Only Players[1] gets a
    /// ruby count, so the game needs at least one rival, and any further ones keep what they have.
    /// The neutral variant is written on each call, as off unless asked for.
    /// </summary>
    private static void Ended(Scripted s, bool won, bool neutral = false)
    {
        s.Game.IsCurrentGameEnded = true;
        s.Game.NeutralAssistantsVariant = neutral;
        s.Me.RubiesNumber = won ? 5 : 0;
        s.Game.Players[1].RubiesNumber = won ? 0 : 5;
    }

    /// <summary>
    /// The short form plays a card too, but a different one, so the card's type must decide.
    /// MoveMerchantBy3_4Places therefore cannot be tested through this method.
    /// </summary>
    private static AchievementCase PlayedCard(BonusCardType card) => Turn((s, r) => s.Now(Card(r ? card : BonusCardType.MoveMerchantBy3_4Places)));

    /// <summary>
    /// Two visits to the place within one turn, against a single one.
    /// </summary>
    private static AchievementCase Repeated(PlaceTileType place) => Turn((s, r) => s.Now([Place(place), .. r ? [Place(place)] : Array.Empty<Model.Records.MoveInfo>()]));

    /// <summary>
    /// The meetings are all with the family of player 1, so two meetings with the same family count
    /// as two. For 3 the short form has 2.
    /// </summary>
    private static AchievementCase Family(int meetings) => Turn((s, r) => s.Now([.. Enumerable.Range(0, r ? meetings : meetings - 1).Select(_ => Meet(EncounterType.FamilyMember, familyOf: 1))]));

    /// <summary>
    /// The rubies come from two places, so the check must add up the whole turn. For 3 that is 1 +
    /// 2, short of it 1 + 1; for 2 the short form keeps the dealer's move with 0 rubies.
    /// </summary>
    private static AchievementCase RubiesInTurn(int rubies) => Turn((s, r) => s.Now(Place(PlaceTileType.SultansPalace, rubies: 1), Place(PlaceTileType.GemstoneDealer, rubies: (r ? rubies : rubies - 1) - 1)));

    /// <summary>
    /// The first slot of gained holds the blue goods. For 5 the turn brings 4 + 1 from two places,
    /// short of it 3 + 1.
    /// </summary>
    private static AchievementCase BlueInTurn(int blue) => Turn((s, r) => s.Now(Place(PlaceTileType.BlackMarket, gained: [(r ? blue : blue - 1) - 1, 0, 0, 0]), Place(PlaceTileType.PostOffice, gained: [1, 0, 0, 0])));

    /// <summary>A won game on top of <paramref name="before"/> stored wins; short of it one win fewer was stored, or, for the first, this game is lost.</summary>
    private static AchievementCase WonGames(int before) => new(CheckPoint.GameEnd, (s, r) =>
    {
        // For 9 the stored wins are 9 and this win makes 10, or 8 and it makes 9. For 0 the short
        // form gives -1, which no store can hold, so the game is lost instead.
        var stored = before - (r ? 0 : 1);
        Ended(s, won: stored >= 0);
        // Leaves the counter alone at 0 and keeps the -1 out of it.
        if (stored > 0)
        {
            GlobalPrefs.IncreaseAnyGamesWonCount(stored);
        }
    });

    /// <summary>A lifetime counter one turn's worth below its goal, or two, and a turn that adds one step.</summary>
    private static AchievementCase Counter(Action<int> increase, int goal, Action<Scripted> turn, int step = 1) => TurnEnd((s, r) =>
    {
        // The step must equal what the turn adds. For a goal of 100 and a step of 12 the store
        // starts at 88 and ends on 100, or starts at 87 and ends on 99.
        increase(goal - step - (r ? 0 : 1));
        turn(s);
    });

    private static void PlayOneCard(Scripted s)
    {
        // The player's own tally and the turn's moves have to agree on one card played; which card
        // it is does not matter to these counters.
        s.Me.HowManyTimesBonusCardsWerePlayed = 1;
        s.Now(Card(BonusCardType.MoveMerchantBy3_4Places));
    }

    /// <summary>Every base place visited <paramref name="times"/> times but the Fountain, which the turn brings to it or leaves one short.</summary>
    private static AchievementCase Explorer(int times) => TurnEnd((s, r) =>
    {
        foreach (var place in AchievementManager.placeTilesInGame)
        {
            // For 1 the Fountain starts at 0 and the others at 1; for 100 it starts at 99.
            GlobalPrefs.IncreasePlaceTileVisitationCount(place, place == PlaceTileType.Fountain ? times - 1 : times);
        }

        // The extra visit to the Wainwright must not make up for the one missing at the Fountain.
        s.Now(Place(r ? PlaceTileType.Fountain : PlaceTileType.Wainwright));
    });

    private static AchievementCase Versus(params PlayerType[] hard) => new(CheckPoint.GameEnd, (s, r) =>
    {
        Ended(s, won: true);
        if (!r)
        {
            // One weaker rival is enough to miss the achievement. The last player is a rival
            // because Others lists at least one in each use.
            s.Game.Players[^1].SetPlayerType(PlayerType.AIMedium);
        }
    })
    { Others = hard };

    /// <summary>A win on equal rubies that <paramref name="breaker"/> decides; short of it the win comes by an earlier rule.</summary>
    private static AchievementCase Tie(Action<Scripted> breaker, Action<Scripted> earlier) => Won((s, r) =>
    {
        // Won has left the human with 5 rubies and the rival with 0, so the rival is raised to 5
        // to make the tie.
        var rival = s.Game.Players[1];
        rival.RubiesNumber = 5;
        (s.Me.Money, rival.Money) = (10, 10);
        // Both hands are emptied because a leftover card could decide the tie. The three uses show
        // the order of the rules as rubies, money, goods, then cards: A_064 wins by one card, and
        // its short form wins by one good, a rule earlier.
        foreach (var card in s.Me.Cards)
        {
            s.Me.SpendCard(card);
        }

        foreach (var card in rival.Cards)
        {
            rival.SpendCard(card);
        }

        (r ? breaker : earlier)(s);
    });

    private static void Abilities(PlayerInfo player, AbilityType[] owned)
    {
        // An empty list adds nothing, which is the form A_065 wants at its condition.
        foreach (var ability in owned)
        {
            player.AddAbilityTile(ability);
        }
    }

    private static void Load(PlayerInfo player, int goods)
    {
        // The level is raised before anything is loaded, since the loop counts on room for five of
        // each good.
        player.Wheelbarrow.WheelbarowLevel = 5;
        foreach (var good in (GoodType[])[GoodType.Blue, GoodType.Red, GoodType.Green, GoodType.Yellow])
        {
            // Fills one colour after another: 20 becomes 5, 5, 5, 5 and 19 becomes 5, 5, 5, 4.
            // Once the count is used up the rest get 0, and anything above 20 is not loaded.
            var take = Math.Min(5, goods);
            player.Wheelbarrow.AddGood(good, take);
            goods -= take;
        }
    }

    private static void Assistants(PlayerInfo player, int count)
    {
        // Only one of the two loops runs, depending on the side from which the stack misses the
        // count, so the player ends with exactly that many whatever the game dealt.
        while (player.GetAssistantsInOrder().Count > count)
        {
            player.TakeAssistanFromMerchantStack();
        }

        while (player.GetAssistantsInOrder().Count < count)
        {
            // Added assistants are neutral ones, so they need no rival to come from.
            player.AddAssistantToMerchantStack(PlayerColor.Neutral);
        }
    }
}
