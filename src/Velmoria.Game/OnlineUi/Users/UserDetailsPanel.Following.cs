using System.Collections;
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Game.Online;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Model.Localization;

namespace Velmoria.Game.OnlineUi.Users;

/// <summary>The pop-over beside its row: it follows the row every frame, keeps inside the list with a margin, and asks for a friend to be added or removed.</summary>
public sealed partial class UserDetailsPanel
{
    protected override void LateUpdate()
    {
        if (targetTrasnform is not null)
        {
            followRow();
        }
    }

    /// <summary>Stands left of the row, its arrow on the row's left edge, inside the list with a margin; once the row leaves the list the pop-over closes.</summary>
    private void followRow()
    {
        if (targetTrasnform is not { } row || !row.IsAlive() || !row.ActiveInHierarchy)
        {
            Close();
            return;
        }

        var area = Node.FindChild("Pop-over")!;
        var rowRect = row.Rect.WorldRect;
        var bounds = parentTransform.Rect.WorldRect;
        var arrowHalf = arrow.Rect.Size / 2;
        var arrowAt = area.WorldToLocal(new Vector2(rowRect.X, rowRect.Center.Y)) - new Vector2(arrowHalf.X, 0);
        arrow.Rect.AnchoredPosition = arrowAt;
        var half = mainWindowTransform.Rect.Size / 2;
        var top = area.WorldToLocal(new Vector2(bounds.X, bounds.Top)).Y;
        var bottom = area.WorldToLocal(new Vector2(bounds.X, bounds.Y)).Y;
        var y = arrowAt.Y;
        var closes = false;
        if (y - half.Y - margin <= bottom)
        {
            y = bottom + margin + half.Y;
            closes = arrowAt.Y - arrowHalf.Y - margin <= bottom;
        }
        else if (top <= margin + y + half.Y)
        {
            y = top - half.Y - margin;
            closes = top <= margin + arrowAt.Y + arrowHalf.Y;
        }

        mainWindowTransform.Rect.AnchoredPosition = new Vector2(arrowAt.X - arrowHalf.X - half.X, y);
        if (closes)
        {
            Close();
        }
    }

    private void placeCentred()
    {
        mainWindowTransform.Rect.AnchoredPosition = Vector2.Zero;
        targetTrasnform = null;
    }

    /// <summary>After the column was rebuilt the pop-over finds its user's row again, in the same section first; with no row left it stays, centred.</summary>
    public void UpdatePositionInNeeded(List<UserListElement> users)
    {
        if (!IsVisbile || userInfo is null || showCentered)
        {
            return;
        }

        var row = users.FirstOrDefault(each => each.BackendId == userInfo.BackendID && each.ListType == listType)
            ?? users.FirstOrDefault(each => each.BackendId == userInfo.BackendID);
        if (row is null)
        {
            arrow.SetActive(false);
            placeCentred();
            return;
        }

        targetTrasnform = row.Node;
    }

    private void OnAddFriendClicked()
    {
        if (userInfo is { } user)
        {
            request(MultiplayerHelper.Instance?.FriendsHelper.AddFriend(string.Empty, user.BackendID, string.Empty, string.Empty) == true);
        }
    }

    private void OnRemoveFriendClicked()
    {
        if (userInfo is { } user)
        {
            request(MultiplayerHelper.Instance?.FriendsHelper.RemoveFriend(user.BackendID) == true);
        }
    }

    /// <summary>The windows' request pattern: sent waits behind the loading pop-up, not sent says so at once.</summary>
    private void request(bool sent)
    {
        waitingForFriendAnswer = sent;
        if (sent)
        {
            LoadingPopUpWindow.Instance.Show();
            return;
        }

        PopUpWindowWithMessage.Instance.Show(LanguageManager.GetLocalized(OnlineTexts.CouldNotConnect), LanguageManager.GetLocalized(OnlineTexts.OperationFailed),
            cancelKey: OnlineTexts.Cancel, okKey: OnlineTexts.Ok);
    }

    /// <summary>Either answer closes the waiting and the pop-over; the column's lists change through the friends service's own reports.</summary>
    private void OnFriendAnswer(object sender, bool succes, string errorMessage)
    {
        if (!waitingForFriendAnswer)
        {
            return;
        }

        waitingForFriendAnswer = false;
        StartRoutine(closeLoading());
        Close();
    }

    /// <summary>An answer can come in the very frame the loading pop-up was asked for, before it counts as shown; it is closed once it does.</summary>
    private static IEnumerator closeLoading()
    {
        if (LoadingPopUpWindow.Live is not { } loading)
        {
            yield break;
        }

        yield return Wait.Until(() => loading.IsVisbile || !loading.Node.ActiveSelf);
        loading.Close();
    }
}
