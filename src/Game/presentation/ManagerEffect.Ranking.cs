using System.Collections;
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Game.Player;
using Blockrun.Game.Rivals;

namespace Blockrun.Game.Presentation;

// The live race order, the leader marker, the catch-up of trailing rivals and the order of arrival.
public sealed partial class ManagerEffect
{
    private const float CatchUpPeriod = 3f;
    private const float CatchUpGap = 2f;

    /// <summary>Arrival order at the finish, first arrival first.</summary>
    // Room for the whole field from the start, so runners arriving mid-race do not grow it.
    public List<SceneNode> listCharts = new(16);
    private bool _endChart;

    /// <summary>Whether the latest arrival was the player's; recorded only.</summary>
    internal bool EndChart => _endChart;

    protected override void OnFrame()
    {
        if (!PlayerFinished()) CheckTop1();
    }

    /// <summary>Sorts the runners by track position, puts the marker on the leader and gives every runner its place.</summary>
    public void CheckTop1()
    {
        // A runner removed from the scene has no place in the race.
        listCharacter.RemoveAll(static n => !n.IsAlive());
        RaceOrder.SortByTrackPosition(listCharacter);
        int n = listCharacter.Count;
        if (n == 0) return;
        SetTop1(listCharacter[n - 1]);
        for (int i = 0; i < n; i++)
            listCharacter[i].GetComponent<SetTopChart>()?.SetText(RaceOrder.PlaceOf(i, n));
    }

    public void SetTop1(SceneNode node)
    {
        if (!top1Effect.IsAlive() || !node.IsAlive()) return;
        top1Effect!.SetParent(node);
        top1Effect.LocalPosition = Vector3.Zero;
    }

    /// <summary>Records an arrival at the finish; the player's arrival fixes its place.</summary>
    public void SetOnTop(SceneNode node, bool endChart)
    {
        _endChart = endChart;
        listCharts.Add(node);
        if (endChart) top = listCharts.Count;
    }

    /// <summary>The player's contact handler passes its flag as a number: any non-zero value is the player.</summary>
    public void SetOnTop(SceneNode node, int endChart) => SetOnTop(node, endChart != 0);

    /// <summary>
    /// Pulls one of the three runners just ahead of the hindmost up behind the player when it has fallen more
    /// than 2 units behind. With fewer runners it draws among those there are, and an entry that is not a
    /// rival (the player, or content without the rival component) is left alone.
    /// </summary>
    public void ChangePositionEnemy()
    {
        int max = RaceOrder.CatchUpMaxIndex(listCharacter.Count);
        if (max < 1) return;
        var candidate = listCharacter[Engine.Random.Range(1, max)];
        var player = PlayerNode();
        if (!candidate.IsAlive() || player is null) return;
        if (!candidate.TryGetComponent<AIController>(out var rival)) return;
        Vector3 p = player.Position;
        if (candidate.Position.Z < p.Z - CatchUpGap)
        {
            candidate.Position = new Vector3(p.X, p.Y, p.Z - 1f);
            rival.ResetStatusAI();
            // The rival appears out of nowhere right behind the player, by the camera: it arrives the way a
            // respawn does, and the camera fades it while it is that close.
            Place(fxRespwan, candidate.Position);
        }
    }

    /// <summary>The catch-up step every 3 s for the life of the scene.</summary>
    public IEnumerator DelayChangeEnemy()
    {
        while (true)
        {
            yield return Wait.Seconds(CatchUpPeriod);
            ChangePositionEnemy();
        }
    }

    private SceneNode? PlayerNode()
    {
        if (Player.IsAlive()) return Player;
        var controller = PlayerController.Instance;
        return controller is null ? null : controller.Node;
    }

    private bool PlayerFinished()
    {
        var node = PlayerNode();
        var controller = node?.GetComponent<PlayerController>();
        return controller.IsAlive() && controller!.isWin;
    }
}
