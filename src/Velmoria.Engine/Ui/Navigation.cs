namespace Velmoria.Engine.Ui;

/// <summary>A direction the selection can move in, from arrows, a pad or a stick.</summary>
public enum MoveDirection
{
    Up,
    Down,
    Left,
    Right,
}

/// <summary>Told when the selected node is asked to move the selection.</summary>
public interface IMoveHandler
{
    void OnMove(MoveDirection direction);
}

/// <summary>Told when the selected node is confirmed, as by Return or a pad's south button.</summary>
public interface ISubmitHandler
{
    void OnSubmit();
}

/// <summary>Told when the selected node is backed out of, as by Escape or a pad's east button.</summary>
public interface ICancelHandler
{
    void OnCancel();
}
