using System.Collections;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Game.Online.Filtering;
using Velmoria.Game.Shell.Audio;

namespace Velmoria.Game.OnlineUi.Toasts;

/// <summary>One step of the toasts: the head of the queue into the first free slot once its words have passed the filter.</summary>
public sealed partial class NotificationPanel
{
    /// <summary>The toast waiting for its word check, and the slot it will take.</summary>
    public sealed record NewNotificationData(NotificationView notification, int index);

    private void showNotificationInEmptySlot()
    {
        // While the head's check is out, the same head would make a second toast: one toast per record.
        if (notificationsToDisplay.Count == 0 || checking)
        {
            return;
        }

        var slot = Array.IndexOf(notificationViews, null);
        if (slot < 0)
        {
            return;
        }

        var toast = NotificationView.Build();
        Node.Add(toast.Node);
        toast.Hide();
        fill(toast, notificationsToDisplay[0]);
        checking = true;
        StartRoutine(waitAndAdd(toast, slot));
    }

    private static void fill(NotificationView toast, NotificationData record)
    {
        switch (record.Type)
        {
            case NotificationType.ACHIEVEMENT when NotificationData.Cast<AchievementNotificationData>(record) is { } achievement:
                toast.SetupAsAchievementNotification(achievement.ComplexAchievementData);
                break;
            case NotificationType.CHAT_MESSAGE:
                toast.SetupAsChatMessageNotification(NotificationData.Cast<ChatMessageNotificationData>(record)?.ChatMessage);
                break;
            case NotificationType.SYSTEM:
                toast.SetupAsSystemNotification(NotificationData.Cast<SystemNotificationData>(record)?.Notification);
                break;
            case NotificationType.INVITATION:
                toast.SetupAsInvitationNotification(NotificationData.Cast<InvitationNotificationData>(record));
                break;
            case NotificationType.JOINED_OR_LEFT:
                toast.SetupAsJoinedOrLeft(NotificationData.Cast<UserJoinedOrLeftNotificationData>(record));
                break;
            case NotificationType.REMOTE_PUSH:
                toast.SetupAsRemotePushNotification(NotificationData.Cast<RemotePushNotificationData>(record));
                break;
            case NotificationType.TEST when NotificationData.Cast<TestNotificationData>(record) is { } test:
                toast.SetupAsTest(test.Message);
                break;
        }
    }

    private IEnumerator waitAndAdd(NotificationView toast, int slot)
    {
        yield return Wait.EndOfFrame;
        WordCheck.For(this).ReplaceProfanity(toast.MessageContent, onNotificationCheckFinished, this, new NewNotificationData(toast, slot));
    }

    private void onNotificationCheckFinished(bool operationSuccess, string textToCheck, string result, int maskedWordsCount, object? data)
    {
        checking = false;
        if (data is not NewNotificationData pending || !pending.notification.IsAlive())
        {
            return;
        }

        var (toast, slot) = (pending.notification, pending.index);

        if (!operationSuccess || notificationViews[slot] is not null || notificationsToDisplay.Count == 0)
        {
            toast.Node.Destroy();
            return;
        }

        toast.MessageContent = result;
        var y = getPositionForAchievementViewId(slot);
        if (notificationViewOverlaps(toast, y))
        {
            toast.Node.Destroy();
            return;
        }

        toast.Show();
        toast.Show(0, y, OnNotificationViewHide);
        if (FxSingleton.Instance is { } sounds)
        {
            sounds.PlayFx(SoundType.PushShowed);
        }

        notificationViews[slot] = toast;
        notificationsToDisplay.RemoveAt(0);
    }

    /// <summary>Slot i hangs 8 below the toasts of the slots above it.</summary>
    private float getPositionForAchievementViewId(int slot)
    {
        var y = -SlotGap * slot - SlotGap;
        for (var i = 0; i < slot; i++)
        {
            y -= notificationViews[i]?.Height ?? 0;
        }

        return y;
    }

    /// <summary>A toast shown lower than the target whose top the new toast's bottom would reach.</summary>
    private bool notificationViewOverlaps(NotificationView toast, float y) =>
        notificationViews.Any(shown => shown is not null && y > shown.rectTransform.AnchoredPosition.Y && y - toast.Height < shown.rectTransform.AnchoredPosition.Y);

    private void OnNotificationViewHide(NotificationView sender)
    {
        var slot = Array.IndexOf(notificationViews, sender);
        if (slot >= 0)
        {
            notificationViews[slot] = null;
        }

        sender.Node.Destroy();
    }
}
