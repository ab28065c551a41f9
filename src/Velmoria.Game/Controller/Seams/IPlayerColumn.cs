using Velmoria.Engine.Nodes;

namespace Velmoria.Game.Controller.Seams;

/// <summary>The column of player panels as the game flow drives it: refresh from the game and report running flights.</summary>
public interface IPlayerColumn
{
    Node Root { get; }

    void Show();

    void Refresh(bool animating);

    void SetDefaultPosition();

    void DisableGlowForAllPlayers();

    bool AreGoodsAnimating();

    bool AreCoinsOrCardsAnimating();

    void StopAllAnimations();
}
