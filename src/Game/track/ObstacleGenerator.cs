using System.Globalization;
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Game.Core;

namespace Blockrun.Game.Track;

/// <summary>
/// Fills its area of a block with a grid of obstacles and coins when the race starts. Rows are spaced by
/// the runner's speed, so a faster runner meets rows further apart.
/// </summary>
public sealed class ObstacleGenerator : Component
{
    /// <summary>More rows than any authored area holds at a sane speed; a broken speed stops here.</summary>
    public const int MaxRows = 200;

    public float blockWidth = 1f;
    public float blockHeight = 3.6f;
    private readonly float obsWidth = 0.3f;
    private readonly float playerBaseSpeed = 1.7f;
    public float playerSpeed = 1.7f;
    private bool[,] obsArr = new bool[0, 0];
    private int[] columnArr = [];
    private float startingX;
    private float startingZ;

    /// <summary>The grid of the last spawn (true where an obstacle stands).</summary>
    public bool[,] ObstacleGrid => obsArr;

    /// <summary>The first row's shuffled column order of the last spawn.</summary>
    public IReadOnlyList<int> ColumnOrder => columnArr;

    protected override void OnStart() => this.RegisterListener(EventID.Spawn, _ => StartSpawn());

    public void StartSpawn()
    {
        float baseSpeed = GameManager.instance.IsAlive() ? GameManager.instance!.speed_Player : playerBaseSpeed;
        playerSpeed = baseSpeed + ProgressStore.speedUpgrade;
        var scale = Node.LocalScale;
        blockHeight *= scale.Z;
        blockWidth *= scale.X;
        startingX = obsWidth * 0.5f - blockWidth * 0.5f;
        startingZ = blockHeight * -0.5f;
        spawnObs();
    }

    public void spawnObs()
    {
        var random = Engine.Random;
        int rows = RowCount();
        int columns = ObstacleGridRules.Columns(blockWidth, obsWidth);
        obsArr = ObstacleGridRules.Build(random, rows, columns, out columnArr);
        rows = obsArr.GetLength(0);
        columns = obsArr.GetLength(1);
        if (rows == 0) return;

        var coin = RandomMapController.Instance?.objectCoin;
        var origin = Node.Position;
        var zs = ObstacleGridRules.RowZ(rows, startingZ, playerSpeed, playerBaseSpeed);
        // Every draw is made now, in grid order; only making the objects may wait (see ObstacleFill).
        var cells = new List<ObstaclePlacement>(rows * columns);
        for (int j = 0; j < rows; j++)
        {
            for (int k = 0; k < columns; k++)
            {
                var at = new Vector3(startingX + obsWidth * k, 0f, zs[j]) + origin;
                if (obsArr[j, k]) cells.Add(new ObstaclePlacement(DrawObstacle(), IsCoin: false, at));
                else if (coin is not null) cells.Add(new ObstaclePlacement(coin, IsCoin: true, at));
            }
        }
        ObstacleFill.Of(Engine).Add(this, cells, origin.Z + startingZ);
    }

    /// <summary>Makes the objects of planned cells under this spawner, in their order; a coin's spin pace is taken from <paramref name="coinPaces"/> when given.</summary>
    internal void Place(List<ObstaclePlacement> cells, IReadOnlyList<float>? coinPaces)
    {
        int coins = 0;
        foreach (var cell in cells)
        {
            // Made in place: colliders then enter the physics world where they stay, instead of all
            // piling up at the origin first (which makes each insertion slower than the last).
            var item = cell.Template?.Instantiate(cell.At) ?? new SceneNode("Obstacle") { Position = cell.At };
            item.SetParent(Node, keepWorld: true);
            item.Position = cell.At;
            if (cell.IsCoin && coinPaces is not null && coins < coinPaces.Count
                && item.GetComponentInChildren<RamdomSpeedCoin>(includeInactive: true) is { } spin)
                spin.PresetSpeed = coinPaces[coins++];
        }
    }

    public SceneNode GetObject() => DrawObstacle()?.Instantiate() ?? new SceneNode("Obstacle");

    /// <summary>Draws which obstacle stands in a cell (the first three templates); null when the scene has none.</summary>
    private NodeTemplate? DrawObstacle()
    {
        int index = Engine.Random.Range(0, 2);
        var templates = RandomMapController.Instance?.ObjectVatCan;
        if (templates is null || templates.Count == 0) return null;
        return templates[Math.Min(index, templates.Count - 1)].objObstacle;
    }

    public void Shuffle(int[] array) => ShuffleRules.Shuffle(Engine.Random, array);

    public void Shuffle(List<int> list) => ShuffleRules.Shuffle(Engine.Random, list);

    private int RowCount()
    {
        if (!(playerSpeed > 0f) || !float.IsFinite(blockHeight))
        {
            Log.Warning($"Obstacle area {Node.Name}: depth {Text(blockHeight)} at speed {Text(playerSpeed)} has no rows");
            return 0;
        }
        float rows = blockHeight / playerSpeed;
        if (rows > MaxRows)
        {
            Log.Warning($"Obstacle area {Node.Name}: depth {Text(blockHeight)} at speed {Text(playerSpeed)} capped at {MaxRows.ToString(CultureInfo.InvariantCulture)} rows");
            return MaxRows;
        }
        return ObstacleGridRules.Rows(blockHeight, playerSpeed);
    }

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
}
