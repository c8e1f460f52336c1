using System.Numerics;
using Blockrun.Engine.Rendering;

namespace Blockrun.Platform.Rendering;

/// <summary>One lamp lighting this frame, game space.</summary>
public readonly record struct LampView(Vector3 Position, Color Color, float Range);
