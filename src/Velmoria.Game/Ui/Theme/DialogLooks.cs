using Velmoria.Engine;
using Velmoria.Engine.Ui.Widgets;

namespace Velmoria.Game.Ui.Theme;

/// <summary>The enabled and disabled looks of dialog buttons, which stay clickable either way.</summary>
public static class DialogLooks
{
    /// <summary>Every show and hide fade of a dialog.</summary>
    public const float FadeSeconds = 0.4f;

    private const float Faded = 0.5f;

    /// <summary>The look of a button whose action the model would accept now.</summary>
    public static readonly ColorBlock Enabled = new(
        Normal: Color.White,
        Highlighted: new Color(245f / 255, 245f / 255, 245f / 255),
        Pressed: new Color(200f / 255, 200f / 255, 200f / 255),
        Selected: Color.White,
        Disabled: new Color(200f / 255, 200f / 255, 200f / 255, Faded));

    /// <summary>The look of a button the model would refuse; a click still reaches the dialog, which lets the game explain why.</summary>
    public static readonly ColorBlock Disabled = new(
        Normal: new Color(200f / 255, 200f / 255, 200f / 255, Faded),
        Highlighted: new Color(190f / 255, 190f / 255, 190f / 255, 0.6f),
        Pressed: new Color(150f / 255, 150f / 255, 150f / 255, Faded),
        Selected: Color.White,
        Disabled: new Color(200f / 255, 200f / 255, 200f / 255, Faded));
}
