namespace Blockrun.Game.Content.Track;

/// <summary>Tags the runners react to on track content.</summary>
public static class TrackTags
{
    public const string Obstacle = "Die";
    public const string DeadlyFall = "Die2";
    public const string Coin = "coin";
    public const string Finish = "Win";
    public const string CheckPoint = "checkPoint";
}
