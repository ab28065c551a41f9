using Velmoria.Engine.Drawing;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;

namespace Velmoria.Game.Ui.Animation;

/// <summary>A flying item: its picture, an optional label such as an amount, and the two glows of the vanish effect.</summary>
public sealed class ObjectToAnimate : Component
{
    public Image? Image { get; set; }

    public Label? label { get; set; }

    public Image? redGlow { get; set; }

    public Image? whiteGlow { get; set; }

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
