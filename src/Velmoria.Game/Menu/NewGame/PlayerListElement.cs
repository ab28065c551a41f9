using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Shell.Localisation;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Helpers;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Menu.NewGame;

/// <summary>One seat of the players list as a card: the merchant's face picks the colour, the name is typed, the arrows step who plays it, and the corner button removes it.</summary>
public sealed class PlayerListElement : Component
{
    public static readonly Vector2 CardSize = new(54 * Spacing.Step, 18 * Spacing.Step);
    public static readonly Vector2 AvatarSize = Spacing.Square(13 * Spacing.Step);
    public static readonly Vector2 SmallButton = Spacing.Square(6 * Spacing.Step);
    public static readonly Vector2 StepButton = Spacing.Square(5 * Spacing.Step);
    public static readonly Vector2 NameSize = new(29 * Spacing.Step, Spacing.FieldHeight);
    private const float LimitWidth = 7 * Spacing.Step;
    public static readonly Vector2 TypeSize = new(25 * Spacing.Step, 6 * Spacing.Step);
    public static readonly Vector2 TypeIconSize = Spacing.Square(3 * Spacing.Step);
    public const float ContentLeft = 16 * Spacing.Step;
    public const int MaxNameLength = Ui.PopUps.InputPopUpWindow.NameLengthLimit;
    private const string RemoveIconSprite = "ic_minus";
    private const string EasterEggWord = "velmoria";

    /// <summary>The types a seat steps through, in order; the test and tutorial players are never offered.</summary>
    public static readonly PlayerType[] OfferedTypes = [PlayerType.Human, PlayerType.AIEasy, PlayerType.AIMedium, PlayerType.AIHard];

    private PlayerType playerType = PlayerType.Human;
    private PlayerColor playerColor = PlayerColor.NoColor;

    private PlayerListElement()
    {
    }

    public delegate void OnRemovePlayerHandler(PlayerListElement sender);

    public delegate void OnSelectPlayerHandler(PlayerListElement sender);

    public delegate void OnPlayerTypeChangedHandler(PlayerListElement sender);

    public event OnRemovePlayerHandler? OnRemovePlayer;

    public event OnSelectPlayerHandler? OnSelectPlayer;

    public event OnPlayerTypeChangedHandler? OnPlayerTypeChanged;

    public InputField playerNameInput { get; private set; } = null!;

    public ButtonWithGraphicsContent removePlayerButton { get; private set; } = null!;

    public ButtonWithGraphicsContent playerTypeIncreaseButton { get; private set; } = null!;

    public ButtonWithGraphicsContent playerTypeDecreaseButton { get; private set; } = null!;

    public ButtonWithGraphicsContent playerCharacterButton { get; private set; } = null!;

    public ButtonWithGraphicsContent playerTypeLabelButton { get; private set; } = null!;

    public Label playerTypeLabel { get; private set; } = null!;

    public Image playerAvatar { get; private set; } = null!;

    public ThemedShape backgroundHeaderImage { get; private set; } = null!;

    public Image playerAIIconImage { get; private set; } = null!;

    /// <summary>
    /// Setting it shows the type's icon and name and tells the list, also when the value stays. The name is drawn at the
    /// size that fits the longest of the offered names, so the seats' words keep one size whichever type each shows.
    /// </summary>
    public PlayerType PlayerType
    {
        get => playerType;
        set
        {
            playerAIIconImage.ShowSprite(SpritesManager.GetAIIconForPlayerType(value));
            playerTypeLabel.Text = ShellLanguageManager.GetPlayerTypeName(value);
            playerTypeLabel.FitAlongside = [.. OfferedTypes.Select(ShellLanguageManager.GetPlayerTypeName)];
            playerType = value;
            OnPlayerTypeChanged?.Invoke(this);
        }
    }

    public PlayerColor PlayerColor
    {
        get => playerColor;
        set
        {
            playerAvatar.ShowSprite(SpritesManager.GetBigPlayerAvatarFromPlayerColor(value));
            backgroundHeaderImage.Color = value == PlayerColor.NoColor ? Palette.ParchmentDeep : PlayerColors.PaperOf(value);
            playerColor = value;
        }
    }

    /// <summary>The name as typed, without the spaces around it.</summary>
    public string PlayerName
    {
        get => playerNameInput.Text.Trim();
        set => playerNameInput.SetTextWithoutNotify(value);
    }

    /// <summary>While the name is typed, how many of its letters are used: "12/20".</summary>
    public Label NameLimit { get; private set; } = null!;

    public static Node Build(out PlayerListElement row)
    {
        var created = new PlayerListElement();
        row = created;
        var band = new ThemedShape { Color = Palette.ParchmentDeep, Frame = Palette.Ink, FrameWidth = Spacing.FrameWidth / 2, Corner = Spacing.Small, Shadow = false };
        var avatar = UiTheme.IconButton("Avatar", null, out var avatarButton).Pin(NodeLayout.Left, AvatarSize, new Vector2(Spacing.Small, 0));
        var node = new Node("Seat")
        {
            new ThemedShape { Color = Palette.ParchmentDeep, Frame = Palette.Ink, FrameWidth = Spacing.FrameWidth / 2, Corner = Spacing.Small },
            created,
            new Node("Colour Band") { band }.Pin(NodeLayout.Left, new Vector2(ContentLeft - Spacing.Step, CardSize.Y)),
            avatar,
            UiTheme.TextField("Name", MenuFrame.Text(MenuTexts.Player), out var name)
                .Pin(NodeLayout.TopLeft, NameSize, new Vector2(ContentLeft, -Spacing.Small)),
            UiTheme.IconButton("Remove", SpritesManager.FindOptional(RemoveIconSprite), out var remove)
                .Pin(NodeLayout.TopRight, SmallButton, new Vector2(-Spacing.Small, -Spacing.Small)),
            TypeRow(created),
        };
        node.Rect.SizeDelta = CardSize;
        name.CharacterLimit = MaxNameLength;
        name.ContentType = ContentType.Name;
        var limit = UiTheme.BodyLabel(string.Empty, TypeScale.Small, Palette.InkSoft, Engine.Text.TextAlignment.MiddleRight);
        var limitNode = new Node("Limit") { limit }.Pin(NodeLayout.Right, new Vector2(LimitWidth, Spacing.FieldHeight), new Vector2(-Spacing.XSmall, 0));
        limitNode.SetActive(false);
        name.Node.Add(limitNode);
        created.NameLimit = limit;
        (created.backgroundHeaderImage, created.playerAvatar, created.playerCharacterButton) = (band, avatar.FindChild("Icon")!.GetComponent<Image>()!, avatarButton);
        (created.playerNameInput, created.removePlayerButton) = (name, remove);
        return node;
    }

    /// <summary>The type stepper: back, the type's icon and name (a press steps on), forward.</summary>
    private static Node TypeRow(PlayerListElement row)
    {
        var decrease = UiTheme.IconButton("Decrease", SpritesManager.FindOptional(ThemeSprites.ArrowDown), out var decreaseButton).Pin(NodeLayout.Left, StepButton);
        decrease.FindChild("Icon")!.Fill(Spacing.Step).LocalScale = new Vector3(-1, 1, 1);
        var increase = UiTheme.IconButton("Increase", SpritesManager.FindOptional(ThemeSprites.ArrowDown), out var increaseButton).Pin(NodeLayout.Right, StepButton);
        increase.FindChild("Icon")!.Fill(Spacing.Step);
        var type = UiTheme.SecondaryButton("Type", string.Empty, out var typeButton, out var typeLabel).Centered(TypeSize);
        var label = type.FindChild(UiTheme.ButtonLabelName)!.Rect;
        // A quarter step beside the icon, and a step and a half from the outer edge so the words keep clear of the rim's inner line;
        // the longest level's name, "Komputer – trudny", shrinks to fit between them.
        (label.OffsetMin, label.OffsetMax) = (new Vector2(TypeIconSize.X + 1.25f * Spacing.Step, Spacing.Step), new Vector2(-1.5f * Spacing.Step, -Spacing.Step));
        type.With(UiTheme.Icon("Type Icon", null, out var icon).Pin(NodeLayout.Left, TypeIconSize, new Vector2(Spacing.Step, 0)));
        (row.playerTypeDecreaseButton, row.playerTypeIncreaseButton, row.playerTypeLabelButton, row.playerTypeLabel, row.playerAIIconImage) =
            (decreaseButton, increaseButton, typeButton, typeLabel, icon);
        return new Node("Type Row") { decrease, type, increase }
            .Pin(NodeLayout.BottomLeft, new Vector2(TypeSize.X + 2 * (StepButton.X + Spacing.Step), TypeSize.Y), new Vector2(ContentLeft, Spacing.Small));
    }

    /// <summary>Steps the type forward (by <paramref name="step"/> 1) or back through the offered types.</summary>
    public void StepPlayerType(int step)
    {
        var index = Array.IndexOf(OfferedTypes, playerType);
        PlayerType = OfferedTypes[(Math.Max(0, index) + step + OfferedTypes.Length) % OfferedTypes.Length];
    }

    /// <summary>Raised by the card's remove button; the list takes the row out and destroys it.</summary>
    public void RaiseRemove()
    {
        OnRemovePlayer?.Invoke(this);
        Node.Destroy();
    }

    public void RaiseSelect() => OnSelectPlayer?.Invoke(this);

    protected override void OnStart()
    {
        playerTypeIncreaseButton.OnClick.AddListener(() => StepPlayerType(1));
        playerTypeLabelButton.OnClick.AddListener(() => StepPlayerType(1));
        playerTypeDecreaseButton.OnClick.AddListener(() => StepPlayerType(-1));
        playerCharacterButton.OnClick.AddListener(RaiseSelect);
        removePlayerButton.OnClick.AddListener(RaiseRemove);
        playerNameInput.OnEndEdit.AddListener(typed => playerNameInput.SetTextWithoutNotify(typed.Trim()));
    }

    protected override void OnEnable() => playerNameInput.ValidateInput = CheckTypedCharacter;

    protected override void Update()
    {
        NameLimit.Node.SetActive(playerNameInput.IsFocused);
        if (playerNameInput.IsFocused)
        {
            NameLimit.Text = $"{playerNameInput.Text.Length}/{MaxNameLength}";
        }
    }

    protected override void OnDisable() => playerNameInput.ValidateInput = null;

    /// <summary>Lets every character through; typing the game's own name shakes the pads, a small greeting for those who try.</summary>
    private char CheckTypedCharacter(string text, int index, char added)
    {
        if (text.Insert(Math.Min(index, text.Length), added.ToString()).ToLowerInvariant().Contains(EasterEggWord, StringComparison.Ordinal))
        {
            InputManager.Instance?.Vibrate(InputManager.VibrationFileType.VELMORIA);
        }

        return added;
    }

}
