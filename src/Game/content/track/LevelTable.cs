using Blockrun.Game.Track;

namespace Blockrun.Game.Content.Track;

/// <summary>
/// Track parameters per level (index = stored level). Difficulty climbs from 1.0 by about 0.045 a level
/// and passes 2.0 at level 24, after which blocks are a plain even mix of easy and hard; rows grow by
/// one every three levels, rows widen to 3 blocks at level 9 and 4 at level 25, and rows fill from
/// about a third to three quarters of their width. Every record stays within what the rows can hold.
/// </summary>
public static class LevelTable
{
    /// <summary>A fresh copy of the table; the generator may clamp records in place.</summary>
    public static List<ListBlockLevel> Create() =>
    [
        // difficulty, rows, width, blocks  // level number
        new(1.00f,  5, 2,  6), // 1
        new(1.00f,  5, 2,  6), // 2
        new(1.09f,  5, 2,  6), // 3
        new(1.14f,  6, 2,  8), // 4
        new(1.18f,  6, 2,  8), // 5
        new(1.23f,  6, 2,  8), // 6
        new(1.27f,  7, 2, 10), // 7
        new(1.31f,  7, 2, 10), // 8
        new(1.36f,  7, 3, 12), // 9
        new(1.41f,  8, 3, 14), // 10
        new(1.45f,  8, 3, 15), // 11
        new(1.50f,  8, 3, 15), // 12
        new(1.54f,  9, 3, 17), // 13
        new(1.58f,  9, 3, 17), // 14
        new(1.63f,  9, 3, 17), // 15
        new(1.67f, 10, 3, 20), // 16
        new(1.72f, 10, 3, 20), // 17
        new(1.77f, 10, 3, 20), // 18
        new(1.81f, 11, 3, 22), // 19
        new(1.85f, 11, 3, 23), // 20
        new(1.90f, 11, 3, 23), // 21
        new(1.94f, 12, 3, 25), // 22
        new(1.99f, 12, 3, 26), // 23
        new(2.04f, 12, 3, 26), // 24
        new(2.08f, 13, 4, 36), // 25
        new(2.12f, 13, 4, 36), // 26
        new(2.17f, 13, 4, 37), // 27
        new(2.21f, 14, 4, 40), // 28
        new(2.26f, 14, 4, 41), // 29
        new(2.30f, 14, 4, 41), // 30
        new(2.35f, 15, 4, 45), // 31
        new(2.40f, 15, 4, 45), // 32
        new(2.44f, 15, 4, 46), // 33
        new(2.48f, 16, 4, 50), // 34
        new(2.53f, 16, 4, 50), // 35
        new(2.58f, 16, 4, 50), // 36
        new(2.60f, 17, 4, 53), // 37
        new(2.60f, 17, 4, 53), // 38
        new(2.60f, 17, 4, 53), // 39
        new(2.60f, 18, 4, 56), // 40
    ];
}
