using System.Numerics;
using Blockrun.Engine.Rendering;

namespace Blockrun.Desktop.Rendering;

/// <summary>One particle: a camera-facing square in game space.</summary>
internal readonly record struct ParticleQuad(Vector3 Position, float Size, Color Color);
