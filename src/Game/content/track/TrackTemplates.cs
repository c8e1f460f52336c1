/*
 * Fills a RandomMapController with what it builds the track from: ApplyTo sorts the block
 * descriptions by kind, and each becomes a Block around the template TemplateOf caches for it. The
 * cache is static, so later scenes reuse the same templates, while Block entries and lists are
 * made anew on each call.
 */
using Blockrun.Engine;
using Blockrun.Game.Track;

namespace Blockrun.Game.Content.Track;

/// <summary>Puts the track content (block lists, obstacles, coin, finish, level table) on a generator.</summary>
public static class TrackTemplates
{
    private static readonly Dictionary<BlockSpec, NodeTemplate> Templates = new();
    private static readonly object Gate = new();

    /// <summary>One template per block description for the whole process, so pools and caches can key on them.</summary>
    public static NodeTemplate TemplateOf(BlockSpec blockSpec)
    {
        lock (Gate)
        {
            // Building inside the lock keeps two threads asking for the same description from each
            // making a template.
            if (!Templates.TryGetValue(blockSpec, out var t))
                Templates[blockSpec] = t = BlockBuilder.Template(blockSpec);
            return t;
        }
    }

    public static void ApplyTo(RandomMapController generator, IReadOnlyList<BlockSpec>? blocks = null)
    {
        blocks ??= BlockCatalogue.All;
        generator.ArrayBlockBegin = Entries(blocks, BlockKind.Begin);
        generator.ArrayBlockEasy = Entries(blocks, BlockKind.Easy);
        generator.ArrayBlockHard = Entries(blocks, BlockKind.Hard);
        generator.ArrayBlockSpecial = Entries(blocks, BlockKind.Special);
        generator.ObjectVatCan = [.. PickupTemplates.Obstacles()];
        generator.objectCoin = PickupTemplates.Coin();
        generator.winBlock = PickupTemplates.Finish();
        generator.listBlockLevels = LevelTable.Create();
    }

    private static List<Block> Entries(IReadOnlyList<BlockSpec> blocks, BlockKind kind)
    {
        // Keeps the source order, so entry 0 is the first description of that kind; a kind with no
        // match gives an empty list.
        var list = new List<Block>();
        foreach (var blockSpec in blocks)
            if (blockSpec.Kind == kind) list.Add(new Block(TemplateOf(blockSpec)));
        return list;
    }
}
