/*
 * Keeps the last Apple sign-in record and passes the platform's answers on as events. OnCreate
 * loads the record from GlobalPrefs; the static callbacks forward to the current instance, where
 * OnLoginCompleted replaces the record, stores it back and raises OnUserSignedIn. The credential
 * state takes the same path but is held in memory only. LogIn and GetCredentialState start
 * nothing, so the events come only from the callbacks.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Model.Settings;

namespace Velmoria.Game.Online.Social;

/// <summary>Sign in with Apple: offered only where the platform has it, which this desktop build does not, so every call answers no.</summary>
/// <remarks>A platform layer that has the sign-in calls <see cref="LoginCompletedCallback"/> and <see cref="GetCredentialStateCallback"/>.</remarks>
public sealed class AppleUserAuthorizationHelper : Singleton<AppleUserAuthorizationHelper>
{
    public const string ObjectName = "Apple Helper";
    /// <summary>
    /// Compared for equality: any other result code is reported as a failure.
    /// </summary>
    public const int SignInSucceeded = 1;
    public const string UnknownError = "Unkown error";

    public delegate void OnUserSignedInHandler(object sender, bool success, string idToken, string errorMessage);

    public delegate void OnGotCredentialStateHandler(object sender, AppleUserCredentialState state);

    public event OnUserSignedInHandler? OnUserSignedIn;

    public event OnGotCredentialStateHandler? OnGotCredentialState;

    public static bool ISAppleSignInFeatureAvailable => false;

    public AppleUserInfo UserInfo { get; set; } = new(string.Empty, string.Empty, string.Empty, string.Empty, string.Empty, 0);

    public AppleUserCredentialState UserCredentialState { get; set; } = AppleUserCredentialState.NotFound;

    /// <summary>
    /// Judged by the remembered user id alone, so it can be true before any sign-in in this run.
    /// </summary>
    public bool WereUserAuthorizedAtLeastOnce => !string.IsNullOrWhiteSpace(UserInfo.UserId);

    /// <summary>The helper, made on <paramref name="stage"/> and kept across scenes when there is none yet.</summary>
    public static AppleUserAuthorizationHelper GetOrCreate(Stage stage)
    {
        if (Instance is { } existing)
        {
            return existing;
        }

        var node = new Node(ObjectName);
        stage.Add(node);
        stage.KeepAcrossScenes(node);
        return node.AddComponent<AppleUserAuthorizationHelper>();
    }

    public bool LogIn() => false;

    public bool GetCredentialState() => false;

    /// <summary>
    /// Without an instance the answer is dropped: nothing is stored and no event is raised, so the
    /// helper must exist first.
    /// </summary>
    public static void LoginCompletedCallback(int result, AppleUserInfo info) => Instance?.OnLoginCompleted(result, info);

    public static void GetCredentialStateCallback(AppleUserCredentialState state) => Instance?.OnGetCredentialStateCompleted(state);

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!IsDestroyed)
        {
            UserInfo = GlobalPrefs.AppleUserInfo;
        }
    }

    private void OnLoginCompleted(int result, AppleUserInfo info)
    {
        // Replaced and stored before the event, so a listener that reads UserInfo sees the new
        // record.
        UserInfo = info;
        GlobalPrefs.AppleUserInfo = info;
        // Only a failure uses this text: result 0 with a blank Error reports false and
        // UnknownError, while result 1 reports true and an empty message whatever Error holds.
        var error = string.IsNullOrWhiteSpace(info.Error) ? UnknownError : info.Error;
        if (result == SignInSucceeded)
        {
            Stage.Log.Info("Apple Auth - OK.");
        }
        else
        {
            Stage.Log.Error($"Apple Auth - Error: {error}.");
        }

        OnUserSignedIn?.Invoke(this, result == SignInSucceeded, info.IdentityToken, result == SignInSucceeded ? string.Empty : error);
    }

    private void OnGetCredentialStateCompleted(AppleUserCredentialState state)
    {
        UserCredentialState = state;
        Stage.Log.Info($"Apple Credential State Dowloaded: {state}");
        OnGotCredentialState?.Invoke(this, state);
    }
}
