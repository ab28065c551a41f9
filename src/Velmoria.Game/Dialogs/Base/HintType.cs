namespace Velmoria.Game.Dialogs.Base;

/// <summary>The hints of the hint line that dialogs and panels name; each name is the text key of its words.</summary>
public enum HintType
{
    NoMessage = -1,
    TipMove_3 = 3,
    TipCaravansary_2 = 12,
    TipDiscardCard = 13,
    TipPoliceStation_1 = 27,
    TipSmuggler = 36,
    TipReturnAssistant = 47,
    TipNotYourTurn_1 = 48,
    AllDone = 53,
    CantSendFamilyToPoliceWhenFamilyCarryingOutAction = 58,
    NoBonusCardAvailable = 59,
    ChooseCardToDiscard = 63,
    WheelbarrowIsFull = 76,
    AbilityOncePerTurn = 77,
    AllAssistantsAreInStack = 78,
    CharacterAlreadyMet = 79,
    NotEnoughCoins = 81,
    NotEnoughGoods = 82,
    PlaceTileActionMaxCountReached = 87,
    DiscardDeckIsEmpty = 88,
    FamilyMemberHasToBeAtPoliceStation = 93,
    GreenAbilityAfterWarehouseAction = 94,
    TipTavern_Barier = 101,
    TipTavern_Abilities = 102,
    TipTavern_ChooseTileForRuby = 104,
}
