namespace Velmoria.Game.Ui.Seams;

/// <summary>The effects the interface foundation plays.</summary>
public enum UiSound
{
    PopUpShow,
    PopUpHide,
    Click,
    CardShown,
    CardTaken,
}

/// <summary>What the interface foundation needs of the sound effects player.</summary>
public interface IUiSounds
{
    void Play(UiSound sound);
}
