using System.Numerics;
using Blockrun.Engine.Rendering;

namespace Blockrun.Platform.Rendering;

/// <summary>One particle: a camera-facing square in game space.</summary>
public readonly record struct ParticleQuad(Vector3 Position, float Size, Color Color);
