using System.Collections;
using System.Globalization;
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Ui.Widgets;

/// <summary>The animated face of a seat colour, which now and then nods, glances aside or dozes off; dozing grows likelier the longer it has not.</summary>
public sealed class PlayerAvatar : Component
{
    public const float minTimeBetweenInclusionAnimation = 1.5f;
    public const float maxTimeBetweenInclusionAnimation = 6.5f;
    public const float sleepPercentChanceGrowPerRandom = 4.0f;
    public const string playersAvatarsPrefabsFolderPath = "Animation Prefabs/Avatars/";
    public const string triggerNameTemplate = "player{0}_{1}";
    private const float MissingClipSeconds = 1;
    private const int Percent = 100;
    private const int CommonVariantShare = 50;

    private AvatarFace? currentAvatarAniamtor;
    private Node? face;

    public PlayerColor PlayerColor { get; private set; } = PlayerColor.NoColor;

    /// <summary>The chance in percent, once the common nod is not drawn, that the face dozes off.</summary>
    public float sleepPercentChance { get; set; } = 10;

    /// <summary>Where the idle pauses and variants are drawn from; a test may fix it.</summary>
    public Random Random { get; init; } = new(Environment.TickCount);

    public AvatarFace? Face => currentAvatarAniamtor;

    /// <summary>Shows the face of that colour; the same colour again changes nothing, and a colour without a face leaves none.</summary>
    public void SetPlayerColor(PlayerColor newPlayerColor)
    {
        if (newPlayerColor == PlayerColor)
        {
            return;
        }

        face?.Destroy();
        (face, currentAvatarAniamtor) = (null, null);
        var number = (int)newPlayerColor;
        if (AvatarFace.Template(number) is not { } template)
        {
            PlayerColor = PlayerColor.NoColor;
            return;
        }

        PlayerColor = newPlayerColor;
        template.Rect.AnchorMin = template.Rect.AnchorMax = template.Rect.Pivot = new(0.5f, 0.5f);
        Node.Add(template);
        var own = Node.Rect.Size;
        template.LocalScale = new Vector3(own.X / template.Rect.Size.X, own.Y / template.Rect.Size.Y, 1);
        (face, currentAvatarAniamtor) = (template, template.GetComponent<AvatarFace>());
        startIdle();
    }

    protected override void OnEnable() => startIdle();

    protected override void OnDestroy() => currentAvatarAniamtor = null;

    private void startIdle()
    {
        if (currentAvatarAniamtor is { } animator && Node.ActiveInHierarchy)
        {
            StopRoutines(nameof(Idle));
            StartRoutine(Idle(animator, nextPause()), nameof(Idle));
        }
    }

    private IEnumerator Idle(AvatarFace animator, float delay)
    {
        while (true)
        {
            yield return Wait.Seconds(delay);
            if (animator != currentAvatarAniamtor)
            {
                yield break;
            }

            var trigger = string.Format(CultureInfo.InvariantCulture, triggerNameTemplate, (int)PlayerColor, pickVariant());
            var length = animator.Clips.TryGetValue(trigger, out var seconds) ? seconds : MissingClipSeconds;
            animator.SetTrigger(trigger);
            delay = length + nextPause();
        }
    }

    private float nextPause() =>
        minTimeBetweenInclusionAnimation + (float)Random.NextDouble() * (maxTimeBetweenInclusionAnimation - minTimeBetweenInclusionAnimation);

    /// <summary>Half the time the nod; otherwise a doze by the growing chance, else a glance.</summary>
    private int pickVariant()
    {
        if (Random.Next(Percent + 1) <= CommonVariantShare)
        {
            return 1;
        }

        if (Random.Next(Percent + 1) < sleepPercentChance)
        {
            sleepPercentChance = 0;
            return 2;
        }

        sleepPercentChance += sleepPercentChanceGrowPerRandom;
        return 3;
    }
}
