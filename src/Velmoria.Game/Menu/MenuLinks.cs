using Velmoria.Engine.Nodes;
using Velmoria.Game.Shell.Platform;
using Velmoria.Game.Ui.Controls;

namespace Velmoria.Game.Menu;

/// <summary>The buttons that open the maker's pages: each shown only when its address is set, so none does nothing.</summary>
public static class MenuLinks
{
    public static ButtonWithGraphicsContent AddLink(Node row, string key, string address)
    {
        var button = MenuFrame.AddButton(row, key, main: false);
        button.Node.SetActive(PlatformHelper.WebReferersOn && address.Length > 0);
        button.OnClick.AddListener(() => WebOpener.OpenUrl(address));
        return button;
    }
}
