namespace Velmoria.Game.Menu.Services;

/// <summary>The kind of a report; sent as its number and named in the report's title.</summary>
public enum FeedbackType
{
    INVALID = 0,
    Feedback = 1,
    BugReport = 2,
    FeatureRequest = 3,
    AccountDelete = 4,
    ReportPlayer = 5,
    AutoLog = 6,
    EditorSave = 7,
}
