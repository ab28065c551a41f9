using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Board.Backgrounds;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller.Screen;

/// <summary>The living picture of a place behind its dialog: the place's animated background, covering the free area and cut at its edges.</summary>
public sealed class AnimatedPlacePicture : Component, IPlaceBackground
{
    private AnimatedPlacePicture(AnimatedBackgroundOverlay overlay, MoteField motes) => (Overlay, Motes) = (overlay, motes);

    public AnimatedBackgroundOverlay Overlay { get; }

    /// <summary>The dust in the light of the places that have it, over the picture.</summary>
    public MoteField Motes { get; }

    /// <summary>Builds the picture in the layer the game screen keeps for it.</summary>
    public static AnimatedPlacePicture Create(Node layer)
    {
        var frame = new Node("Place Picture Frame") { new RectMask(), new LivingBackdrop() }.Fill();
        layer.Add(frame);
        var overlay = AnimatedBackgroundOverlay.Create(frame);
        var motes = new MoteField();
        frame.Add(new Node("Motes") { motes }.Fill());
        var picture = new AnimatedPlacePicture(overlay, motes);
        frame.Add(picture);
        return picture;
    }

    public void Show(PlaceTileType placeTileType)
    {
        Overlay.Show(placeTileType);
        Motes.Show(placeTileType);
    }

    public void Prepare(PlaceTileType placeTileType) => Overlay.Prepare(placeTileType);

    public void Close()
    {
        Overlay.Close();
        Motes.Hide();
    }

    /// <summary>A destroyed picture stops being the dialogs' picture, so no later dialog reaches for one that is gone.</summary>
    protected override void OnDestroy()
    {
        if (DialogServices.Background == this)
        {
            DialogServices.Background = null;
        }
    }
}
