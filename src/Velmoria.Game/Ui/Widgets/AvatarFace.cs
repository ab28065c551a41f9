using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Tweens;
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Ui.Widgets;

/// <summary>A player's face that plays short idle clips on a trigger: a nod, a doze, a glance aside.</summary>
/// <remarks>The clips are named by the colour's number and the variant, so a face answers only its own seat's triggers.</remarks>
public sealed class AvatarFace : Component
{
    public const string TriggerTemplate = "player{0}_{1}";
    private const float NodDegrees = 6;
    private const float NodSeconds = 0.8f;
    private const float DozeSeconds = 2.4f;
    private const float DozeSquash = 0.94f;
    private const float GlanceSeconds = 1.4f;
    private const float GlanceShift = 4;

    private readonly int colourNumber;

    private AvatarFace(int colourNumber) => this.colourNumber = colourNumber;

    /// <summary>The clips this face can play, by trigger name, with their lengths in seconds.</summary>
    public IReadOnlyDictionary<string, float> Clips => new Dictionary<string, float>
    {
        [Trigger(1)] = NodSeconds,
        [Trigger(2)] = DozeSeconds,
        [Trigger(3)] = GlanceSeconds,
    };

    /// <summary>The trigger fired last; empty before the first.</summary>
    public string LastTrigger { get; private set; } = string.Empty;

    /// <summary>The face of a seat colour, drawn from its large avatar; the red seat has none.</summary>
    public static Node? Template(int colourNumber)
    {
        if (colourNumber is < 1 or > 6 || !Enum.IsDefined((PlayerColor)colourNumber))
        {
            return null;
        }

        var node = new Node("PlayerFace" + colourNumber)
        {
            new Image { Sprite = SpritesManager.GetBigPlayerAvatarFromPlayerColor((PlayerColor)colourNumber), PreserveAspect = true, RaycastTarget = false },
        };
        node.Rect.SizeDelta = new(FaceSize, FaceSize);
        node.Add(new AvatarFace(colourNumber));
        return node;
    }

    /// <summary>Plays the clip of that trigger; a name the face does not know is ignored.</summary>
    public void SetTrigger(string trigger)
    {
        LastTrigger = trigger;
        Node.StopTweens();
        Node.LocalRotation = 0;
        Node.LocalScale = Vector3.One;
        if (trigger == Trigger(1))
        {
            Node.RotateTo(NodDegrees, NodSeconds / 2).SetEase(Ease.InOutQuad).OnComplete(() => Node.RotateTo(0, NodSeconds / 2).SetEase(Ease.InOutQuad));
        }
        else if (trigger == Trigger(2))
        {
            Node.ScaleTo(new Vector3(1, DozeSquash, 1), DozeSeconds / 2).SetEase(Ease.InOutQuad)
                .OnComplete(() => Node.ScaleTo(Vector3.One, DozeSeconds / 2).SetEase(Ease.InOutQuad));
        }
        else if (trigger == Trigger(3))
        {
            Node.PunchPosition(new Vector3(GlanceShift, 0, 0), GlanceSeconds, vibrato: 2);
        }
    }

    private string Trigger(int variant) => string.Format(System.Globalization.CultureInfo.InvariantCulture, TriggerTemplate, colourNumber, variant);

    // The face is laid out at a fixed size and scaled to fill the avatar that holds it.
    private const float FaceSize = 128;
}
