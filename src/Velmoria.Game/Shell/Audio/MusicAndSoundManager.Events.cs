/*
 * Translates game events into effects: a handler names a SoundType, and Play hands it to the
 * FxSingleton that OnStart fetched. Events arriving before OnStart pass without a sound, because
 * fx is still null. OnAssistantTake plays nothing.
 */
using Velmoria.Model.Game;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Shell.Audio;

/// <summary>The effects that game events play.</summary>
public sealed partial class MusicAndSoundManager
{
    public void OnAssistantLeft() => Play(SoundType.LeaveAssistant);

    public void OnAssistantTake(object? sender, object? tile, bool animate, PlayerColor assistantColor)
    {
    }

    public void OnAssistantBring() => Play(SoundType.AssistantBring);

    public void OnGoodGained(int playerId, int goodNumber) => Play(SoundType.GoodGained);

    /// <summary>The ruby that reaches the game-ending count sounds its own fanfare first.</summary>
    public void OnRubyGained(int playerId)
    {
        // The test is "at least", so rubies beyond the requirement sound the fanfare again: with 5
        // required, a count of 4 plays RubyGained alone, while 5 and 6 play both. Without a game
        // or a player of that ID, RubyGained still plays.
        if (GameState.GameStateInstance is { } game
            && Array.Find(game.Players, p => p.ID == playerId) is { } player
            && player.RubiesNumber >= game.RubiesNumberRequiredToEndGame)
        {
            Play(SoundType.LastRubyGained);
        }

        Play(SoundType.RubyGained);
    }

    public void OnMoneyGained(int playerId) => Play(SoundType.MoneyGained);

    public void OnDiceRolled(int playerId) => Play(SoundType.DiceRoll);

    public void OnWheelbarrowUpgradeBought(int playerId) => Play(SoundType.WheelbarrowUpgrade);

    public void OnSomethingBadOccured() => Play(SoundType.Error);

    public void OnYourTurnPopupShowed() => Play(SoundType.YourTurn);

    public void OnCardTaken() => Play(SoundType.CardTaken);

    public void OnCardDiscarded() => Play(SoundType.CardDiscarded);

    public void OnCardShowed() => Play(SoundType.CardTaken);

    public void OnAbilityGained() => Play(SoundType.AbilityGained);

    /// <summary>
    /// GameEnd covers every ending that the local human player did not win.
    /// </summary>
    public void OnGameEnd(bool localHumanPlayerWon) => Play(localHumanPlayerWon ? SoundType.GameWon : SoundType.GameEnd);

    private void Play(SoundType type) => fx?.PlayFx(type);
}
