namespace Quorvane.Game;

/// <summary>A check of one parameter of an event. With a negative index it is ignored.</summary>
public sealed class ParamValidation
{
    public int Index { get; init; }

    public string Validation { get; init; } = "";
}

/// <summary>A command for <see cref="QulEval"/>, and what its value must be.</summary>
public sealed class TutorialConditionData
{
    public string Command { get; init; } = "";

    public string Validation { get; init; } = "";
}

/// <summary>An event of the trigger bus that a tutorial waits for, with the tests that it must pass.</summary>
public sealed class TutorialTriggerData
{
    private Action<TutorialTriggerData, QulTriggerEvent>? _callback;

    /// <summary>Empty for a trigger that is never listened to.</summary>
    public string EventTriggerName { get; init; } = "";

    public ParamValidation[] ParamValidations { get; init; } = [];

    public TutorialConditionData[] Conditions { get; init; } = [];

    /// <summary>A completion by this trigger leaves the group's combo group open.</summary>
    public bool DontFinishCombo { get; init; }

    /// <summary>As a back trigger, it goes back one step and this many more.</summary>
    public int ExtraBackStep { get; init; }

    public void RegisterListener(Action<TutorialTriggerData, QulTriggerEvent> callback)
    {
        _callback = callback;
        QulTriggerManager.AddEvent(EventTriggerName, OnEvent);
    }

    // The bus still calls a listener that was removed during the delivery, so the callback goes too.
    public void ClearListener()
    {
        _callback = null;
        QulTriggerManager.RemoveEvent(this);
    }

    public bool IsValid(object?[]? parameters) => IsValidParams(parameters) && IsValidConditions();

    public bool IsValidParams(object?[]? parameters) => ParamValidations.All(check =>
        check.Index < 0 || (check.Index < parameters?.Length && Holds(parameters[check.Index], check.Validation)));

    public bool IsValidConditions() => Conditions.All(condition =>
        condition.Command.Length == 0 || QulGeneralUtility.IsValueInValidation(QulEval.Eval(condition.Command), condition.Validation));

    /// <summary>As a finish condition: one without any conditions is never met.</summary>
    public bool IsMet() => Conditions.Length > 0 && IsValidConditions();

    private static bool Holds(object? parameter, string validation) =>
        validation.Equals(parameter) || QulGeneralUtility.IsValueInValidation(parameter, validation);

    private void OnEvent(QulTriggerEvent raised)
    {
        if (_callback is { } callback && IsValid(raised.GetParams()))
        {
            Debugger.Log("TriggerData.OnEvent: " + EventTriggerName);
            callback(this, raised);
        }
    }
}
