namespace Velmoria.Model.Vocabulary;

/// <summary>Who plays a seat: a person or one of the computer opponents.</summary>
public enum PlayerType
{
    Human = 0,
    AIEasy = 1,
    AIMedium = 2,
    AIHard = 3,
    AITest = 4,
    AITutorial = 5,
}
