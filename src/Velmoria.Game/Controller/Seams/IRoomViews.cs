namespace Velmoria.Game.Controller.Seams;

/// <summary>The online room's panels on the game screen as the game flow reaches them: the room's details, the toasts and the side panel of messages.</summary>
/// <remarks>A local game uses <see cref="NoRoomViews"/>, which shows nothing.</remarks>
public interface IRoomViews
{
    /// <summary>Opens the details of the room, as the game menu's room button asks.</summary>
    void ShowRoomInfo();

    /// <summary>The room's details stand open over the game: the pad's focus is theirs, and the game's turns leave it there.</summary>
    bool HoldsFocus { get; }

    /// <summary>A toast that another player came to the room or left it.</summary>
    void AddUserJoinedOrLeftNotification(string userName, bool left);

    /// <summary>Fades the side panel of messages out while the game menu is open, and back in after.</summary>
    void FadeMessagesPanel(bool visible);
}

/// <summary>The room's panels of a game without a room: nothing to show.</summary>
public sealed class NoRoomViews : IRoomViews
{
    public static readonly NoRoomViews Instance = new();

    private NoRoomViews()
    {
    }

    public void ShowRoomInfo()
    {
    }

    public bool HoldsFocus => false;

    public void AddUserJoinedOrLeftNotification(string userName, bool left)
    {
    }

    public void FadeMessagesPanel(bool visible)
    {
    }
}
