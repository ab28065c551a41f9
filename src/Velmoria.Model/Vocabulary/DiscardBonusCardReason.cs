namespace Velmoria.Model.Vocabulary;

/// <summary>Why a bonus card is discarded; here no reason is 0.</summary>
public enum DiscardBonusCardReason
{
    NoReason = 0,
    Caravansary = 1,
    Governor = 2,
}
