using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Ui.Controls;

namespace Velmoria.Game.Ui.PopUps;

/// <summary>The parts of a pop-up's tree that the base window drives; each optional part may be missing.</summary>
public sealed record PopUpParts(
    Node? MainWindow,
    Label? Title,
    Node? TitleContainer,
    Label? Message,
    Button? Cancel,
    Button? Confirm,
    UIOnClickEventDetector? Background,
    Image? Rays);
