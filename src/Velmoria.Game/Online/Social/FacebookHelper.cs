/*
 * Gives callers a Facebook login to ask and subscribe to while every request is refused: LogIn and
 * Share return false, LogOut does nothing and no event is raised.
 */
using Velmoria.Engine.Nodes;

namespace Velmoria.Game.Online.Social;

/// <summary>The Facebook login, which this build does not offer: the helper exists only where a scene places it, and answers no to everything.</summary>
public sealed class FacebookHelper : Singleton<FacebookHelper>
{
    public delegate void OnUserLoggedToFacebookHandler(object sender, bool success, string accesToken, string errorMessage);

    public delegate void OnUserFirstNameRecivedHandler(object sender, string firstName);

    public delegate void OnUserEmailRecivedHandler(object sender, string email);

#pragma warning disable CS0067 // Kept for the callers that subscribe; without the login nothing raises them.
    public event OnUserLoggedToFacebookHandler? OnUserLoggedToFacebook;

    public event OnUserFirstNameRecivedHandler? OnUserFirstNameRecived;

    public event OnUserEmailRecivedHandler? OnUserEmailRecived;
#pragma warning restore CS0067

    /// <summary>
    /// Null unless a scene holds the helper, as nothing in this class creates one; callers must
    /// check before use.
    /// </summary>
    public static FacebookHelper? FacebookHelperInstance => Instance;

    public bool IsFacebookFeatureAvailable => false;

    public bool IsLoggedIn => false;

    public string? AccesToken => null;

    /// <summary>
    /// Filled only from outside: no member here assigns it, so it stays null until a caller does.
    /// </summary>
    public string? FirstName { get; set; }

    public string? Email { get; set; }

    public bool LogIn() => false;

    public void LogOut()
    {
    }

    public bool Share(string linkName, string linkCaption, string linkDescription, string linkURL, string pictureURL) => false;
}
