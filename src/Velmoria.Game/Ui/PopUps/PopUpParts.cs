using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Ui.Controls;

namespace Velmoria.Game.Ui.PopUps;

/// <summary>The parts of a pop-up's tree that the base window drives; each optional part may be missing.</summary>
/// <remarks>
/// The main window is the panel that scales in and out (without it the window only fades); a click on the
/// background detector counts as cancel; the rays turn slowly while the window is shown.
/// </remarks>
public sealed record PopUpParts(
    Node? mainWindowTransform,
    Label? TitleLabel,
    Node? TitleContainer,
    Label? MessageLabel,
    Button? CancelButton,
    Button? ConfirmButton,
    UIOnClickEventDetector? bakcgroundClickDetector,
    Image? raysInBackgroundImage);
