namespace Blockrun.Game.Core;

/// <summary>Animation parameter names the runners' state machines define.</summary>
public static class AnimParameter
{
    public static readonly string jump = "jump";
    /// <summary>Wall-hang parameter ("du tuong": swing on a wall); declared, set by nobody.</summary>
    public static readonly string dutuong = "dutuong";
    /// <summary>Long-jump trigger ("nhay xa": long jump).</summary>
    public static readonly string nhayxa = "nhayxa";
    public static readonly string slide = "slide";
    /// <summary>Vault variant, 1 or 2, and 0 when done ("vuot rao": over the fence).</summary>
    public static readonly string vuotrao = "vuotrao";
    public static readonly string run = "run";
    public static readonly string wallclimb = "wallclimb";
}
