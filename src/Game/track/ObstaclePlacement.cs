using System.Numerics;
using Blockrun.Engine;

namespace Blockrun.Game.Track;

/// <summary>One cell of a spawner's grid, drawn and placed but not yet made: what to make and where (world).</summary>
/// <param name="Template">The obstacle or coin template; null makes a bare obstacle node (no templates in the scene).</param>
/// <param name="IsCoin">Whether the cell holds a coin.</param>
/// <param name="At">World position of the object.</param>
public readonly record struct ObstaclePlacement(NodeTemplate? Template, bool IsCoin, Vector3 At);
