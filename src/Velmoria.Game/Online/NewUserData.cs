namespace Velmoria.Game.Online;

/// <summary>A sign-up waiting for the word check of its display name; the attempt tells a late answer from the sign-up under way.</summary>
public sealed record NewUserData(string UserName, string DisplayName, string Email, string Password, int Attempt);
