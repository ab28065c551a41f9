namespace Velmoria.Game.OnlineUi.Messages;

/// <summary>The two chats: the players of the room, and everybody signed in.</summary>
public enum ChatChannelType
{
    Room = 0,
    Global = 1,
}
