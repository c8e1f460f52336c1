namespace Blockrun.Engine.Storage;

/// <summary>One stored value: an integer or a 32-bit float.</summary>
internal readonly record struct PreferenceValue(PreferenceKind Kind, int Int, float Float)
{
    public static PreferenceValue Of(int value) => new(PreferenceKind.Int, value, 0f);

    public static PreferenceValue Of(float value) => new(PreferenceKind.Float, 0, value);
}
