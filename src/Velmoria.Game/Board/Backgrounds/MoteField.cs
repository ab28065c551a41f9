using Velmoria.Engine;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Tweens;
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Board.Backgrounds;

/// <summary>Dust motes floating up through a place's picture in the light, for the places that have them, faded with the picture.</summary>
/// <remarks>
/// Each mote's path is fixed by its index, so the field looks the same in every showing and every shot. The field
/// holds the motes' colour and fade and hands them on; each mote is a graphic of its own, so a frame draws and
/// shows anew only the small squares the motes moved through, not the whole picture under them.
/// </remarks>
public sealed class MoteField : Graphic
{
    public const int MoteCount = 28;

    private const int Seed = 17;
    private const float FadeSeconds = 1;
    private const float MinRadius = 3;
    private const float MaxRadius = 7;
    private const float MinRise = 12;
    private const float MaxRise = 30;

    private readonly List<Mote> motes = [];

    public MoteField()
    {
        RaycastTarget = false;
        Color = Palette.Parchment.WithAlpha(0);
    }

    /// <summary>Fades the motes up to the place's brightness, or away for a place without them.</summary>
    public void Show(PlaceTileType type) => FadeMotes(ParticlePlaces.HasParticles(type) ? ParticlePlaces.TopAlpha(type) : 0);

    public void Hide() => FadeMotes(0);

    public override bool HitsLocal(System.Numerics.Vector2 local) => false;

    /// <summary>The field itself draws nothing; its motes do.</summary>
    public override void Draw(DrawContext context)
    {
    }

    protected override bool TryAddLook(ref HashCode look) => true;

    protected override RectF? PaintBounds => default(RectF);

    protected override void OnCreate()
    {
        base.OnCreate();
        var random = new Random(Seed);
        for (var i = 0; i < MoteCount; i++)
        {
            var mote = new Mote(random.NextSingle(), random.NextSingle(), MinRadius + (random.NextSingle() * (MaxRadius - MinRadius)), MinRise + (random.NextSingle() * (MaxRise - MinRise)), random.NextSingle() * MathF.Tau) { RaycastTarget = false };
            var node = new Node("Mote " + (i + 1), Node) { mote };
            node.Rect.Stretch();
            motes.Add(mote);
        }

        LateUpdate();
    }

    /// <summary>After this frame's fade step, each mote takes the field's colour, so a faded-out field counts as drawing nothing at all.</summary>
    protected override void LateUpdate()
    {
        foreach (var mote in motes)
        {
            if (mote.Color != DrawColor)
            {
                mote.Color = DrawColor;
            }
        }
    }

    private void FadeMotes(float alpha)
    {
        if (Node.Stage is not { } stage)
        {
            return;
        }

        stage.Tweens.StopAllOf(this);
        this.FadeTo(stage, alpha, FadeSeconds).SetEase(Ease.Linear);
    }
}
