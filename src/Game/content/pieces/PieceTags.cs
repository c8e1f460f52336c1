/*
 * Names the strings that tie a track piece to its reaction; Piece.Zone uses the given tag as the
 * node's name too, so changing a value changes both.
 */
namespace Blockrun.Game.Content.Pieces;

/// <summary>Tags the runners' contact handlers react to.</summary>
public static class PieceTags
{
    public const string Jump = "jump";
    public const string Vault = "NhayVuotRao";
    public const string LongJump = "nhayxa";
    public const string Slide = "slide";
    public const string Spring = "BatNhay";
    /// <summary>
    /// ClimbLedge pairs this tag with a TypeWallClimb, whose type 1 to 3 matches the ledge height.
    /// </summary>
    public const string Climb = "climb";
    public const string CheckPoint = "checkPoint";
    public const string RotateCamera = "rotatecam";
    public const string Finish = "Win";
    public const string Coin = "coin";
    public const string Deadly = "Die";
    public const string DeadlyFall = "Die2";
    public const string RivalGuide = "suggestAI";
    public const string RivalObstacle = "vatcan";
}
