using Blockrun.Game.Track;

namespace Blockrun.Game.Content.Track;

/// <summary>
/// Track parameters per level (index = stored level), a hundred levels. Difficulty climbs from 1.0 by about 0.045 a
/// level and passes 2.0 at level 24, after which blocks are a plain even mix of easy and hard; it goes on by 0.01 a
/// level to 3.2 at level 100. Rows grow by one every three levels up to 18 at level 40, then by one every six to 28;
/// rows widen to 3 blocks at level 9 and 4 at level 25, and fill from about a third to over four fifths of their
/// width. Each level that opens a new ten (11, 21, … 91) is a breather after the hardest stretch so far: two rows
/// fewer, as full as the level before, and 0.2 less difficulty. Every record stays within what the rows can hold.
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
        new(1.25f,  6, 3, 11), // 11, breather
        new(1.50f,  8, 3, 15), // 12
        new(1.54f,  9, 3, 17), // 13
        new(1.58f,  9, 3, 17), // 14
        new(1.63f,  9, 3, 17), // 15
        new(1.67f, 10, 3, 20), // 16
        new(1.72f, 10, 3, 20), // 17
        new(1.77f, 10, 3, 20), // 18
        new(1.81f, 11, 3, 22), // 19
        new(1.85f, 11, 3, 23), // 20
        new(1.70f,  9, 3, 19), // 21, breather
        new(1.94f, 12, 3, 25), // 22
        new(1.99f, 12, 3, 26), // 23
        new(2.04f, 12, 3, 26), // 24
        new(2.08f, 13, 4, 36), // 25
        new(2.12f, 13, 4, 36), // 26
        new(2.17f, 13, 4, 37), // 27
        new(2.21f, 14, 4, 40), // 28
        new(2.26f, 14, 4, 41), // 29
        new(2.30f, 14, 4, 41), // 30
        new(2.15f, 13, 4, 39), // 31, breather
        new(2.40f, 15, 4, 45), // 32
        new(2.44f, 15, 4, 46), // 33
        new(2.48f, 16, 4, 50), // 34
        new(2.53f, 16, 4, 50), // 35
        new(2.58f, 16, 4, 50), // 36
        new(2.60f, 17, 4, 53), // 37
        new(2.60f, 17, 4, 53), // 38
        new(2.60f, 17, 4, 53), // 39
        new(2.60f, 18, 4, 56), // 40
        new(2.41f, 16, 4, 50), // 41, breather
        new(2.62f, 18, 4, 56), // 42
        new(2.63f, 18, 4, 56), // 43
        new(2.64f, 18, 4, 56), // 44
        new(2.65f, 18, 4, 56), // 45
        new(2.66f, 19, 4, 60), // 46
        new(2.67f, 19, 4, 60), // 47
        new(2.68f, 19, 4, 60), // 48
        new(2.69f, 19, 4, 60), // 49
        new(2.70f, 19, 4, 60), // 50
        new(2.51f, 17, 4, 53), // 51, breather
        new(2.72f, 20, 4, 63), // 52
        new(2.73f, 20, 4, 63), // 53
        new(2.74f, 20, 4, 63), // 54
        new(2.75f, 20, 4, 63), // 55
        new(2.76f, 20, 4, 63), // 56
        new(2.77f, 20, 4, 63), // 57
        new(2.78f, 21, 4, 67), // 58
        new(2.79f, 21, 4, 67), // 59
        new(2.80f, 21, 4, 67), // 60
        new(2.61f, 19, 4, 60), // 61, breather
        new(2.82f, 21, 4, 67), // 62
        new(2.83f, 21, 4, 67), // 63
        new(2.84f, 22, 4, 70), // 64
        new(2.85f, 22, 4, 70), // 65
        new(2.86f, 22, 4, 70), // 66
        new(2.87f, 22, 4, 71), // 67
        new(2.88f, 22, 4, 71), // 68
        new(2.89f, 22, 4, 71), // 69
        new(2.90f, 23, 4, 74), // 70
        new(2.71f, 21, 4, 67), // 71, breather
        new(2.92f, 23, 4, 74), // 72
        new(2.93f, 23, 4, 74), // 73
        new(2.94f, 23, 4, 74), // 74
        new(2.95f, 23, 4, 74), // 75
        new(2.96f, 24, 4, 78), // 76
        new(2.97f, 24, 4, 78), // 77
        new(2.98f, 24, 4, 78), // 78
        new(2.99f, 24, 4, 78), // 79
        new(3.00f, 24, 4, 78), // 80
        new(2.81f, 22, 4, 71), // 81, breather
        new(3.02f, 25, 4, 81), // 82
        new(3.03f, 25, 4, 82), // 83
        new(3.04f, 25, 4, 82), // 84
        new(3.05f, 25, 4, 82), // 85
        new(3.06f, 25, 4, 82), // 86
        new(3.07f, 25, 4, 82), // 87
        new(3.08f, 26, 4, 85), // 88
        new(3.09f, 26, 4, 85), // 89
        new(3.10f, 26, 4, 85), // 90
        new(2.91f, 24, 4, 78), // 91, breather
        new(3.12f, 26, 4, 85), // 92
        new(3.13f, 26, 4, 86), // 93
        new(3.14f, 27, 4, 89), // 94
        new(3.15f, 27, 4, 89), // 95
        new(3.16f, 27, 4, 89), // 96
        new(3.17f, 27, 4, 89), // 97
        new(3.18f, 27, 4, 89), // 98
        new(3.19f, 27, 4, 89), // 99
        new(3.20f, 28, 4, 93), // 100
    ];
}
