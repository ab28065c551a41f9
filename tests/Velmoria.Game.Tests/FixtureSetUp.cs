namespace Velmoria.Game.Tests;

/// <summary>The rest of a fixture's set-up after its host stands.</summary>
/// <remarks>
/// The test framework disposes no fixture whose constructor failed; left alive, the host's singletons would serve
/// every later test. So a failed set-up disposes the fixture before the failure goes on.
/// </remarks>
internal static class FixtureSetUp
{
    public static void OrDispose(IDisposable fixture, Action steps)
    {
        try
        {
            steps();
        }
        catch
        {
            fixture.Dispose();
            throw;
        }
    }
}
