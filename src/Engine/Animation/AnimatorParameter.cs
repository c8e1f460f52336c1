namespace Blockrun.Engine.Animation;

/// <summary>A named parameter of an animator controller with its starting value.</summary>
public sealed class AnimatorParameter
{
    /// <summary>Creates a parameter; <paramref name="defaultValue"/> is the float, integer or flag (non-zero) it starts with.</summary>
    public AnimatorParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        Name = name;
        Type = type;
        DefaultValue = defaultValue;
    }

    /// <summary>Name the game sets it by.</summary>
    public string Name { get; }

    /// <summary>Kind of value.</summary>
    public AnimatorParameterType Type { get; }

    /// <summary>Starting value (integers are truncated, flags are non-zero).</summary>
    public float DefaultValue { get; }
}
