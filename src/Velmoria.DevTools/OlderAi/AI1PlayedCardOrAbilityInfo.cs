using Velmoria.Model.Cards;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Game;
using Velmoria.Model.Players;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.OlderAi;

/// <summary>A card or ability the older engine's simulation used, to be played for real when the turn is emitted.</summary>
/// <remarks>For a returned assistant X and Y are the place to take it from; for a good gained by card X is the good and Y the palace action.</remarks>
public sealed class AI1PlayedCardOrAbilityInfo(BonusCardType bonusCardType, bool isAbility)
{
    public BonusCardType bonusCardType = bonusCardType;
    public bool isAbility = isAbility;
    public int X;
    public int Y;
}
