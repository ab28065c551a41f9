using Velmoria.Model.Players;

namespace Velmoria.Model.Tiles;

/// <summary>The Tavern of the first expansion: two coffee-priced abilities, the barrier, and the tip offer.</summary>
public partial class PlaceTileTavern : PlaceTileWithAbilityStacks
{
    public const int maxAbilityTilesInStackCountRegardlessOfPlayersCount = MaxTilesInStack;
    public const int AbilityTilesStacksCountInTavern = StacksCountOnTile;
    public const int CoffeeCostForPellivarAction = 4;

    // The tip asks for three Yellow or for one each of Blue, Red and Green, in turn.
    private const int YellowTipCount = 3;

    protected BarierInfo barier = new();
    protected int[] pellivar = YellowOffer();
    protected PlaceTileType formWhereToGetRuby = PlaceTileType.Wainwright;
    protected bool tutorailMode;

    public PlaceTileTavern(int mainId, PlaceTileCoordinates coordinates, int rubiesMaxNumber, int numberOfPlayers, bool tutorialGame)
        : base(mainId, coordinates, rubiesMaxNumber, numberOfPlayers)
    {
        tutorailMode = tutorialGame;
        ResetPlaceTile();
    }

    public PlaceTileTavern(PlaceTileTavern? placeTileToCopy)
        : base(placeTileToCopy)
    {
        if (placeTileToCopy is null)
        {
            return;
        }

        EnterdViaGuildCard = placeTileToCopy.EnterdViaGuildCard;
        WasBarierPlacedThisGame = placeTileToCopy.WasBarierPlacedThisGame;
        pellivar = (int[])placeTileToCopy.pellivar.Clone();
        barier = placeTileToCopy.barier.GetCoppy();
        formWhereToGetRuby = placeTileToCopy.formWhereToGetRuby;
    }

    public override string SaveTypeName => nameof(PlaceTileTavern);

    /// <summary>This visit came through the guild card that allows two Tavern actions; kept by the game flow.</summary>
    public bool EnterdViaGuildCard { get; set; }

    /// <summary>A barrier has been set up at least once in this game.</summary>
    public bool WasBarierPlacedThisGame { get; set; }

    public int[] Pellivar => (int[])pellivar.Clone();

    /// <summary>The tip asked for now without a copy of its own, for readers that ask often.</summary>
    public ReadOnlySpan<int> PellivarView => pellivar;

    public int CoffeeCost => CoffeeCostForPellivarAction;

    public BarierInfo Barier
    {
        get => barier;
        set
        {
            if (value is not null)
            {
                barier = value;
            }
        }
    }

    /// <summary>The place the tip takes its ruby from: the Sultan's Palace, the Gemstone Dealer or the Coffee House.</summary>
    public PlaceTileType FromWhereToGetRuby
    {
        get => formWhereToGetRuby;
        set
        {
            if (value is PlaceTileType.SultansPalace or PlaceTileType.GemstoneDealer or PlaceTileType.CoffeeHouse)
            {
                formWhereToGetRuby = value;
                return;
            }

            formWhereToGetRuby = PlaceTileType.NoType;
            DebugLogger.Log("Można pobrać rubin tylko od Jubilera, Kawiarni lub Sułtana!");
        }
    }

    /// <summary>Turns the tip offer to the other set of goods; each tip and its undo flip it.</summary>
    public void ChangePellivar() => pellivar = AsksForYellow(pellivar) ? MixedOffer() : YellowOffer();

    public bool CheckIfPlayerCanPayPellivar(PlayerInfo player)
    {
        var cart = player.Wheelbarrow;
        var hasGoods = AsksForYellow(pellivar)
            ? cart.GetGoodsCountOfType(GoodType.Yellow) >= YellowTipCount
            : cart.GetGoodsCountOfType(GoodType.Blue) >= 1 && cart.GetGoodsCountOfType(GoodType.Red) >= 1 && cart.GetGoodsCountOfType(GoodType.Green) >= 1;
        return hasGoods && cart.CoffeeCount >= CoffeeCostForPellivarAction;
    }

    public override AbilityType GetAbilityTypeForStack(int stackId)
    {
        var ability = StackAbility(stackId);
        if (ability == AbilityType.NoType)
        {
            DebugLogger.LogError("Zły typ kafelka - powinien być któryś z tawerny.");
        }

        return ability;
    }

    public override void ResetPlaceTile()
    {
        base.ResetPlaceTile();
        EnterdViaGuildCard = false;
        WasBarierPlacedThisGame = false;
        pellivar = YellowOffer();
        if (tutorailMode)
        {
            ChangePellivar();
        }

        barier = new BarierInfo();
    }

    public override PlaceTile GetCopy() => new PlaceTileTavern(this);

    protected override AbilityType StackAbility(int stackId) => stackId switch
    {
        0 => AbilityType.ExtraMovment,
        1 => AbilityType.FreeMeetings,
        _ => AbilityType.NoType,
    };

    /// <summary>The first tile sold costs one coffee, each later one a coffee more.</summary>
    protected override AbilityTile CreateTileAtHeight(AbilityType abilityType, int height)
        => new(abilityType, maxAbilityTilesInStackCount - height, maxAbilityTilesInStackCount - height);

    private static int[] YellowOffer() => [0, 0, 0, YellowTipCount];

    private static int[] MixedOffer() => [1, 1, 1, 0];

    private static bool AsksForYellow(int[] offer) => offer[(int)GoodType.Yellow] > 0;
}
