using System.Numerics;

namespace Blockrun.Engine.Animation;

/// <summary>A keyed value at a time in seconds from the start of a clip.</summary>
public readonly record struct VectorKey(float Time, Vector3 Value);
