/*
 * Writes the game state under fixed member names and rebuilds it from them. The load constructor
 * works in a set order: required members, members that may be missing, validation of the result,
 * then the owned parts. The names in GetObjectData and in the two read methods form the save
 * format, so adding or renaming a member means changing both sides. A member that some saves lack
 * belongs in ReadOptionalMembers, with a fallback.
 */
using Velmoria.Model.Cards;
using Velmoria.Model.Players;
using Velmoria.Model.Records;
using Velmoria.Model.Tiles;

namespace Velmoria.Model.Game;

/// <summary>How a game is written as named members and read back, older saves included.</summary>
public partial class GameState
{
    private const int TwoPlayers = 2;
    private const int TwoPlayerRubyTarget = 6;
    private const int RubyTarget = 5;

    /// <summary>Reads a saved game; a missing required member or a record that breaks the game's invariants fails the load.</summary>
    public GameState(SaveInfo info)
    {
        // The order matters: the optional step counts the players just read to choose a default
        // ruby target, and validation has to see the values of both steps.
        ReadRequiredMembers(info);
        ReadOptionalMembers(info);
        ValidateLoadedRecord();
        AttachOwnedParts();
    }

    /// <summary>
    /// Writes required and optional members alike; only the reading side tells them apart. A name
    /// changed here alone would make a required member fail the load, or an optional one fall back
    /// to its default.
    /// </summary>
    public virtual void GetObjectData(SaveInfo info)
    {
        info.AddValue("players", players);
        info.AddValue("playersOrder", playersOrder);
        info.AddValue("currentOrderNumber", currentOrderNumber);
        info.AddValue("currentPlayerId", currentPlayerId);
        info.AddValue("placeTiles", placeTiles);
        info.AddValue("placeTilesCoordinates", placeTilesCoordinates);
        info.AddValue("familyMembersCoordinates", familyMembersCoordinates);
        info.AddValue("neutralMerchantsCoordinates", neutralMerchantsCoordinates);
        info.AddValue("neutralMerchantsReposition", neutralMerchantsReposition);
        info.AddValue("governorCoordinates", governorCoordinates);
        info.AddValue("smugglerCoordinates", smugglerCoordinates);
        info.AddValue("bonusCardsDeck", bonusCardsDeck);
        info.AddValue("expectedActions", expectedActions);
        info.AddValue("everyMetMerchantWasPaid", everyMetMerchantWasPaid);
        info.AddValue("currentTurnInfo", currentTurnInfo);
        info.AddValue("turnsLogs", turnsLogs);
        info.AddValue("dice", dice);
        info.AddValue("RubiesNumberRequiredToEndGame", RubiesNumberRequiredToEndGame);
        info.AddValue("RoundNumber", RoundNumber);
        info.AddValue("IsCurrentGameEnded", IsCurrentGameEnded);
        info.AddValue("BoardSetupType", BoardSetupType);
        info.AddValue("NeutralAssistantsVariant", NeutralAssistantsVariant);
        info.AddValue("MultiplayerGame", MultiplayerGame);
        info.AddValue("TutorialGame", TutorialGame);
        info.AddValue("StartTimeInMiliseconds", StartTimeInMiliseconds);
        info.AddValue("LastMoveTimeInMiliseconds", LastMoveTimeInMiliseconds);
        info.AddValue("coffeeTraderCoordinates", coffeeTraderCoordinates);
        info.AddValue("guildCardsDeck", guildCardsDeck);
        info.AddValue("previousBarierInfo", previousBarierInfo);
        info.AddValue("VersionOfTheGame", VersionOfTheGame);
        info.AddValue("WhatDLCUseInRandomBoard", WhatDLCUseInRandomBoard);
    }

    /// <summary>
    /// Turns a null into a SaveFormatException that names the member, so the load stops at the
    /// cause instead of failing later in play. Only null is refused; an array of length zero
    /// passes.
    /// </summary>
    private static T Required<T>(T? value, string name)
        where T : class
        => value ?? throw new SaveFormatException($"GameState: '{name}' is empty");

    private void ReadRequiredMembers(SaveInfo info)
    {
        players = Required(info.GetArray<PlayerInfo>("players"), "players");
        playersOrder = Required(info.GetArray<int>("playersOrder"), "playersOrder");
        currentOrderNumber = info.GetInt32("currentOrderNumber");
        currentPlayerId = info.GetInt32("currentPlayerId");
        placeTiles = Required(info.GetArray2D<PlaceTile>("placeTiles"), "placeTiles");
        placeTilesCoordinates = Required(info.GetArray<PlaceTileCoordinates>("placeTilesCoordinates"), "placeTilesCoordinates");
        familyMembersCoordinates = Required(info.GetArray<PlaceTileCoordinates>("familyMembersCoordinates"), "familyMembersCoordinates");
        neutralMerchantsCoordinates = Required(info.GetArray<PlaceTileCoordinates>("neutralMerchantsCoordinates"), "neutralMerchantsCoordinates");
        neutralMerchantsReposition = Required(info.GetArray<bool>("neutralMerchantsReposition"), "neutralMerchantsReposition");
        governorCoordinates = info.GetValue<PlaceTileCoordinates>("governorCoordinates");
        smugglerCoordinates = info.GetValue<PlaceTileCoordinates>("smugglerCoordinates");
        bonusCardsDeck = info.GetObject<BonusCardsDeck>("bonusCardsDeck");
        // A null list becomes an empty queue, for which ExpectedAction gives NoType.
        expectedActions = info.GetList<PlayerActionType>("expectedActions") ?? [];
        everyMetMerchantWasPaid = info.GetBoolean("everyMetMerchantWasPaid");
        currentTurnInfo = Required(info.GetObject<ComplexPlayerTurnInfo>("currentTurnInfo"), "currentTurnInfo");
        turnsLogs = info.GetList<ComplexPlayerTurnInfo>("turnsLogs") ?? [];
        dice = info.GetObject<Dice>("dice") ?? new Dice();
        RoundNumber = info.GetInt32("RoundNumber");
        IsCurrentGameEnded = info.GetBoolean("IsCurrentGameEnded");
        BoardSetupType = info.GetEnum<BoardSetupType>("BoardSetupType");
        NeutralAssistantsVariant = info.GetBoolean("NeutralAssistantsVariant");
        MultiplayerGame = info.GetBoolean("MultiplayerGame");
        StartTimeInMiliseconds = info.GetInt64("StartTimeInMiliseconds");
        LastMoveTimeInMiliseconds = info.GetInt64("LastMoveTimeInMiliseconds");
    }

    /// <summary>
    /// Each group is read into locals first and copied to the state afterwards, so a save without
    /// these members still loads. It relies on players being set already.
    /// </summary>
    private void ReadOptionalMembers(SaveInfo info)
    {
        // The default stands unless the read below replaces it. A save without the member gets a
        // target of 6 rubies with two players and 5 with three or more.
        var target = players.Length == TwoPlayers ? TwoPlayerRubyTarget : RubyTarget;
        info.TryReadGroup(() => target = info.GetInt32("RubiesNumberRequiredToEndGame"));
        RubiesNumberRequiredToEndGame = target;

        var tutorial = false;
        info.TryReadGroup(() => tutorial = info.GetBoolean("TutorialGame"));
        TutorialGame = tutorial;

        // The three members are read into one tuple so that they change together or not at all. If
        // one read fails, the assignment inside the lambda is not reached and the fields keep the
        // values they had before; the starting tuple is never copied to them.
        var expansion = (PlaceTileCoordinates.InvalidCoordinates, (GuildCardsDeck?)null, new List<BarierInfo>());
        if (info.TryReadGroup(() => expansion = (
            info.GetValue<PlaceTileCoordinates>("coffeeTraderCoordinates"),
            info.GetObject<GuildCardsDeck>("guildCardsDeck"),
            info.GetList<BarierInfo>("previousBarierInfo") ?? [])))
        {
            (coffeeTraderCoordinates, guildCardsDeck, previousBarierInfo) = expansion;
        }

        // The same all-or-nothing rule holds for this pair: one value is not taken over without
        // the other.
        var editions = (VersionOfTheGame.Basic, VersionOfTheGame.Basic);
        if (info.TryReadGroup(() => editions = (info.GetEnum<VersionOfTheGame>("VersionOfTheGame"), info.GetEnum<VersionOfTheGame>("WhatDLCUseInRandomBoard"))))
        {
            (VersionOfTheGame, WhatDLCUseInRandomBoard) = editions;
        }
    }
}
