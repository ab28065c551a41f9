namespace Velmoria.Game.Ui.PopUps;

/// <summary>A pop-up kind whose answer carries a value besides the confirmation, such as the text typed or the colour picked.</summary>
/// <typeparam name="TSelf">The kind itself.</typeparam>
/// <typeparam name="TValue">What the answer carries.</typeparam>
public abstract class AnswerPopUpKind<TSelf, TValue> : PopUpKind<TSelf>
    where TSelf : AnswerPopUpKind<TSelf, TValue>
{
    protected AnswerPopUpKind(PopUpParts parts)
        : base(parts)
    {
    }

    /// <summary>Told once whether the player confirmed, and the value of the answer.</summary>
    public new delegate void OnCloseWindowWithConfirmOptionHandler(bool userConfirmedAction, TValue value);

    public new event OnCloseWindowWithConfirmOptionHandler? OnCloseWindowWithConfirmOption;

    /// <summary>The value the window holds at present, given with the answer.</summary>
    protected abstract TValue CurrentValue { get; }

    public override void Close()
    {
        // Only a shown window drops its listeners: one added for a showing still waiting its turn must hear that answer.
        if (IsVisbile)
        {
            OnCloseWindowWithConfirmOption = null;
        }

        base.Close();
    }

    /// <summary>Adds the listener of one showing; none leaves the window unheard.</summary>
    protected void Listen(OnCloseWindowWithConfirmOptionHandler? handler)
    {
        if (handler is not null)
        {
            OnCloseWindowWithConfirmOption += handler;
        }
    }

    protected override void OnConfirmButtonClicked() => Answer(true);

    protected override void OnCancelButtonClicked() => Answer(false);

    private void Answer(bool confirmed)
    {
        OnCloseWindowWithConfirmOption?.Invoke(confirmed, CurrentValue);
        Close();
    }
}
