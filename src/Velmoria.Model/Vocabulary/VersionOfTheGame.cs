namespace Velmoria.Model.Vocabulary;

/// <summary>The edition a game is played with, which decides the boards it may use.</summary>
public enum VersionOfTheGame
{
    Basic = -1,
    Quivelle = 1,
    Droskel = 2,
    QuivelleAndDroskel = 3,
}
