using Velmoria.Engine.Nodes;
using Velmoria.Game.Controller.Seams;
using Velmoria.Game.Hud.Players;

namespace Velmoria.Game.Controller.Screen;

/// <summary>The game flow's view of the player column: the column of player panels behind the seam the controller drives.</summary>
public sealed class PlayerColumn(PlayerPanel2 column) : IPlayerColumn
{
    public PlayerPanel2 Column { get; } = column;

    public Node Root => Column.Node;

    /// <summary>Builds the column into its slot on the game screen.</summary>
    public static PlayerColumn Create(Node slot)
    {
        var column = new PlayerPanel2();
        slot.Add(column.Node);
        return new PlayerColumn(column);
    }

    public void Show() => Column.Show();

    public void Refresh(bool animating) => Column.Refresh(animating);

    public void SetDefaultPosition() => Column.StartRoutine(Column.SetDefaultPosition());

    public void DisableGlowForAllPlayers() => Column.DisableGlowForAllPlayers();

    public bool AreGoodsAnimating() => Column.AreGoodsAnimating();

    public bool AreCoinsOrCardsAnimating() => Column.AreCoinsOrCardsAnimating();

    public void StopAllAnimations() => Column.StopAllAnimations();
}
