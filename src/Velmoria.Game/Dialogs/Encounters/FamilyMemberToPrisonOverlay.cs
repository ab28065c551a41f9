/*
 * Offers the choice between money and a card for sending a family member away, and reports it with
 * that member's player id. Show takes the id from the parameters, and Refresh then draws the
 * person and locks both buttons if the meeting was already made this turn. A button click checks
 * that again before raising the event, while OnChooseRewardClicked raises it directly. PlayerId is
 * the state they all share, so it must be set before any of them runs.
 */
using System.Numerics;
using Velmoria.Engine.Ui;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Model.Game;
using Velmoria.Model.Localization;
using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Encounters;

/// <summary>Sends a family member to the Police Station and lets the player choose the reward: 3 lira or a bonus card.</summary>
/// <remarks>Serves both the meeting with another player's family member and the card that sends the player's own.</remarks>
public sealed class FamilyMemberToPrisonOverlay : Overlay
{
    /// <summary>
    /// The caller of Show puts the player's id into the parameter table under this key.
    /// </summary>
    public const string PlayerIdKey = nameof(PlayerIdKey);
    public const string CardIconName = "ic_card_rewers";

    private readonly MeetingDialogFrame.Parts frame;
    private readonly OverlayButton takeCardButton;
    private readonly OverlayButton takeMoneyButton;
    private readonly Image coinIcon;
    private readonly Image cardIcon;

    public FamilyMemberToPrisonOverlay()
        : this(new Tree())
    {
    }

    /// <summary>
    /// The tree is built once and passed in, so that the base's root and the fields refer to the
    /// same nodes.
    /// </summary>
    private FamilyMemberToPrisonOverlay(Tree tree)
        : base(tree.Root)
    {
        (frame, takeMoneyButton, coinIcon, takeCardButton, cardIcon) = (tree.Frame, tree.Money, tree.Coin, tree.Card, tree.CardImage);
        // The flag is the choice itself: true for the card, false for the money.
        takeCardButton.Button.OnClick.AddListener(() => onRewardClicked(true));
        takeMoneyButton.Button.OnClick.AddListener(() => onRewardClicked(false));
    }

    public delegate void OnFamilySendFamilyMemberToPrisonRewardClickedEventHandler(bool card, int familyMemberPlayerId);

    /// <summary>
    /// Carries true for the card or false for the money, then the id held in PlayerId at that
    /// moment.
    /// </summary>
    public event OnFamilySendFamilyMemberToPrisonRewardClickedEventHandler? OnChooseRewardForFamilyMemberClicked;

    /// <summary>The id of the player whose family member is sent; kept until a show names another.</summary>
    public int PlayerId { get; set; } = -1;

    public OverlayButton TakeCardButton => takeCardButton;

    public OverlayButton TakeMoneyButton => takeMoneyButton;

    public override void Show(ParameterTable? parameters)
    {
        // Runs first because the lines below read the base's parameters field, not the argument.
        base.Show(parameters);
        if (this.parameters is { } table && table.ContainsKey(PlayerIdKey))
        {
            // The current id doubles as the fallback for the read.
            PlayerId = table.Read(PlayerIdKey, PlayerId);
        }
        else
        {
            // A missing key is logged and the dialog still opens for the earlier player, or for -1
            // if none was ever set.
            Stage?.Log.Error($"{nameof(FamilyMemberToPrisonOverlay)} shown without {PlayerIdKey}; keeping player {PlayerId}");
        }

        ShowEncounterInfo(EncounterType.FamilyMember);
        showWindow(false, true);
        // Needs the id settled above, as the figure and the locked state both depend on it; focus
        // is chosen only after the buttons are updated.
        Refresh();
        SelectDefautlSelectable();
        closeAnimatedBackground();
    }

    public override void Refresh()
    {
        // Does nothing while hidden; the next Show calls it again.
        if (!IsVisbile)
        {
            return;
        }

        var metAlready = alreadyMet();
        // Both rewards belong to one meeting, so they are locked and unlocked together.
        takeCardButton.SetButtonInteractible(!metAlready);
        takeMoneyButton.SetButtonInteractible(!metAlready);
        var color = GameplayHelper.GetPlayerColorForPlayerId(PlayerId);
        var figure = SpritesManager.GetPlayerFamilyMemberSpriteFromPlayerColor(color);
        frame.Title.Text = LanguageManager.GetLocalized("FamilyMember");
        frame.Header.ShowCurrentPlayer();
        frame.ShowPerson(figure);
        // The same figure stands for the person met and for what is given up; the other side shows
        // the coin whichever reward is chosen later.
        frame.Pay.Set(figure, LanguageManager.GetLocalized("Dialog_FamilyMemberPay"));
        frame.Get.Set(SpritesManager.GetCoinSprite(), LanguageManager.GetLocalized("Dialog_FamilyMemberGet"));
    }

    /// <summary>Where the 3 lira start their flight.</summary>
    public Vector3 GetCoinGlobalPosition() => coinIcon.Node.WorldPosition;

    /// <summary>Where a drawn card starts its flight.</summary>
    public Vector3 GetCardIconGlobalPosition() => cardIcon.Node.WorldPosition;

    /// <summary>Raises the choice without asking whether this family member was met already.</summary>
    public void OnChooseRewardClicked(bool chooseCard) => OnChooseRewardForFamilyMemberClicked?.Invoke(chooseCard, PlayerId);

    /// <summary>
    /// Money is preferred, then the card; with neither active, null is handed over.
    /// </summary>
    public override void SelectDefautlSelectable() =>
        HandOverFocus(takeMoneyButton.IsActive ? takeMoneyButton.Node : takeCardButton.IsActive ? takeCardButton.Node : null);

    /// <summary>
    /// Without a game the answer is false and the helper isn't asked, since the null check comes
    /// first.
    /// </summary>
    private bool alreadyMet() => GameState.GameStateInstance is not null && GameplayHelper.WasFamilyMemberMetInCurrentTurn(PlayerId);

    private void onRewardClicked(bool card)
    {
        // Asked again at the click, because the buttons show only what was true at the last
        // Refresh.
        if (alreadyMet())
        {
            DialogServices.Hints.ShowHintOrPopUp(ActionStatus.CharacterAlreadyMet);
            return;
        }

        OnChooseRewardForFamilyMemberClicked?.Invoke(card, PlayerId);
    }

    /// <summary>The dialog's tree: the meeting frame with the two rewards as buttons.</summary>
    private sealed class Tree
    {
        public Tree()
        {
            // The images arrive in locals first, as a property can't be passed as an out argument;
            // the frame below is handled the same way.
            Money = DialogFrame.ActionButton("TakeMoney", LanguageManager.GetLocalized("Btn_TakeLira"), SpritesManager.GetCoinSprite(), out var coin);
            Card = DialogFrame.ActionButton("TakeCard", LanguageManager.GetLocalized("Btn_TakeCard"), SpritesManager.GetSpriteFromUIAtlas(CardIconName), out var card);
            (Coin, CardImage) = (coin, card);
            Root = MeetingDialogFrame.Build(nameof(FamilyMemberToPrisonOverlay), out var frame, [], Money, Card);
            Frame = frame;
        }

        public Engine.Nodes.Node Root { get; }

        public MeetingDialogFrame.Parts Frame { get; }

        public OverlayButton Money { get; }

        public Image Coin { get; }

        public OverlayButton Card { get; }

        public Image CardImage { get; }
    }
}
