namespace Velmoria.Game.Menu;

/// <summary>A sign-in window that goes on to a chosen window once the player is signed in.</summary>
public interface ISignInWindow
{
    MainMenuWindowTemplate? TargetWindowAfterLogin { get; set; }
}
