using System.Globalization;
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Game.Core;
using Blockrun.Game.Screens;

namespace Blockrun.Game.Track;

/// <summary>
/// Builds the whole track of the stored level when the race scene starts: a begin block, rows of easy,
/// hard and special blocks whose mix follows the level's difficulty, and the finish block.
/// </summary>
public sealed class RandomMapController : SceneSingleton<RandomMapController>
{
    /// <summary>
    /// The y coordinate given to each placed block, not a size.
    /// </summary>
    public const float BlockHeight = -2f;

    public List<Block> ArrayBlockBegin = new();
    public List<Block> ArrayBlockEasy = new();
    public List<Block> ArrayBlockHard = new();
    public List<Block> ArrayBlockSpecial = new();
    /// <summary>Obstacle templates of the spawners ("vat can": obstacle); only the first three are drawn.</summary>
    public List<Obstacle> ObjectVatCan = new();
    public List<ListBlockLevel> listBlockLevels = new();
    /// <summary>
    /// When null, ObstacleGenerator leaves its coin cells empty.
    /// </summary>
    public NodeTemplate? objectCoin;
    public int[] blockAmountPerRow = [];
    public float offsetToPlayerPos;
    /// <summary>
    /// X spaces blocks across a row and Y spaces rows along world z.
    /// </summary>
    public Vector2 distanceBetweenEachBlock = new(4f, 10f);
    public NodeTemplate? winBlock;
    private BlockInfo[] blocksInfo = [];
    /// <summary>
    /// What is left of the easy budget, not a fixed total; it drops as blocks are drawn and can go
    /// below zero.
    /// </summary>
    private int amountBlockNormal;
    private int amountBlockHard;

    /// <summary>The finish block made by the last build, if any.</summary>
    public SceneNode? FinishBlock { get; private set; }

    /// <summary>Every block made by the last build, the begin block first and the finish block last.</summary>
    public List<SceneNode> Blocks { get; } = new();

    public IReadOnlyList<BlockInfo> BlocksInfo => blocksInfo;
    public int AmountBlockNormal => amountBlockNormal;
    public int AmountBlockHard => amountBlockHard;

    protected override void OnStart()
    {
        var level = CurrentLevel();
        calculateBlockDifficulty(level.levelOfDifficult, level.totalBlock);
        generateRandomBlock();
    }

    /// <summary>
    /// Checks the table and the stored level before building: broken records are clamped (one line each)
    /// and a stored level the table does not have starts over at 0, stored as the next-level button would.
    /// </summary>
    private ListBlockLevel CurrentLevel()
    {
        LevelRecordRules.SanitiseAll(listBlockLevels, Log.Warning);
        if (listBlockLevels.Count == 0)
        {
            Log.Warning("Level table is empty, building a single-block track");
            // With one row the row loop never runs, so this record yields just the begin and
            // finish blocks.
            listBlockLevels.Add(new ListBlockLevel(1f, 1, 1, 1));
        }

        int stored = ProgressStore.IdMap();
        int wrapped = LevelRecordRules.WrapLevelIndex(stored, listBlockLevels.Count);
        if (wrapped != stored)
        {
            Log.Warning($"Stored level {Text(stored)} is not in the table of {Text(listBlockLevels.Count)}, starting over at level 0");
            // Written back because getRandomBlock and generateRandomBlock read the stored level
            // again instead of receiving this index.
            ProgressStore.SetMap = wrapped;
        }
        return listBlockLevels[wrapped];
    }

    public void calculateBlockDifficulty(float difficulty, int totalBlock)
    {
        var budget = BlockBudgetRules.Calculate(difficulty, totalBlock);
        blocksInfo = budget.Tiers;
        // When the result sets no budgets, the counters keep their previous values, while the
        // tiers above are replaced regardless.
        if (budget.SetsBudgets)
        {
            amountBlockNormal = budget.Easy;
            amountBlockHard = budget.Hard;
        }
        foreach (var line in budget.LogLines) Log.Info(line);
    }

    public int[] myRandomList(int sum, int n, int maxBlockHorizontal) =>
        RowDistribution.Distribute(Engine.Random, sum, n, maxBlockHorizontal);

    public SceneNode getRandomBlock(bool isBegin) => getRandomBlock(isBegin, Vector3.Zero);

    /// <summary>As <see cref="getRandomBlock(bool)"/>, made at <paramref name="at"/> so its colliders enter the world in place.</summary>
    private SceneNode getRandomBlock(bool isBegin, Vector3 at)
    {
        var random = Engine.Random;
        int level = ProgressStore.IdMap();
        if (isBegin)
        {
            // A begin list with a single entry serves every level with it.
            var begin = level == 0 || ArrayBlockBegin.Count < 2
                ? ArrayBlockBegin.ElementAtOrDefault(0)
                : ArrayBlockBegin[random.Range(1, ArrayBlockBegin.Count - 1)];
            // Returns before either counter is touched; the caller charges the begin block itself.
            return Make(begin, "begin", at);
        }

        List<Block> list;
        if (random.Range(0, 1) == 1)
        {
            if (amountBlockHard > 0)
            {
                amountBlockHard--;
                // A special block is paid for from the hard budget and can only appear from stored
                // level 3 on.
                list = level >= 3 && random.Range(0, 9) == 5 ? ArrayBlockSpecial : ArrayBlockHard;
            }
            else
            {
                list = ArrayBlockEasy;
                amountBlockNormal--;
            }
        }
        else if (amountBlockNormal > 0)
        {
            list = ArrayBlockEasy;
            amountBlockNormal--;
        }
        else
        {
            // Reached with the easy budget used up, so a draw still yields a block and the hard
            // counter may go negative.
            list = ArrayBlockHard;
            amountBlockHard--;
        }

        // An empty list falls back to another one, but the counter already spent stays as it is.
        // If all three fallbacks are empty too, entry is null and Make supplies an empty node.
        var chosen = list.Count > 0 ? list : FirstNonEmpty(ArrayBlockHard, ArrayBlockEasy, ArrayBlockBegin);
        var entry = chosen.Count > 0 ? chosen[random.Range(0, chosen.Count - 1)] : null;
        return Make(entry, "track", at);
    }

    public void generateRandomBlock()
    {
        Blocks.Clear();
        var level = listBlockLevels.Count > 0
            ? listBlockLevels[LevelRecordRules.WrapLevelIndex(ProgressStore.IdMap(), listBlockLevels.Count)]
            : new ListBlockLevel(1f, 1, 1, 1);
        int rows = level.amountBlockVertical;

        var begin = getRandomBlock(true, At(0f, offsetToPlayerPos));
        Place(begin, 0f, offsetToPlayerPos);
        // The begin block counts towards the level's total, so it is charged to the easy budget
        // here.
        amountBlockNormal--;

        blockAmountPerRow = myRandomList(level.totalBlock, rows, level.amountBlockHorizotal);
        // Starts at 1 because row 0 is the begin block placed above; entry 0 of the distribution
        // is not used.
        for (int i = 1; i < rows; i++)
        {
            int n = blockAmountPerRow[i];
            float z = RowZ(i);
            var xs = RowLayout.XPositions(n, distanceBetweenEachBlock.X);
            int k = 0;
            // An odd row takes xs[0] for its single block, leaving an even number for the pairs
            // below. For n = 3, k is 1 on entering the loop, which fills xs[1] and xs[2]; a row of
            // 0 places nothing.
            if (n % 2 == 1)
            {
                var centre = getRandomBlock(false, At(xs[k], z));
                Place(centre, xs[k++], z);
            }
            while (k < n)
            {
                var first = getRandomBlock(false, At(xs[k], z));
                var second = getRandomBlock(false, At(xs[k + 1], z));
                Place(first, xs[k++], z);
                Place(second, xs[k++], z);
            }
        }

        // Row indices end at rows - 1, so the finish stands one spacing beyond the last row: with
        // 5 rows, spacing 10 and offset 0, the last row is at z 40 and the finish at 50.
        var finish = winBlock is not null ? winBlock.Instantiate(At(0f, RowZ(rows))) : new SceneNode("Finish");
        Place(finish, 0f, RowZ(rows));
        FinishBlock = finish;
        Log.Info(Text(amountBlockNormal));
        UIController.Instance?.SetInfoTienTrinh(finish.Position.Z);
    }

    private static Vector3 At(float x, float z) => new(x, BlockHeight, z);

    private float RowZ(int row) => distanceBetweenEachBlock.Y * row + offsetToPlayerPos;

    /// <summary>
    /// Positions the block and appends it to Blocks, so the order of Place calls is the order of
    /// that list.
    /// </summary>
    private void Place(SceneNode block, float x, float z)
    {
        block.Position = new Vector3(x, BlockHeight, z);
        Blocks.Add(block);
    }

    private static SceneNode Make(Block? entry, string kind, Vector3 at)
    {
        if (entry?.objBlock is { } template) return template.Instantiate(at);
        Log.Warning($"No {kind} block template to draw from, placing an empty block");
        return new SceneNode("EmptyBlock") { Position = at };
    }

    private static List<Block> FirstNonEmpty(params List<Block>[] lists)
    {
        foreach (var l in lists)
            if (l.Count > 0) return l;
        // Hands back the first list even though it is empty, so callers must check the count
        // before indexing.
        return lists[0];
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
