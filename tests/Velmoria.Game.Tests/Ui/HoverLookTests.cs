using Velmoria.Engine.Nodes;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Tests.Ui;

/// <summary>Every themed button shows a ring of its own under the pointer, none once it is pressed or cannot be pressed, and the focus ring stays apart.</summary>
[Collection(UiStatics.Name)]
public sealed class HoverLookTests : IDisposable
{
    private readonly UiHost ui = new();

    public void Dispose() => ui.Dispose();

    public static TheoryData<string> Kinds() => ["main", "secondary", "icon"];

    // The hover tint brightened a sand button by a few percent, which nobody could see.
    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_pointer_on_a_button_shows_the_hover_ring_until_it_leaves_or_the_button_is_disabled(string kind)
    {
        var node = kind switch
        {
            "main" => UiTheme.MainButton("Try", "Try", out var b, out _),
            "secondary" => UiTheme.SecondaryButton("Try", "Try", out var b, out _),
            _ => UiTheme.IconButton("Try", null, out var b),
        };
        ui.Canvas.Add(node);
        var button = node.GetComponent<ButtonWithGraphicsContent>()!;
        var hover = node.FindInTree(UiTheme.HoverName)!;
        bool ringShown() => hover.Children.Any(c => c.ActiveSelf);
        ui.Host.StepFrames(2);
        Assert.False(ringShown());

        ui.Host.MovePointer(UiHost.CenterOf(node));
        ui.Host.StepFrames(2);
        Assert.True(ringShown(), $"no hover ring on the {kind} button");
        Assert.False(node.FindInTree(UiTheme.FocusName)!.Children.Any(c => c.ActiveSelf), "the hover shows the focus ring");

        button.Interactable = false;
        ui.Host.StepFrames(2);
        Assert.False(ringShown(), $"a disabled {kind} button shows the hover ring");

        button.Interactable = true;
        ui.Host.MovePointer(new System.Numerics.Vector2(1, 1));
        ui.Host.StepFrames(2);
        Assert.False(ringShown(), $"the ring stays after the pointer left the {kind} button");
    }
}
