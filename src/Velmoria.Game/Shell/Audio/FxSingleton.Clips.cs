/*
 * Turns a SoundType into the clip that PlayFx plays: ClipOf picks the property for the type, and
 * the property asks the library of the current GameAudio through effect. No clip is stored in a
 * field here, so each read is a fresh lookup, and it gives null while there is no GameAudio.
 * PlayFx plays nothing on null, so an effect added to SoundType stays silent until ClipOf has an
 * arm for it.
 */
using Velmoria.Engine.Audio;

namespace Velmoria.Game.Shell.Audio;

/// <summary>The clip of each effect, read from the game's sounds on first use.</summary>
public sealed partial class FxSingleton
{
    public AudioClip? clickClip => effect(SoundType.Click);

    public AudioClip? cardSelectionClip => effect(SoundType.CardSelection);

    public AudioClip? popUpShowClip => effect(SoundType.PopUpShow);

    public AudioClip? popUpHideClip => effect(SoundType.PopUpHide);

    public AudioClip? gameEndClip => effect(SoundType.GameEnd);

    public AudioClip? gameWonClip => effect(SoundType.GameWon);

    public AudioClip? leaveAssistantClip => effect(SoundType.LeaveAssistant);

    public AudioClip? assistantTakenClip => effect(SoundType.TakeAssistant);

    public AudioClip? assistantBringClip => effect(SoundType.AssistantBring);

    public AudioClip? rubyGainedClip => effect(SoundType.RubyGained);

    /// <summary>
    /// MusicAndSoundManager.OnRubyGained plays this and then rubyGainedClip within one call, when
    /// the player's rubies have reached the count that ends the game.
    /// </summary>
    public AudioClip? lastRubyGainedClip => effect(SoundType.LastRubyGained);

    public AudioClip? moneyGainClip => effect(SoundType.MoneyGained);

    public AudioClip? diceRollClip => effect(SoundType.DiceRoll);

    public AudioClip? wheelbarrowUpgradeClip => effect(SoundType.WheelbarrowUpgrade);

    /// <summary>
    /// PlayFx vibrates the pads for this effect before it checks the clip, so a null here silences
    /// the sound but not the vibration.
    /// </summary>
    public AudioClip? yourTurnClip => effect(SoundType.YourTurn);

    /// <summary>
    /// Serves two events: MusicAndSoundManager plays it both when a card is taken and when one is
    /// shown.
    /// </summary>
    public AudioClip? cardTakenClip => effect(SoundType.CardTaken);

    public AudioClip? cardDiscardedClip => effect(SoundType.CardDiscarded);

    public AudioClip? pushShowedClip => effect(SoundType.PushShowed);

    public AudioClip? goodGainedClip => effect(SoundType.GoodGained);

    public AudioClip? abilityGainedClip => effect(SoundType.AbilityGained);

    public AudioClip? errorClip => effect(SoundType.Error);

    /// <summary>The clip an effect plays; none for no sound and for values outside the effects.</summary>
    public AudioClip? ClipOf(SoundType type) => type switch
    {
        SoundType.Click => clickClip,
        SoundType.CardSelection => cardSelectionClip,
        SoundType.PopUpShow => popUpShowClip,
        SoundType.PopUpHide => popUpHideClip,
        SoundType.GameEnd => gameEndClip,
        SoundType.GameWon => gameWonClip,
        SoundType.LeaveAssistant => leaveAssistantClip,
        SoundType.TakeAssistant => assistantTakenClip,
        SoundType.AssistantBring => assistantBringClip,
        SoundType.RubyGained => rubyGainedClip,
        SoundType.LastRubyGained => lastRubyGainedClip,
        SoundType.MoneyGained => moneyGainClip,
        SoundType.DiceRoll => diceRollClip,
        SoundType.WheelbarrowUpgrade => wheelbarrowUpgradeClip,
        SoundType.YourTurn => yourTurnClip,
        SoundType.CardTaken => cardTakenClip,
        SoundType.CardDiscarded => cardDiscardedClip,
        SoundType.PushShowed => pushShowedClip,
        SoundType.GoodGained => goodGainedClip,
        SoundType.AbilityGained => abilityGainedClip,
        SoundType.Error => errorClip,
        _ => null,
    };

    /// <summary>
    /// Needs no FxSingleton state, only GameAudio.Instance at the time of the call.
    /// GameAudio.Install gives the library a callback that reports a missing sound file as a stage
    /// fault.
    /// </summary>
    private static AudioClip? effect(SoundType type) => GameAudio.Instance?.Library.Effect(type);
}
