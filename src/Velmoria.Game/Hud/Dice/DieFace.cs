using Velmoria.Engine.Drawing;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui.Helpers;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Game.Ui.Tweening;

namespace Velmoria.Game.Hud.Dice;

/// <summary>One drawn die: a blank body with a question mark until a face is shown over it.</summary>
/// <remarks>
/// Each change stops the fades of the one before, so quick calls (a throw right after a reset)
/// always end on the last value asked for, never on an older one that finished later.
/// </remarks>
public sealed class DieFace : Component
{
    public const string QuestionMark = "?";
    public const float FadeSeconds = 0.4f;
    public const float Size = 9 * Spacing.Step;
    public const string BlankSpriteName = "dice_blank";

    private readonly Image face;
    private readonly Label mark;
    private Routine? faceFade;
    private Routine? markFade;

    private DieFace(Image face, Label mark)
    {
        this.face = face;
        this.mark = mark;
    }

    /// <summary>The face's picture; its alpha says whether a throw is shown.</summary>
    public Image Face => face;

    /// <summary>The question mark over the blank die.</summary>
    public Label Mark => mark;

    /// <summary>A die under <paramref name="name"/>, showing its question mark.</summary>
    public static Node Create(string name, out DieFace die, float size = Size)
    {
        var body = new Node("Body") { Blank() }.Fill();
        var mark = new Label
        {
            Text = QuestionMark,
            Family = TypeScale.TitleFamily,
            FontSize = size < Size ? TypeScale.Heading : TypeScale.Title,
            Bold = true,
            Color = Palette.Ink,
            Alignment = Engine.Text.TextAlignment.MiddleCenter,
            Markup = false,
        };
        var face = new Image { PreserveAspect = true, RaycastTarget = false, Color = Engine.Color.White.WithAlpha(0) };
        die = new DieFace(face, mark);
        return new Node(name)
        {
            body,
            new Node("QuestionMark") { mark }.Fill(),
            new Node("Face") { face }.Fill(),
            die,
        }.Sized(size, size);
    }

    /// <summary>The die before the throw: the blank drawing, or a plain rounded plate without it.</summary>
    private static Graphic Blank() =>
        SpritesManager.FindOptional(BlankSpriteName) is { } blank
            ? new Image { Sprite = blank, PreserveAspect = true, RaycastTarget = false }
            : new ThemedShape { Color = Palette.Parchment, Frame = Palette.Ink, Corner = Spacing.Small };

    /// <summary>The sprite of a face: ink pips, or ruby pips for a die changed after the throw.</summary>
    public static Sprite? FaceSprite(int number, bool fromAbility) =>
        SpritesManager.GetSpriteFromUIAtlas(FaceSpriteName(number, fromAbility));

    public static string FaceSpriteName(int number, bool fromAbility) => (fromAbility ? "dice_red_dots" : "dice_dots") + number;

    /// <summary>Puts the face's picture in place without changing what is shown.</summary>
    public void SetFace(int number, bool fromAbility) => face.Sprite = FaceSprite(number, fromAbility);

    /// <summary>Fades to the face (or back to the question mark); at once when the die cannot run a fade.</summary>
    public void ShowFace(bool shown)
    {
        stopFades();
        var faceAlpha = shown ? 1f : 0f;
        if (!IsActiveAndEnabled)
        {
            ImageProcessing.ChangeImageAlpha(face, faceAlpha);
            ImageProcessing.ChangeTextAlpha(mark, 1 - faceAlpha);
            return;
        }

        faceFade = StartRoutine(TweenUI.FadeImageToAlpha(face, faceAlpha, FadeSeconds));
        markFade = StartRoutine(TweenUI.FadeTextToAlpha(mark, 1 - faceAlpha, FadeSeconds, this));
    }

    private void stopFades()
    {
        faceFade?.Stop();
        markFade?.Stop();
        faceFade = markFade = null;
    }
}
