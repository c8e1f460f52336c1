namespace Blockrun.Engine.Animation;

/// <summary>A call at a time in seconds of a clip: the parameterless operation of that name on the animated node's components.</summary>
public readonly record struct AnimationEvent(float Time, string Operation);
