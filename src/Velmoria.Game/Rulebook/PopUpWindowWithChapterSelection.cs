/*
 * Builds a fresh set of link buttons on every Show, moves the focus to the first, and gives the
 * focus back on Close. The buttons outlive closing and are destroyed by the next Show. Whether the
 * chooser is open is simply whether its node is active.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Game.Dialogs.Info;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Seams;

namespace Velmoria.Game.Rulebook;

/// <summary>The small chooser inside the rulebook that lists the links a read-more row could not show, chapters first.</summary>
public sealed class PopUpWindowWithChapterSelection : Component
{
    private readonly UIOnClickEventDetector backgroundClickDetector;
    private readonly Node buttonsContainer;
    private readonly Func<string, HelpReadMoreButton> buttonPrefab;
    /// <summary>
    /// The control focused when Show was last called; it is kept after closing, so a repeated Close
    /// focuses it again.
    /// </summary>
    private Node? lastSelected;

    public PopUpWindowWithChapterSelection(UIOnClickEventDetector backgroundClickDetector, Node buttonsContainer, Func<string, HelpReadMoreButton> buttonPrefab)
    {
        this.backgroundClickDetector = backgroundClickDetector;
        this.buttonsContainer = buttonsContainer;
        this.buttonPrefab = buttonPrefab;
    }

    public List<HelpReadMoreButton> buttons { get; } = [];

    public bool IsOpen => Node.ActiveSelf;

    public void Show(IReadOnlyList<HelpManager.HelpHeader> chapters, IReadOnlyList<HelpManager.HelpParagraph> paragraphs)
    {
        // Read before the old buttons are destroyed and the focus moves to a new one.
        lastSelected = UiServices.Input.CurrentSelected;
        clearButtons();
        foreach (var chapter in chapters)
        {
            createButtonObject().Setup(chapter);
        }

        foreach (var paragraph in paragraphs)
        {
            createButtonObject().Setup(paragraph);
        }

        Node.SetActive(true);
        // The links are chained only once the buttons exist and the node is active.
        refreshButtonsSelectableReferences();
        if (buttons.Count > 0)
        {
            UiServices.Input.Enter(buttons[0].Button.Node);
        }
    }

    public void Close()
    {
        // The remembered control may have been destroyed in the meantime; the focus is then left
        // as it is.
        if (lastSelected is { } last && last.IsAlive())
        {
            UiServices.Input.Enter(last);
        }

        Node.SetActive(false);
    }

    public void OnBackgroundClicked(Node clicked) => Close();

    protected override void OnStart() => backgroundClickDetector.OnClick += OnBackgroundClicked;

    private void clearButtons()
    {
        foreach (var button in buttons)
        {
            button.Node.Destroy();
        }

        buttons.Clear();
    }

    /// <summary>Chains the links for the pad in the order they stand, chapters first.</summary>
    private void refreshButtonsSelectableReferences() => UiServices.Input.LinkForPad(Node);

    private HelpReadMoreButton createButtonObject()
    {
        // The count taken before adding numbers the names from zero: after two chapters, the first
        // paragraph's button is Link2.
        var button = buttonPrefab($"Link{buttons.Count}");
        buttonsContainer.Add(button.Node);
        button.Node.SetActive(true);
        buttons.Add(button);
        return button;
    }
}
