/*
 * Holds string constants that the online windows hand to the localisation lookup, so what a player
 * reads comes from the language data and not from here. Callers pass a constant to MenuFrame.Text
 * or LanguageManager.GetLocalized, or as a key argument to a pop-up, and the lookup works on the
 * value, never on the constant's name. The names and values follow no single pattern, as TimeOut
 * holds TimeOutMessage and Turn holds Turn1Txt, so a value cannot be worked out from its name. A
 * changed value has to match an entry in the language data.
 */
namespace Velmoria.Game.OnlineUi;

/// <summary>The text keys of the online windows.</summary>
public static class OnlineTexts
{
    /// <summary>
    /// Goes with the message that OnlineFrame.ShowConnectionProblem shows, while the reason itself
    /// comes from one of the next two keys.
    /// </summary>
    public const string OperationFailed = "OperationFailedKey";
    /// <summary>
    /// OnlineFrame.ConnectionProblemKey picks this one while online play is available, which means
    /// an address is set but the request could not be sent.
    /// </summary>
    public const string CouldNotConnect = "CouldNotConnectKey";
    /// <summary>
    /// The other branch of the same choice, used when IsOnlineAvailable is false.
    /// </summary>
    public const string NoServer = "Online_NoServer";
    public const string MessageFromServer = "MessageFromServerKey";
    public const string PasswordNotMatch = "PasswordNotMatchKey";
    public const string Password = "PasswordKey";
    public const string TimeOut = "TimeOutMessage";
    public const string AcceptPrivacyPolicyFirst = "AcceptPrivacyPolicyFirst";
    public const string RecoveryEmailSentTitle = "RecoveryEmailSentTitleKey";
    public const string RecoveryEmailSentMessage = "RecoveryEmailSentMessageKey";
    public const string CouldNotConnectToFacebook = "CouldNotConnectToFacebookKey";
    public const string CouldNotConnectToApple = "CouldNotConnectToAppleKey";
    public const string CouldNotConnectPart2 = "CouldNotConnectPart2Key";
    public const string Cancel = "Cancel";
    /// <summary>
    /// Also captions the back button of RoomInfoPanel, so a new wording shows there as well as in
    /// the pop-ups.
    /// </summary>
    public const string Ok = "Ok";
    /// <summary>
    /// RoomInfoPanel shows this as the value of an option that is on; its counterpart for off is
    /// the literal NoBtn, written there and not held here.
    /// </summary>
    public const string Yes = "YesBtn";

    public const string OnlineButton = "OnlineGame";
    public const string SignInTitle = "Online_SignIn_Title";
    public const string SignIn = "Online_SignIn";
    public const string SignUp = "Online_SignUp";
    public const string SignOut = "Online_SignOut";
    public const string UserName = "Online_UserName";
    public const string Email = "Online_Email";
    public const string DisplayName = "DisplayNameKey";
    public const string RepeatPassword = "Online_RepeatPassword";
    public const string ForgotPassword = "Online_ForgotPassword";
    public const string ResetPassword = "Online_ResetPassword";
    public const string StaySignedIn = "Online_StaySignedIn";
    public const string AgreePrivacy = "Online_AgreePrivacy";
    public const string PrivacyPolicy = "Online_PrivacyPolicy";
    public const string News = "Online_News";
    public const string EmailNotifications = "Online_EmailNotifications";
    public const string SetupAccountTitle = "Online_SetupAccount_Title";
    public const string ResetPasswordText = "Online_ResetPassword_Text";

    public const string LobbyTitle = "Online_Lobby_Title";
    public const string MyGames = "Online_MyGames";
    public const string OpenGames = "Online_OpenGames";
    public const string Invitations = "Online_Invitations";
    public const string AllRooms = "Online_AllRooms";
    public const string CreateRoom = "Online_CreateRoom";
    public const string NoRooms = "Online_NoRooms";
    public const string NoMatch = "Online_NoMatch";
    public const string Join = "JoinKey";
    public const string Reject = "Online_Reject";
    public const string Abandon = "AbandonKey";
    public const string ConfirmLeaveRoom = "ConfirmLeaveRoomKey";
    public const string InvitationFrom = "InvitationFrom";
    public const string GameEnded = "GameEndedKey";
    public const string NotStartedGame = "NotStartedGameKey";
    public const string Turn = "Turn1Txt";
    /// <summary>
    /// RoomInfoPanel chooses between this and the next key by IsSyncGame; without a multiplayer
    /// helper the choice falls to Asynchronous.
    /// </summary>
    public const string Synchronous = "Synchronous";
    public const string Asynchronous = "Asynchronous";
    public const string Filter = "Online_Filter";
    public const string FilterBoard = "Online_Filter_Board";
    public const string FilterPlayers = "Online_Filter_Players";
    public const string FilterMode = "Online_Filter_Mode";
    public const string Any = "Online_Filter_Any";
    public const string SearchByName = "Online_SearchByName";
    /// <summary>
    /// Has the same value as AccountTitle further down, so both names give one text and a change
    /// meant for both has to be made twice.
    /// </summary>
    public const string Account = "Online_Account_Title";

    public const string NewRoomTitle = "Online_NewRoom_Title";
    public const string RoomName = "Online_NewRoom_Name";
    public const string PrivateRoom = "Online_NewRoom_Private";
    public const string MaxPlayers = "Online_NewRoom_MaxPlayers";
    public const string ReplaceByComputer = "Online_NewRoom_ReplaceByComputer";
    public const string EmptyRoomName = "EmptyRoomNameFieldKey";
    /// <summary>
    /// Shaped as an ending and not as a key: it starts with the apostrophe and has no space before
    /// it, so set straight after the name Ana it reads Ana's Room.
    /// </summary>
    public const string RoomNameSuffix = "'s Room";

    public const string RoomOwner = "Online_Room_Owner";
    public const string Invite = "Online_Room_Invite";
    public const string InviteDone = "Online_Room_InviteDone";
    public const string AddComputer = "Online_Room_AddComputer";
    public const string ChangeColour = "Online_Room_ChangeColour";
    public const string Play = "Online_Room_Play";
    public const string Ready = "Online_Room_Ready";
    public const string Waiting = "Online_Room_Waiting";
    public const string RemoveSeat = "Online_Room_RemoveSeat";
    public const string TakeSeat = "Online_Room_TakeSeat";
    public const string AloneInRoom = "AloneInRoom";

    public const string AccountTitle = "Online_Account_Title";
    public const string ChangeName = "Online_ChangeName";
    public const string TypeYourNewName = "TypeYourNewName";
    public const string DeleteAccount = "DeleteAccount";
    public const string DeleteAccountConfirmation = "DeleteAccountConfirmation";
    public const string AccountDeleted = "Online_AccountDeleted";
    public const string WonGames = "WonGames";
    public const string FinishedGames = "FinishedGames";
    public const string AbandonedGames = "AbandonedGames";

    public const string Friends = "Online_Friends";
    public const string FindPlayer = "Online_FindPlayer";
    public const string Find = "Online_Find";
    public const string AddFriend = "Online_AddFriend";
    public const string RemoveFriend = "Online_RemoveFriend";
    public const string ThatsYou = "ThatsYou";
    /// <summary>
    /// The space belongs to the value, and a lookup by this text needs it exactly so.
    /// </summary>
    public const string NoResult = "No Result";
    /// <summary>
    /// Inside this class the plain name Online means this constant and hides the
    /// Velmoria.Game.Online namespace; code outside the class, such as OnlineFrame, still reaches
    /// the namespace by that name.
    /// </summary>
    public const string Online = "Online";
    public const string Offline = "Offline";
    public const string LastSeen = "LastSeen";
}
