using Velmoria.Engine.Drawing;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;

namespace Velmoria.Game.Ui.Animation;

/// <summary>A flying item: its picture, an optional label such as an amount, and the two glows of the vanish effect.</summary>
public sealed class ObjectToAnimate : Component
{
    public Image? Image { get; set; }

    public Label? label { get; set; }

    private Image? redGlow;
    private Image? whiteGlow;

    public Image? RedGlow
    {
        get => redGlow;
        set => redGlow = value;
    }

    public Image? WhiteGlow
    {
        get => whiteGlow;
        set => whiteGlow = value;
    }

    public bool Animating { get; set; }

    public CanvasGroup CanvasGroup => Node.GetOrAddComponent<CanvasGroup>();

    public void ChangeSprite(Sprite? sprite)
    {
        if (Image is not null)
        {
            Image.Sprite = sprite;
        }
    }

    public void ChangeLabel(string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
