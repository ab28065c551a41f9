namespace Velmoria.Game.Online.Social;

/// <summary>Push notifications, which the desktop has no service for: no device token ever comes, so nothing registers and nothing polls.</summary>
/// <remarks>Players of this build hear of their games through the in-game notices instead.</remarks>
public sealed class BackendPushNotifications(BackendIntegration backend)
{
    /// <summary>Where registration stands.</summary>
    public enum State
    {
        NotRegistered = 0,
        IsRegisteredForPush = 1,
        RegisteringInProgress = 2,
    }

    public delegate void OnNewPushNotificationRecivedHandler(object sender, string notificationTitle, string notificationMessage);

#pragma warning disable CS0067 // No push service delivers here; the event is kept for the windows that listen.
    public event OnNewPushNotificationRecivedHandler? OnNewPushNotificationRecived;
#pragma warning restore CS0067

    public static bool IsPushNotificationsSystemEnabledOnCurrentPlatform => false;

    public State CurrentState { get; private set; } = State.NotRegistered;

    public string MobileToken { get; } = string.Empty;

    public bool IsRegisteredForPushNotifications => CurrentState == State.IsRegisteredForPush;

    /// <summary>False: without a device token there is nothing to register.</summary>
    public bool RegisterForPush() => backend.IsSignedIn && CurrentState == State.NotRegistered && MobileToken.Length > 0;

    public bool UnregisterForPush() => CurrentState == State.IsRegisteredForPush;

    public void ClearRemoteNotifications()
    {
    }
}
