using System.Collections;
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Tweens;
using Velmoria.Game.Board.Tiles;
using Velmoria.Game.Ui.Animation;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.Trailer;

/// <summary>The trailer's steps, each started on its own; a delay of 0 starts a routine's work at once.</summary>
public sealed partial class TrailerMenager
{
    private const int BaseColumns = 4;
    private const float OffsetDistance = 70;

    /// <summary>At once: the real views give way to plain sprites in four columns, and the new places are hidden.</summary>
    public void setBoardTo4x4Grid()
    {
        var counted = new int[board.Height];
        foreach (var view in BoardWalk())
        {
            view.SetViewState(PlaceTileViewState.Normal);
            if (IsExpansionPlace(TypeOf(view)))
            {
                view.Node.SetActive(false);
                continue;
            }

            var k = counted[view.Coordinates.Y]++;
            if (k >= BaseColumns)
            {
                continue;
            }

            view.Node.SetActive(false);
            var plain = Plain(view);
            plain.SetActive(true);
            plain.LocalPosition = new Vector3(FourColumns[k], RowOf(view), 0);
        }
    }

    /// <summary>Slides the plain sprites to the four-column places, hiding nothing.</summary>
    public void moveBoardTo4x4Grid(float animationDuration, float moveDelay)
    {
        var counted = new int[board.Height];
        foreach (var view in BoardWalk())
        {
            if (IsExpansionPlace(TypeOf(view)))
            {
                continue;
            }

            var k = counted[view.Coordinates.Y]++;
            if (k < BaseColumns)
            {
                Move(Plain(view), new Vector3(FourColumns[k], RowOf(view), 0), animationDuration, moveDelay);
            }
        }
    }

    /// <summary>Spreads the plain sprites to the five columns of the expansion's board.</summary>
    public void setBoardTo5x4Grid(float moveTilesAnimationDuration, float delay)
    {
        foreach (var view in BoardWalk().Where(view => !IsExpansionPlace(TypeOf(view))))
        {
            var plain = Plain(view);
            Move(plain, new Vector3(FiveColumns[view.Coordinates.X], plain.LocalPosition.Y, 0), moveTilesAnimationDuration, delay);
        }
    }

    /// <summary>Slides the plain sprites off to the right.</summary>
    public void ofSetBoard()
    {
        foreach (var view in BoardWalk().Where(view => !IsExpansionPlace(TypeOf(view))))
        {
            var plain = Plain(view);
            Move(plain, plain.LocalPosition with { X = plain.LocalPosition.X + OffsetDistance, Z = 0 }, MoveTilesAnimationDiuration, 0);
        }
    }

    /// <summary>Slides the family members, then the smuggler, the governor and the coffee trader, by the shift: to the left towards four columns.</summary>
    public void moveNPCs(bool grid4x4, float animationDiuration, float delay, float shift)
    {
        if (grid4x4)
        {
            shift = -shift;
        }

        var pieces = board.FamilyMembers.Select(member => member.Node).Concat(new[] { board.Smuggler?.Node, board.Governor?.Node, board.CoffeeTrader?.Node }.OfType<Node>());
        foreach (var piece in pieces)
        {
            Move(piece, new Vector3(piece.LocalPosition.X + shift, piece.LocalPosition.Y, 0), animationDiuration, delay);
        }
    }

    /// <summary>Fades the four new places in one after another.</summary>
    public IEnumerator fadInNewLocations(float delay)
    {
        if (delay > 0)
        {
            yield return Wait.Seconds(delay);
        }

        for (var i = 0; i < mocksOfNewLocations.Count; i++)
        {
            var mock = mocksOfNewLocations[i];
            mock.Node.SetActive(true);
            mock.Node.GetComponent<TweenSpriteRenderer>()!.StartFadeInAnimation(FadeInAlfaIncrease);
            if (i < mocksOfNewLocations.Count - 1)
            {
                yield return Wait.Seconds(PauseBetweenFades);
            }
        }
    }

    /// <summary>Brings every real place view back.</summary>
    public IEnumerator activeRealTiles(float delay)
    {
        if (delay > 0)
        {
            yield return Wait.Seconds(delay);
        }

        foreach (var view in BoardWalk())
        {
            view.Node.SetActive(true);
        }
    }

    /// <summary>Fades out the plain sprite of every board cell.</summary>
    public IEnumerator fadeOutTilesWithoutUI(float delay)
    {
        if (delay > 0)
        {
            yield return Wait.Seconds(delay);
        }

        foreach (var view in BoardWalk())
        {
            Plain(view).GetComponent<TweenSpriteRenderer>()?.StartFadeOutAnimation(FadeOutTailesWithoutUI);
        }
    }

    /// <summary>Has the current player leave an assistant at the Roasting Plant, chosen as the selected place.</summary>
    public IEnumerator sentPlayerToRoastingPlant(float delay)
    {
        if (delay > 0)
        {
            yield return Wait.Seconds(delay);
        }

        if (BoardWalk().FirstOrDefault(view => TypeOf(view) == PlaceTileType.RoastingPlant) is { } roasting)
        {
            gameplayController.CurrentSelectedTile = roasting;
        }

        gameplayController.LeaveAssistantForTrailer();
    }

    /// <summary>A move of a node's local place to the position, lasting that long after the delay, quadratic in and out.</summary>
    public static MoveParameters getMoveParameters(Vector3 position, float diuration, float delay) => new(position, true, diuration, delay, Ease.InOutQuad);

    private static void Move(Node node, Vector3 position, float duration, float delay) => getMoveParameters(position, duration, delay).Start(node);
}
