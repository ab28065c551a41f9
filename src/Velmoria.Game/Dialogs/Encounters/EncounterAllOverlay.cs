/*
 * Offers the turn's possible meetings as toggles in one group and raises an event with the chosen
 * type and colour when the button is clicked. The three character toggles are made once in the
 * constructor and then shown or hidden by Show, while the family member toggles are rebuilt from
 * the list of colours in the parameters. Every toggle writes the same two selection fields, which
 * the button reads.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Localization;
using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Encounters;

/// <summary>An earlier meetings table: one toggle per meeting and one start button. The game shows <see cref="EncounterAllOverlay2"/>.</summary>
public sealed class EncounterAllOverlay : Overlay
{
    /// <summary>
    /// These names are the keys under which Show looks for its parameters: a bool for each
    /// character and a list of colours for the family members.
    /// </summary>
    public const string GovernorEncounteredKey = nameof(GovernorEncounteredKey);
    public const string SmugglerEncounteredKey = nameof(SmugglerEncounteredKey);
    public const string CoffeeTraderEncounterKey = nameof(CoffeeTraderEncounterKey);
    public const string FamilyMemberList = nameof(FamilyMemberList);

    private readonly ToggleGroup toggleGroup = new() { AllowSwitchOff = true };
    private readonly Node toggleContainer;
    private readonly Dictionary<EncounterType, Node> characterToggles = [];
    private readonly List<Node> familyMemberEncounterToggles = [];
    private readonly OverlayButton encounterButton;
    private EncounterType selectedEncounterType = EncounterType.NoType;
    private PlayerColor selectedPlayerColor = PlayerColor.NoColor;

    /// <summary>
    /// The toggle row is created here so that the same node can go into the frame and be kept as
    /// the container for toggles added later.
    /// </summary>
    public EncounterAllOverlay()
        : this(new Node("Toggles") { new HorizontalLayout { Spacing = Spacing.Small, ControlChildWidth = true, ControlChildHeight = true, ForceExpandWidth = false } }
            .Sized(height: Spacing.IconButtonSize), PlaceDialogFrame.MainAction("Meet", "Btn_Meet"))
    {
    }

    private EncounterAllOverlay(Node toggles, OverlayButton meet)
        : base(MeetingDialogFrame.Build(nameof(EncounterAllOverlay), out var frame, [toggles], meet))
    {
        (toggleContainer, encounterButton) = (toggles, meet);
        frame.Title.Text = LanguageManager.GetLocalized("Encounters");
        toggles.Add(toggleGroup);
        foreach (var type in (EncounterType[])[EncounterType.Governor, EncounterType.Smuggler, EncounterType.CoffeeTrader])
        {
            // The last arm serves the coffee trader, the only other type in the loop. Characters
            // have no colour, so they pass NoColor.
            characterToggles[type] = addToggle(type.ToString(), type switch
            {
                EncounterType.Governor => SpritesManager.GetGovernorSprite(),
                EncounterType.Smuggler => SpritesManager.GetSmugglerSprite(),
                _ => SpritesManager.GetCoffeeTraderSprite(),
            }, type, PlayerColor.NoColor);
        }

        encounterButton.Button.OnClick.AddListener(onEncounterButtonClicked);
    }

    public delegate void OnEncounterButtonClickedEventHandler(EncounterType encounterType, PlayerColor playerColor);

    public event OnEncounterButtonClickedEventHandler? OnEncounterClicked;

    public override void Show(ParameterTable? parameters)
    {
        base.Show(parameters);
        // An empty table stands in for missing parameters, so the lookups below find nothing and
        // the toggles stay as they were.
        var table = this.parameters ?? new ParameterTable();
        foreach (var (key, type) in (ReadOnlySpan<(string, EncounterType)>)[(GovernorEncounteredKey, EncounterType.Governor), (SmugglerEncounteredKey, EncounterType.Smuggler), (CoffeeTraderEncounterKey, EncounterType.CoffeeTrader)])
        {
            // A key that is absent leaves its toggle unchanged from the last Show; only a key that
            // is present shows or hides it.
            if (table.ContainsKey(key))
            {
                characterToggles[type].SetActive(table.Read(key, false));
            }
        }

        // Without a list the old family toggles remain, while an empty list removes them all. The
        // old nodes are destroyed before the list is cleared, since it holds the references needed
        // to do so.
        if (table.Read<List<PlayerColor>?>(FamilyMemberList, null) is { } colors)
        {
            familyMemberEncounterToggles.ForEach(toggle => toggle.Destroy());
            familyMemberEncounterToggles.Clear();
            familyMemberEncounterToggles.AddRange(colors.Select(color =>
                addToggle($"Family{color}", SpritesManager.GetPlayerFamilyMemberSpriteFromPlayerColor(color), EncounterType.FamilyMember, color)));
        }

        showWindow(false, true);
        // Called last, because refresh returns at once while the dialog is not visible.
        refresh();
    }

    public override void Reset()
    {
        (selectedEncounterType, selectedPlayerColor) = (EncounterType.NoType, PlayerColor.NoColor);
        // On a hidden dialog this changes nothing, and the button catches up at the next Show.
        refresh();
    }

    private Node addToggle(string name, Engine.Drawing.Sprite? picture, EncounterType type, PlayerColor color)
    {
        var node = UiTheme.GoodToggle(name, picture, out var toggle, out _);
        toggle.Group = toggleGroup;
        // The listener captures this toggle's type and colour, so a toggle for the red family
        // member stores FamilyMember and Red together. It also runs on a switch-off, which
        // refreshes the button but keeps the stored selection.
        toggle.OnValueChanged.AddListener(on =>
        {
            if (on)
            {
                (selectedEncounterType, selectedPlayerColor) = (type, color);
            }

            refresh();
        });
        toggleContainer.Add(node);
        return node;
    }

    private void refresh()
    {
        if (!IsVisbile)
        {
            return;
        }

        encounterButton.SetButtonInteractible(selectedEncounterType != EncounterType.NoType);
        // Input is accepted only on the machine of the human player whose turn it is, whatever the
        // selection.
        encounterButton.AcceptInput(GameplayHelper.IsCurrentPlayerHumanAndLocal());
    }

    private void onEncounterButtonClicked()
    {
        if (OnEncounterClicked is { } listeners && selectedEncounterType != EncounterType.NoType)
        {
            listeners.Invoke(selectedEncounterType, selectedPlayerColor);
            return;
        }

        // Reached when no type is selected, and also when the event has no listeners.
        DialogServices.Hints.ShowHintOrPopUp(ActionStatus.NoEncounterTypeProvided);
    }
}
