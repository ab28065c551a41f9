/*
 * Builds a small name heading once in the constructor and refills it through Setup. The winner's
 * glow is separate: Setup leaves it alone, so the caller sets WinnerGlowOn itself when the heading
 * passes to another player.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Players;
using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Hud.Results;

/// <summary>An older heading of one player's results, with a glow for the winner; the results screen shows rows instead.</summary>
public sealed class PlayerResultHeader : Component
{
    private readonly Label nameLabel;
    private readonly Node playerAIIconBackgroundImage;
    private readonly Node winnerGlowImage;

    public PlayerResultHeader()
    {
        Root = new Node(nameof(PlayerResultHeader)).With(
            UiTheme.Body("Name", string.Empty, out nameLabel),
            playerAIIconBackgroundImage = new Node("AiIconBackground"),
            winnerGlowImage = new Node("WinnerGlow"));
        nameLabel.Markup = false;
        Root.Add(this);
    }

    public Node Root { get; }

    /// <summary>
    /// The node's own active flag holds the state, so there is no second field to keep in step.
    /// </summary>
    public bool WinnerGlowOn
    {
        get => winnerGlowImage.ActiveSelf;
        set => winnerGlowImage.SetActive(value);
    }

    public void Setup(PlayerInfo player)
    {
        nameLabel.Text = GameplayHelper.GetPlayerNameProfantiyCheckedForPlayerId(player.ID);
        // Shown for each player type other than Human.
        playerAIIconBackgroundImage.SetActive(player.PlayerType != PlayerType.Human);
    }
}
