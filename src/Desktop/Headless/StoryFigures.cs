namespace Blockrun.Desktop.Headless;

/// <summary>
/// What a run of races' stories add up to: the mean place at each quarter, the median distance between the place
/// at half way and the final place, and how many of the player's wins came after running last for over a quarter
/// of the race (a win out of nowhere, which the live order did not tell).
/// </summary>
internal readonly record struct StoryFigures(double[] MeanQuarters, double MedianHalfToFinal, int Wins, int WinsFromLast)
{
    public static StoryFigures Of(IReadOnlyList<RaceStory> stories)
    {
        int n = stories.Count;
        var means = new double[4];
        if (n == 0) return new StoryFigures(means, 0, 0, 0);
        for (int q = 0; q < 4; q++) means[q] = stories.Average(s => s.Quarters[q]);
        var gaps = stories.Select(s => s.HalfToFinal).Order().ToArray();
        double median = n % 2 == 1 ? gaps[n / 2] : (gaps[n / 2 - 1] + gaps[n / 2]) / 2.0;
        var wins = stories.Where(s => s.Final == 1).ToArray();
        return new StoryFigures(means, median, wins.Length, wins.Count(s => s.LastForLong));
    }

    /// <summary>Share of the wins that came after running last for over a quarter of the race, 0 with no wins.</summary>
    public double WinsFromLastShare => Wins == 0 ? 0 : (double)WinsFromLast / Wins;
}
