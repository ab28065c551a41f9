using Velmoria.Engine.Routines;
using Velmoria.Model.Setup;

namespace Velmoria.Game.Shell;

/// <summary>Switches that an automated test runner sets before it drives the game; nothing in the game sets them.</summary>
/// <remarks>Under play-mode tests every wait for the end of the frame waits for the next frame instead.</remarks>
public static class TestHelper_core
{
    /// <summary>What kind of test, if any, drives the game.</summary>
    public enum TestType
    {
        NoTest = 0,
        PlayMode = 1,
        EditMode = 2,
    }

    /// <summary>How thorough a test run is.</summary>
    public enum TestLevel
    {
        NoTest = 0,
        QuickTest = 1,
        StandardTest = 2,
        FullTest = 3,
    }

    public static TestType testType { get; set; } = TestType.NoTest;

    public static TestLevel ActualTestLevel { get; set; } = TestLevel.FullTest;

    public static NewGameData? GameDataForNextTest { get; private set; }

    /// <summary>The wait for the end of this frame, or for the next frame under play-mode tests.</summary>
    public static Wait EndOfFrame => testType == TestType.PlayMode ? Wait.NextFrame : Wait.EndOfFrame;

    public static void SetupPlaymodeTests() => testType = TestType.PlayMode;

    public static void SetupEditModeTests() => testType = TestType.EditMode;

    public static bool IsTestingMode() => testType != TestType.NoTest;

    public static void SetGameDataForNextTest(NewGameData data) => GameDataForNextTest = data;

    public static void ClearGameDataForNextTest() => GameDataForNextTest = null;
}
