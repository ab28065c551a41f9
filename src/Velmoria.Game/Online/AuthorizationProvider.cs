namespace Velmoria.Game.Online;

/// <summary>How the user signed in: user name and password, or a social provider.</summary>
public enum AuthorizationProvider
{
    NoType = 0,
    Facebook = 1,
    Apple = 2,
}
