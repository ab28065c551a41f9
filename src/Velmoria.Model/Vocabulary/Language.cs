namespace Velmoria.Model.Vocabulary;

/// <summary>A language of the user interface; no language is 0.</summary>
public enum Language
{
    NoLanguage = 0,
    English = 1,
    Polish = 2,
    French = 3,
    German = 4,
    Dutch = 5,
    Russian = 6,
    Italian = 7,
    Spanish = 8,
    Japanese = 9,
    Korean = 10,
    ChineseSimplified = 11,
    ChineseTraditional = 12,
}
