/*
 * Shares the parameter strings from one place; each value repeats its field's name, but renaming a
 * field does not change the string it holds.
 */
namespace Blockrun.Game.Core;

/// <summary>Animation parameter names the runners' state machines define.</summary>
public static class AnimParameter
{
    public static readonly string jump = "jump";
    public static readonly string dutuong = "dutuong";
    public static readonly string nhayxa = "nhayxa";
    public static readonly string slide = "slide";
    public static readonly string vuotrao = "vuotrao";
    public static readonly string run = "run";
    public static readonly string wallclimb = "wallclimb";
}
