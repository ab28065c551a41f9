namespace Velmoria.Game.Online.Social;

/// <summary>What the platform last said of a stored Apple sign-in.</summary>
public enum AppleUserCredentialState
{
    Revoked = 0,
    Authorized = 1,
    NotFound = 2,
}
