namespace Velmoria.Game.OnlineUi.Lobby;

/// <summary>A room waiting for players, with the button that joins it.</summary>
public sealed class OpenRoomListElement : RoomListElement
{
    public override void Refresh()
    {
        base.Refresh();
        setSelectCaption(OnlineTexts.Join);
    }
}
