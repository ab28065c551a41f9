using Velmoria.Engine.Nodes;
using Velmoria.Game.Ui.Panels;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Game;

namespace Velmoria.Game.Hud.Players.Older;

/// <summary>The older player display: plain rows in seat order, filled once when it starts; no screen of the game places it.</summary>
public sealed class PlayersPanel : EdgePinedPanel
{
    private readonly List<PlayerInfoView> rows = [];

    public PlayersPanel()
    {
        pinedEdge = PinedEdge.Left;
        playersViewsContainer = new Node("Rows").Fill();
        var node = new Node(nameof(PlayersPanel)) { playersViewsContainer }.Pin(NodeLayout.Left, new(PlayerPanelLooks.Width, PlayerPanelLooks.Height));
        node.Add(this);
    }

    public Node playersViewsContainer { get; }

    public IReadOnlyList<PlayerInfoView> playerViews => rows;

    /// <summary>One row per player in seat order; fewer players than rows rebuilds them all.</summary>
    public void Refresh()
    {
        if (GameState.GameStateInstance is not { } game)
        {
            return;
        }

        var players = game.Players;
        if (players.Length < rows.Count)
        {
            rows.ForEach(r => r.Node.Destroy());
            rows.Clear();
        }

        for (var i = 0; i < players.Length; i++)
        {
            if (i == rows.Count)
            {
                var row = new PlayerInfoView();
                playersViewsContainer.Add(row.Node);
                rows.Add(row);
            }

            rows[i].Refresh(players[i]);
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        setPanelPosition(false);
        Refresh();
    }

    protected override void Update()
    {
        var top = 0f;
        foreach (var row in rows)
        {
            row.Node.Rect.AnchoredPosition = new(0, -top);
            top += row.Node.Rect.Size.Y;
        }
    }
}
