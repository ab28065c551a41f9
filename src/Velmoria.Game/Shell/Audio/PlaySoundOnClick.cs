using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Shell.Seams;

namespace Velmoria.Game.Shell.Audio;

/// <summary>Plays an effect when its control is clicked, unless the control is silent.</summary>
/// <remarks>It listens to the control's click detector, or to its button when it has no detector.</remarks>
public sealed class PlaySoundOnClick : Component
{
    private IClickEventDetector? clickEventDetector;
    private Button? button;

    public SoundType soundType { get; set; } = SoundType.Click;

    private bool silentButton;

    public bool SilentButton
    {
        get => silentButton;
        set => silentButton = value;
    }

    public void OnClick(Node clicked)
    {
        if (!SilentButton && clicked == Node)
        {
            FxSingleton.Get(Stage).PlayFx(soundType);
        }
    }

    /// <summary>Listens again, for a control whose listeners were all cleared.</summary>
    public void RefreshListener()
    {
        Unsubscribe();
        Subscribe();
    }

    protected override void OnStart() => Subscribe();

    protected override void OnDestroy() => Unsubscribe();

    private void OnButtonClicked() => OnClick(Node);

    private void Subscribe()
    {
        clickEventDetector = Node.GetComponent<IClickEventDetector>();
        if (clickEventDetector is not null)
        {
            clickEventDetector.OnClicked += OnClick;
            return;
        }

        button = Node.GetComponent<Button>();
        button?.OnClick.AddListener(OnButtonClicked);
    }

    private void Unsubscribe()
    {
        if (clickEventDetector is not null)
        {
            clickEventDetector.OnClicked -= OnClick;
        }

        button?.OnClick.RemoveListener(OnButtonClicked);
    }
}
