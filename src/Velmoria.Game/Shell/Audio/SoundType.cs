namespace Velmoria.Game.Shell.Audio;

/// <summary>The one-shot effects of the game, each with its own clip.</summary>
public enum SoundType
{
    NoSound = 0,
    Click = 1,
    CardSelection = 2,
    PopUpShow = 3,
    PopUpHide = 4,
    GameEnd = 5,
    GameWon = 6,
    LeaveAssistant = 7,
    TakeAssistant = 8,
    AssistantBring = 9,
    RubyGained = 10,
    LastRubyGained = 11,
    MoneyGained = 12,
    DiceRoll = 13,
    WheelbarrowUpgrade = 14,
    YourTurn = 15,
    CardTaken = 16,
    CardDiscarded = 17,
    PushShowed = 18,
    GoodGained = 19,
    AbilityGained = 20,
    Error = 21,
}
