using Velmoria.Engine.Nodes;
using Velmoria.Game.Menu.Services;
using Velmoria.Game.Shell.Scenes;
using Velmoria.Game.Ui.Tweening;

namespace Velmoria.Game.Menu;

/// <summary>The one switch between the menu windows: fades the open window out and the next one in.</summary>
public sealed class MainMenuNavigator : Component
{
    private readonly Dictionary<WindowToLoad, MainMenuWindowTemplate> byName = [];
    private readonly List<MainMenuWindowTemplate> windows = [];
    private MainMenuWindowTemplate? incoming;
    private MainMenuWindowTemplate? outgoing;
    private float fade;

    public MainMenuWindowTemplate? CurrentWindow { get; private set; }

    public MainMenuWindowTemplate MainMenu => byName[WindowToLoad.MainMenu];

    public bool IsSwitching => incoming is not null;

    public IReadOnlyList<MainMenuWindowTemplate> Windows => windows;

    public T Add<T>(T window, WindowToLoad? name = null)
        where T : MainMenuWindowTemplate
    {
        window.Navigator = this;
        window.Node.SetActive(false);
        windows.Add(window);
        if (name is { } key)
        {
            byName[key] = window;
        }

        return window;
    }

    /// <summary>Opens a window at once, with no fade: the first window after the scene has loaded.</summary>
    public void Open(WindowToLoad name)
    {
        var target = byName.GetValueOrDefault(name) ?? MainMenu;
        CurrentWindow?.Node.SetActive(false);
        Show(target, 1);
        CurrentWindow = target;
    }

    public void SwitchToWindow(MainMenuWindowTemplate target, MainMenuWindowTemplate? from)
    {
        target.previousWindow = from;
        if (target == CurrentWindow)
        {
            return;
        }

        outgoing = CurrentWindow;
        incoming = target;
        fade = 0;
        if (outgoing is not null)
        {
            outgoing.windowCanvasGroup.Interactable = false;
        }
    }

    public void BackToPreviousWindow(MainMenuWindowTemplate window) =>
        SwitchToWindow(window.previousWindow ?? MainMenu, window.previousWindow?.previousWindow);

    public T Get<T>()
        where T : MainMenuWindowTemplate => windows.OfType<T>().First();

    protected override void Update()
    {
        if (incoming is null)
        {
            return;
        }

        fade += Stage.Time.UnscaledDelta / AnimationsConsts.MainMenuWindowFadeAnimationDuration;
        if (fade < 1)
        {
            if (outgoing is not null)
            {
                outgoing.windowCanvasGroup.Alpha = 1 - fade;
            }

            return;
        }

        FinishSwitch(incoming);
    }

    private void FinishSwitch(MainMenuWindowTemplate target)
    {
        outgoing?.Node.SetActive(false);
        outgoing = null;
        incoming = null;
        CurrentWindow = target;
        Show(target, 1);
    }

    private static void Show(MainMenuWindowTemplate window, float alpha)
    {
        window.Node.SetActive(true);
        window.windowCanvasGroup.Alpha = alpha;
        window.windowCanvasGroup.Interactable = true;
        AnalyticsHelper.LogMainMenuWindowEnterEvent(window.Node.Name);
        window.Activate();
    }
}
