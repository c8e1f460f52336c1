namespace Blockrun.Engine.Animation;

/// <summary>How a transition condition compares its parameter with the threshold.</summary>
public enum ConditionMode
{
    /// <summary>Bool or trigger is set.</summary>
    If,
    /// <summary>Bool or trigger is not set.</summary>
    IfNot,
    /// <summary>Float or integer is greater than the threshold.</summary>
    Greater,
    /// <summary>Float or integer is less than the threshold.</summary>
    Less,
    /// <summary>Integer equals the threshold.</summary>
    Equals,
    /// <summary>Integer differs from the threshold.</summary>
    NotEqual,
}
