/*
 * Builds a compact row with a person's icon, a tick and two cells for cost and gain. Setup comes
 * first and sets the person and the tick; for a made meeting, one of the cost and gain methods
 * then fills the cells, since Setup can hide them but doesn't bring them back. Those methods pass
 * the card or good on to the cells, which choose picture and arrow from the encounter type.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Encounters;

/// <summary>A row of the earlier meetings table: the character, a tick once met, and what the meeting cost and gave.</summary>
public sealed class EncounterButton
{
    private readonly Image icon;
    private readonly Image metIcon;

    public EncounterButton(string name)
    {
        // Both cells must exist before the node tree is put together, because their nodes become
        // its children, the cost ahead of the gain.
        gainIcon = new EncounterCostOrGain("Gain");
        costIcon = new EncounterCostOrGain("Cost");
        Button = new Button();
        Node = new Node(name)
        {
            new HorizontalLayout { Spacing = Spacing.Small, ControlChildWidth = false, ControlChildHeight = false, ChildAlignment = Engine.Text.TextAlignment.MiddleLeft },
            Button,
        }.With(
            UiTheme.Icon("Icon", null, out icon).Sized(Spacing.IconButtonSize, Spacing.IconButtonSize),
            UiTheme.Icon("Met", SpritesManager.GetSpriteFromUIAtlas(EncounterPanelElement.MetIconName), out metIcon).Sized(Spacing.Large, Spacing.Large),
            costIcon.Node,
            gainIcon.Node);
        // Comes last because it touches the icon, the tick and both cells; it leaves a new row
        // unmet with its cells hidden.
        Setup(false, EncounterType.NoType, PlayerColor.NoColor);
    }

    public Node Node { get; }

    public Button Button { get; }

    public EncounterCostOrGain gainIcon { get; }

    public EncounterCostOrGain costIcon { get; }

    public bool met { get; private set; }

    public EncounterType encounterType { get; private set; } = EncounterType.NoType;

    public PlayerColor playerColor { get; private set; } = PlayerColor.NoColor;

    public Engine.Drawing.Sprite? IconSprite => icon.Sprite;

    /// <summary>Shows a meeting: the family member of a colour, the governor or the smuggler; a meeting not made shows neither cell.</summary>
    public void Setup(bool met, EncounterType type, PlayerColor colour)
    {
        (this.met, encounterType, playerColor) = (met, type, colour);
        // Any other type, or a family member without a colour, keeps the sprite already there.
        icon.Sprite = type switch
        {
            EncounterType.FamilyMember when colour != PlayerColor.NoColor => SpritesManager.GetPlayerFamilyMemberSpriteFromPlayerColor(colour),
            EncounterType.Governor => SpritesManager.GetGovernorSprite(),
            EncounterType.Smuggler => SpritesManager.GetSmugglerSprite(),
            _ => icon.Sprite,
        };
        metIcon.Node.SetActive(met);
        // Only the unmet case is handled: going from unmet to met leaves the cells hidden until a
        // cost or gain is set.
        if (!met)
        {
            gainIcon.Node.SetActive(false);
            costIcon.Node.SetActive(false);
        }
    }

    /// <summary>
    /// The flag marks the cost cell, and the good is NoType because the cell reads only the card
    /// for a governor.
    /// </summary>
    public void SetGovernorCostAndGain(BonusCardType gained, BonusCardType discarded)
    {
        showBoth();
        gainIcon.Steup(false, EncounterType.Governor, gained, GoodType.NoType);
        costIcon.Steup(true, EncounterType.Governor, discarded, GoodType.NoType);
    }

    /// <summary>
    /// Mirrors the governor's version with goods: here the card is NoType, and a good of NoType
    /// makes its cell show the coin.
    /// </summary>
    public void SetSmugglerCostAndGain(GoodType gained, GoodType paid)
    {
        showBoth();
        gainIcon.Steup(false, EncounterType.Smuggler, BonusCardType.NoType, gained);
        costIcon.Steup(true, EncounterType.Smuggler, BonusCardType.NoType, paid);
    }

    /// <summary>
    /// Nothing is paid here, so the cost cell is hidden, which also clears one left from an earlier
    /// governor or smuggler; a card of NoType shows the coin.
    /// </summary>
    public void SetFamilyMemberGain(BonusCardType card)
    {
        gainIcon.Node.SetActive(true);
        costIcon.Node.SetActive(false);
        gainIcon.Steup(false, EncounterType.FamilyMember, card, GoodType.NoType);
    }

    private void showBoth()
    {
        gainIcon.Node.SetActive(true);
        costIcon.Node.SetActive(true);
    }
}
