/*
 * Holds the state common to the board's places and is the base class of the special ones. A new
 * tile derives its type from its number and fills itself through the virtual ResetPlaceTile, while
 * GetCopy goes through the copying constructor, so a subclass with state of its own overrides
 * both. Assistant moves come in pairs: a Get...Status method decides without changing anything,
 * and the acting method asks it first, then changes the count or logs the refusal.
 */
namespace Velmoria.Model.Tiles;

/// <summary>One place of the board: its kind, its cell, the rubies lying on it and the assistants left there.</summary>
public partial class PlaceTile : ISaveable
{
    protected int mainId = -1;
    protected PlaceTileCoordinates coordinates = PlaceTileCoordinates.InvalidCoordinates;
    protected PlaceTileType placeTileType = PlaceTileType.NoType;
    protected int rubysNumber;
    protected int rubysMaxNumber;
    /// <summary>
    /// Indexed by the colour's number; adding, removing and loading keep each entry at 0 or 1.
    /// </summary>
    protected int[] assistants = new int[GlobalConsts.PlayerColorsCount];

    public PlaceTile(int mainId, PlaceTileCoordinates coordinates, int rubysMaxNumber)
    {
        this.mainId = mainId;
        this.coordinates = coordinates;
        placeTileType = GetPlaceTileTypeFromMainId(mainId);
        this.rubysMaxNumber = rubysMaxNumber;
        // This virtual call runs a subclass's override before that subclass's constructor body,
        // though after its field initializers. An override that depends on a constructor argument
        // has to be run again once the argument is stored, as the Coffee House does for
        // tutorialGame.
        ResetPlaceTile();
    }

    /// <summary>A deep copy; the computer opponent's tiles are built through it.</summary>
    public PlaceTile(PlaceTile? placeTileToCopy)
    {
        // A null source is logged, not thrown, and leaves the field defaults: number -1, NoType,
        // no rubies and no assistants.
        if (placeTileToCopy is null)
        {
            DebugLogger.LogError(ActionStatus.NullParam);
            return;
        }

        mainId = placeTileToCopy.mainId;
        coordinates = placeTileToCopy.coordinates;
        placeTileType = placeTileToCopy.placeTileType;
        rubysNumber = placeTileToCopy.rubysNumber;
        rubysMaxNumber = placeTileToCopy.rubysMaxNumber;
        // Arrays are shared by reference, so without the clone an assistant moved on the copy
        // would also move on the source.
        assistants = (int[])placeTileToCopy.assistants.Clone();
    }

    public int ID => mainId;

    public PlaceTileCoordinates Coordinates => coordinates;

    public PlaceTileType PlaceTileType => placeTileType;

    /// <summary>The rubies at the start of the game, also their upper bound.</summary>
    public int RubiesMaxNumber => rubysMaxNumber;

    public virtual int RubiesNumber
    {
        get => rubysNumber;
        set
        {
            // The two ends differ: too many rubies are refused and the old count stays, while a
            // negative value is stored as 0. With a maximum of 6, setting 7 changes nothing and
            // setting -1 gives 0.
            if (value > rubysMaxNumber)
            {
                DebugLogger.LogError($"Próba przypisania nielegalnej ilości rubinów do kalefka o ID: {mainId} przypisywana ilość: {value}");
                return;
            }

            rubysNumber = Math.Max(0, value);
        }
    }

    /// <summary>
    /// Main numbers start at 1, enum values and array positions at 0, so number 1 is the type with
    /// value 0. The casts check no range.
    /// </summary>
    public static PlaceTileType GetPlaceTileTypeFromMainId(int id) => (PlaceTileType)(id - 1);

    public static int GetMainIdFromPlaceTileType(PlaceTileType type) => (int)type + 1;

    public static int GetMainIdFromArrayId(int arrayId) => arrayId + 1;

    public static int GetArrayIdFromMainId(int id) => id - 1;

    public static PlaceTileType GetPlaceTileTypeFromArrayId(int arrayId) => (PlaceTileType)arrayId;

    public static int GetArrayIdFromPlaceTileType(PlaceTileType type) => (int)type;

    /// <summary>The tile as <typeparamref name="T"/> when its class is exactly that; a subclass gives null.</summary>
    public static T? CastPlaceTile<T>(PlaceTile? tile)
        where T : PlaceTile
        => tile?.GetType() == typeof(T) ? (T)tile : null;

    /// <summary>Puts the tile back in its start state; every subclass then restores its own.</summary>
    public virtual void ResetPlaceTile()
    {
        // Writes the field, not the RubiesNumber property, so setter overrides do not run; a
        // subclass that derives a value from the rubies recomputes it after calling base.
        rubysNumber = rubysMaxNumber;
        assistants = new int[GlobalConsts.PlayerColorsCount];
    }

    public virtual PlaceTile GetCopy() => new(this);

    /// <summary>
    /// The colour is checked first because the next test uses it as an array index.
    /// </summary>
    public ActionStatus GetAddAssistantActionStatus(PlayerColor color)
        => !IsColorValid(color) ? ActionStatus.InvalidAssistanColor
            : assistants[(int)color] > 0 ? ActionStatus.ToManyAssistantsOnTile
            : ActionStatus.OK;

    public bool IsAddAssistantActionLegal(PlayerColor color) => GetAddAssistantActionStatus(color) == ActionStatus.OK;

    public ActionStatus AddAssistantToTile(PlayerColor color)
    {
        var status = GetAddAssistantActionStatus(color);
        if (status == ActionStatus.OK)
        {
            assistants[(int)color] = 1;
        }
        else
        {
            DebugLogger.LogError(status);
        }

        return status;
    }

    public ActionStatus GetRemoveAssistantActionStatus(PlayerColor color)
        => !IsColorValid(color) ? ActionStatus.InvalidAssistanColor
            : assistants[(int)color] <= 0 ? ActionStatus.LackOfAssistantOnTile
            : ActionStatus.OK;

    public bool IsRemoveAssistantActionLegal(PlayerColor color) => GetRemoveAssistantActionStatus(color) == ActionStatus.OK;

    public ActionStatus RemoveAssistantFromTile(PlayerColor color)
    {
        var status = GetRemoveAssistantActionStatus(color);
        if (status == ActionStatus.OK)
        {
            assistants[(int)color]--;
        }
        else
        {
            DebugLogger.LogError(status);
        }

        return status;
    }

    /// <summary>
    /// Unlike RemoveAssistantFromTile, this returns OK even when no assistant of the colour lies
    /// here.
    /// </summary>
    public ActionStatus RemoveAllAssistantsFromTileOfColor(PlayerColor color)
    {
        if (!IsColorValid(color))
        {
            DebugLogger.LogError(ActionStatus.InvalidAssistanColor);
            return ActionStatus.InvalidAssistanColor;
        }

        assistants[(int)color] = 0;
        return ActionStatus.OK;
    }

    /// <summary>
    /// Builds a new list in colour order with one entry per assistant, so counts beginning 0, 1, 1
    /// give colours 1 and 2 first.
    /// </summary>
    public List<PlayerColor> GetAssistantsOnTile()
    {
        List<PlayerColor> onTile = [];
        for (var color = 0; color < assistants.Length; color++)
        {
            onTile.AddRange(Enumerable.Repeat((PlayerColor)color, assistants[color]));
        }

        return onTile;
    }

    private static bool IsColorValid(PlayerColor color) => color >= 0 && (int)color < GlobalConsts.PlayerColorsCount;
}
