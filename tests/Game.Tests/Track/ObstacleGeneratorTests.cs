/*
 * Checks how an ObstacleGenerator fills its area with rows of obstacles and coins when the Spawn
 * event is posted. The constructor prepares a store, a game manager with a speed of 1.7 and a
 * track with templates. A test changes these or the area first, then calls StartRace and reads the
 * spawner's children and its ObstacleGrid. Changes made after StartRace would come too late, as
 * the filling is finished when it returns.
 */
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Headless;
using Blockrun.Game.Core;
using Blockrun.Game.Tests.Core;
using Blockrun.Game.Track;

namespace Blockrun.Game.Tests.Track;

[Collection("Statics")]
public sealed class ObstacleGeneratorTests : IDisposable
{
    /// <summary>
    /// The field initialiser runs before the constructor body, so the engine exists by the time the
    /// first scene nodes are created there.
    /// </summary>
    private readonly HeadlessHost _host = new(11);
    private readonly GameManager _gm;
    private readonly RandomMapController _track;

    public ObstacleGeneratorTests()
    {
        FreshStore.Install();
        _gm = new SceneNode("GameManager").AddComponent<GameManager>();
        _gm.speed_Player = 1.7f;
        var track = _track = new SceneNode("Track").AddComponent<RandomMapController>();
        track.ObjectVatCan =
        [
            new Obstacle(Named("obs0")), new Obstacle(Named("obs1")), new Obstacle(Named("obs2")), new Obstacle(Named("never")),
        ];
        track.objectCoin = Named("coin");
        track.listBlockLevels = [new ListBlockLevel(1f, 1, 1, 1)];
    }

    public void Dispose() => _host.Engine.Shutdown();

    private ObstacleGenerator Spawner(Vector3 position, Vector3 scale)
    {
        var node = new SceneNode("Area") { Position = position, LocalScale = scale };
        return node.AddComponent<ObstacleGenerator>();
    }

    /// <summary>
    /// The tick takes the newly added components through a frame before the event reaches them. No
    /// tick is needed afterwards, because the items are placed while PostEvent runs.
    /// </summary>
    private void StartRace()
    {
        _host.Tick();
        EventDispatcher.Instance.PostEvent(EventID.Spawn, null);
    }

    [Fact]
    public void Default_area_gets_two_rows_of_three_with_one_obstacle_each()
    {
        // A depth of 3.6 over a speed of 1.7 is 2.1, cut to two rows; three columns each give six
        // items, two obstacles and four coins.
        var spawner = Spawner(new Vector3(4f, 0f, 30f), Vector3.One);
        StartRace();

        var items = spawner.Node.Children;
        Assert.Equal(6, items.Count);
        Assert.Equal(2, items.Count(i => i.Name.StartsWith("obs")));
        Assert.DoesNotContain(items, i => i.Name == "never");
        // rows at 30 − 1.8 + 1.5 and a further 1.7; columns 0.3 apart from the left edge
        float[] zs = [29.7f, 31.4f];
        float[] xs = [3.65f, 3.95f, 4.25f];
        for (int row = 0; row < 2; row++)
            for (int k = 0; k < 3; k++)
            {
                // Children are stored row by row, so index 4 is row 1, column 1, at x 3.95 and z
                // 31.4.
                var p = items[row * 3 + k].Position;
                Assert.Equal(xs[k], p.X, 4);
                Assert.Equal(zs[row], p.Z, 4);
                Assert.Equal(0f, p.Y);
            }
        var grid = spawner.ObstacleGrid;
        // Single also fails the test if a row holds no obstacle or more than one.
        int col0 = Enumerable.Range(0, 3).Single(k => grid[0, k]);
        int col1 = Enumerable.Range(0, 3).Single(k => grid[1, k]);
        Assert.NotEqual(col0, col1);
        Assert.StartsWith("obs", items[col0].Name);
    }

    [Fact]
    public void A_speed_beyond_the_depth_places_nothing()
    {
        ProgressStore.speedUpgrade = 2.0f; // 3.7 > 3.6
        var spawner = Spawner(Vector3.Zero, Vector3.One);
        StartRace();
        Assert.Equal(0, spawner.Node.ChildCount);
        // The upgrade is added to the manager's speed, 1.7 + 2.0, and the sum is kept even though
        // no row fits.
        Assert.Equal(3.7f, spawner.playerSpeed, 4);
    }

    /// <summary>
    /// Depth over speed comes out infinite, negative or not a number in these cases, so no row
    /// count can be taken from it. The area keeps a grid of zero rows and logs one line.
    /// </summary>
    [Theory]
    [InlineData(0f, 3.6f)]
    [InlineData(-1.7f, 3.6f)]
    [InlineData(float.NaN, 3.6f)]
    [InlineData(1.7f, float.PositiveInfinity)]
    [InlineData(1.7f, float.NaN)]
    public void A_speed_not_above_zero_or_a_depth_that_is_not_finite_places_nothing_and_says_so(float speed, float depth)
    {
        _gm.speed_Player = speed;
        var spawner = Spawner(Vector3.Zero, Vector3.One);
        spawner.blockHeight = depth;
        StartRace();
        Assert.Equal(0, spawner.Node.ChildCount);
        Assert.Equal(0, spawner.ObstacleGrid.GetLength(0));
        Assert.Equal(1, _host.Log.Count("Obstacle area Area: depth"));
        Assert.True(_host.Log.Contains("has no rows"), string.Join(" | ", _host.Log.Entries.Select(e => e.Message)));
    }

    /// <summary>
    /// The limit itself passes silently: 200 / 1 gives 200 rows and no line. 201 is cut to 200 and
    /// logged, as is 3.6 / 0.001, about 3600, while 199.5 is only truncated to 199.
    /// </summary>
    [Theory]
    // speed, depth → rows, whether the cap is logged
    [InlineData(1f, 200f, 200, false)]
    [InlineData(1f, 201f, 200, true)]
    [InlineData(0.001f, 3.6f, 200, true)]
    [InlineData(1f, 199.5f, 199, false)]
    public void Rows_stop_at_two_hundred_with_a_line_when_the_depth_over_the_speed_is_beyond(float speed, float depth, int rows, bool capped)
    {
        _gm.speed_Player = speed;
        var spawner = Spawner(Vector3.Zero, Vector3.One);
        spawner.blockHeight = depth;
        StartRace();
        Assert.Equal((rows, 3), (spawner.ObstacleGrid.GetLength(0), spawner.ObstacleGrid.GetLength(1)));
        Assert.Equal(rows * 3, spawner.Node.ChildCount);
        Assert.Equal(capped, _host.Log.Contains("capped at 200 rows"));
    }

    [Fact]
    public void Without_obstacle_or_coin_templates_an_area_places_plain_obstacles_alone()
    {
        _track.ObjectVatCan = [];
        _track.objectCoin = null;
        var spawner = Spawner(Vector3.Zero, Vector3.One);
        StartRace();
        Assert.Equal(2, spawner.Node.ChildCount); // one obstacle in each of the two rows, no coins
        Assert.All(spawner.Node.Children, i => Assert.Equal("Obstacle", i.Name));
    }

    [Fact]
    public void Without_a_game_manager_rows_are_spaced_at_the_base_speed()
    {
        _gm.speed_Player = 3.7f; // would leave no room for a row
        _gm.Node.Destroy();
        var spawner = Spawner(Vector3.Zero, Vector3.One);
        StartRace();
        Assert.Equal(1.7f, spawner.playerSpeed, 4);
        Assert.Equal(6, spawner.Node.ChildCount);
    }

    [Fact]
    public void A_faster_runner_gets_fewer_rows_spaced_further_from_the_near_edge()
    {
        ProgressStore.speedUpgrade = 0.8f; // 2.5: rows = trunc(3.6 × 2 / 2.5) = 2
        var spawner = Spawner(Vector3.Zero, new Vector3(1f, 1f, 2f));
        StartRace();
        var zs = spawner.Node.Children.Select(c => c.Position.Z).Distinct().ToList();
        Assert.Equal(2, zs.Count);
        // The first row's offset from the near edge grows with speed: the edge is at -3.6 and the
        // offset is 2.5 / 1.7 × 1.5, about 2.21, so the row stands near -1.39.
        Assert.Equal(-3.6f + 2.5f / 1.7f * 1.5f, zs[0], 4);
        Assert.Equal(2.5f, zs[1] - zs[0], 4);
    }

    [Fact]
    public void Five_columns_hold_one_or_two_obstacles_per_row_off_the_previous_columns()
    {
        var spawner = Spawner(Vector3.Zero, new Vector3(1.5f, 1f, 3f)); // 5 columns, 6 rows
        StartRace();
        var grid = spawner.ObstacleGrid;
        Assert.Equal((6, 5), (grid.GetLength(0), grid.GetLength(1)));
        Assert.Equal(30, spawner.Node.ChildCount);
        for (int j = 0; j < 6; j++)
        {
            int n = Enumerable.Range(0, 5).Count(k => grid[j, k]);
            Assert.InRange(n, 1, 2);
            // No column may be blocked in two rows running; the first row has none before it to
            // compare with.
            for (int k = 0; k < 5; k++)
                if (j > 0 && grid[j, k]) Assert.False(grid[j - 1, k]);
        }
    }

    [Fact]
    public void A_one_column_area_places_what_fits()
    {
        // In a single column, obstacles in consecutive rows cannot keep off each other's column,
        // so only the number of filled cells is checked: 3.6 × 2 / 1.7 is 4.2, cut to 4.
        var spawner = Spawner(Vector3.Zero, new Vector3(0.3f, 1f, 2f)); // 1 column, 4 rows
        StartRace();
        Assert.Equal(4, spawner.Node.ChildCount);
    }

    [Fact]
    public void Only_the_spawn_event_starts_a_spawner()
    {
        var spawner = Spawner(Vector3.Zero, Vector3.One);
        _host.Tick(3);
        Assert.Equal(0, spawner.Node.ChildCount);
        EventDispatcher.Instance.PostEvent(EventID.Spawn, null);
        Assert.Equal(6, spawner.Node.ChildCount);
    }

    /// <summary>
    /// Each made node carries its template's name, which is how the tests tell obstacles from
    /// coins.
    /// </summary>
    private static NodeTemplate Named(string name) => new(name, () => new SceneNode(name));
}
