using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Localization;
using Velmoria.Model.Settings;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Menu.NewGame;

/// <summary>The seats of a new local game: two to five, each a person or a computer of a level, with a name and a colour of its own.</summary>
public sealed class PlayersListWindow : MainMenuWindowTemplate
{
    public const string WindowName = "Players List";
    public const int MinPlayers = 2;
    public const int MaxPlayers = 5;

    public static readonly PlayerColor[] SeatColors = [PlayerColor.Red, PlayerColor.Green, PlayerColor.Blue, PlayerColor.Yellow, PlayerColor.White];

    private readonly List<SeatRow> rows = [];
    private Node seatsColumn = null!;

    public IReadOnlyList<SeatRow> Rows => rows;

    public ButtonWithGraphicsContent AddPlayerButton { get; private set; } = null!;

    public ButtonWithGraphicsContent NextButton => confirmButton!;

    public ButtonWithGraphicsContent BackButton => backButton!;

    public static PlayersListWindow Build(Node parent)
    {
        var window = new PlayersListWindow();
        var node = MenuFrame.Window(WindowName, MenuTexts.Players, out var content, out var buttons, MenuFrame.PanelWidth + 20 * Spacing.Step);
        node.AddComponent(window);
        window.seatsColumn = content;
        window.backButton = MenuFrame.AddBack(buttons);
        window.AddPlayerButton = MenuFrame.AddButton(buttons, MenuTexts.AddPlayer, main: false);
        window.confirmButton = MenuFrame.AddButton(buttons, MenuTexts.Next, main: true);
        MenuFrame.FitHeight(node, MaxPlayers);
        parent.With(node);
        return window;
    }

    /// <summary>The seats as the player set them; an empty name becomes the type's default.</summary>
    public List<PlayerData> Seats => [.. rows.Select(row => row.Seat)];

    /// <summary>Every way into the list starts a fresh local game: no online or rolled-board flags survive from an earlier visit.</summary>
    public override void Activate()
    {
        var data = NewGameData.Instance;
        data.MultiplayerGame = false;
        data.CofeeDLCRandomised = false;
        data.TutorialGame = false;
        if (data.PlayersData is not { Count: >= MinPlayers })
        {
            data.SetupDefaultGameData();
            data.NeutralAssistants = GlobalPrefs.NeutralAssistantsPreferred;
            if (PrefsNewGamePreferences.Instance.GetPreferredSeats() is { Count: >= MinPlayers and <= MaxPlayers } last && HaveOwnColours(last))
            {
                data.PlayersData = last;
            }
        }

        ShowSeats(data.PlayersData!);
        base.Activate();
    }

    public override void OnConfirmButtonClicked()
    {
        NewGameData.Instance.PlayersData = Seats;
        Navigator.SwitchToWindow(Navigator.Get<ChooseGameModeWindow>(), this);
    }

    protected override void OnStart()
    {
        base.OnStart();
        AddPlayerButton.OnClick.AddListener(AddSeat);
    }

    public void AddSeat()
    {
        if (rows.Count >= MaxPlayers)
        {
            return;
        }

        var seats = Seats;
        var type = PlayerType.AIEasy;
        seats.Add(new PlayerData(GlobalConsts.GetAIPlayerName(seats.Count, true), FreeColour(seats, PlayerColor.NoColor), type));
        ShowSeats(seats);
    }

    public void RemoveSeat(SeatRow row)
    {
        if (rows.Count <= MinPlayers)
        {
            return;
        }

        ShowSeats([.. rows.Where(other => other != row).Select(other => other.Seat)]);
    }

    /// <summary>Steps a seat to the next free colour, so no two seats ever share one.</summary>
    public void NextColour(SeatRow row)
    {
        var others = rows.Where(other => other != row).Select(other => other.Seat).ToList();
        row.Colour = FreeColour(others, row.Colour);
    }

    public static void NextType(SeatRow row)
    {
        var index = Array.IndexOf(SeatRow.OfferedTypes, row.Type);
        row.Type = SeatRow.OfferedTypes[(index + 1) % SeatRow.OfferedTypes.Length];
        if (row.Type == PlayerType.Human && row.NameField.Text.Length == 0)
        {
            row.NameField.Text = LanguageManager.GetLocalized(MenuTexts.Player);
        }
    }

    /// <summary>The first colour after <paramref name="after"/> that no seat in <paramref name="seats"/> has.</summary>
    public static PlayerColor FreeColour(List<PlayerData> seats, PlayerColor after)
    {
        var start = Array.IndexOf(SeatColors, after) + 1;
        for (var step = 0; step < SeatColors.Length; step++)
        {
            var candidate = SeatColors[(start + step) % SeatColors.Length];
            if (seats.TrueForAll(seat => seat.PlayerColor != candidate))
            {
                return candidate;
            }
        }

        return after;
    }

    private static bool HaveOwnColours(List<PlayerData> seats) => seats.Select(seat => seat.PlayerColor).Distinct().Count() == seats.Count;

    private void ShowSeats(List<PlayerData> seats)
    {
        foreach (var row in rows)
        {
            row.Node.Destroy();
        }

        rows.Clear();
        foreach (var seat in seats.Take(MaxPlayers))
        {
            var row = new SeatRow(seat);
            row.TypeButton.OnClick.AddListener(() => NextType(row));
            row.ColourButton.OnClick.AddListener(() => NextColour(row));
            row.RemoveButton.OnClick.AddListener(() => RemoveSeat(row));
            seatsColumn.With(row.Node);
            rows.Add(row);
        }

        // Tab walks the names from seat to seat.
        for (var i = 0; i < rows.Count; i++)
        {
            rows[i].RemoveButton.Interactable = rows.Count > MinPlayers;
            rows[i].NameField.Next = i + 1 < rows.Count ? rows[i + 1].NameField : null;
        }

        AddPlayerButton.Interactable = rows.Count < MaxPlayers;
        defaultSelectable = rows.Count > 0 ? rows[0].TypeButton.Node : NextButton.Node;
    }
}
