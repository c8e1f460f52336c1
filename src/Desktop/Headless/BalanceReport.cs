using System.Globalization;
using System.Text;
using Blockrun.Game.Content.Rivals;

namespace Blockrun.Desktop.Headless;

/// <summary>
/// Sums up a run of races: how often the player and each rival finished in each place, the player's wins and
/// mean place per level, the wins and deaths over bands of levels (each ten, and the bands the difficulty curve
/// aims at), the player's place at each quarter of the race, the rivals found stuck and the player's deaths.
/// </summary>
internal sealed class BalanceReport
{
    /// <summary>
    /// Rows have one slot more than this, so place p sits at index p.
    /// </summary>
    private const int Places = 10;
    /// <summary>
    /// Indexed by a rival's IdnameEnemy, so the order matters.
    /// </summary>
    private static readonly string[] Columns = ["Enemy1", "Enemy2", "Enemy3", "Enemy4", "Boss"];

    private readonly int[] _player = new int[Places + 1];
    private readonly Dictionary<string, int[]> _rivals = new();
    private readonly SortedDictionary<int, (int Races, int Wins, int PlaceSum, int Deaths, int Stuck)> _levels = new();

    /// <summary>The bands the difficulty curve aims at: the share of races the bot wins on them.</summary>
    private static readonly (int From, int To, string Aim)[] Aims = [(1, 10, "about 80%"), (41, 60, "55-70%"), (81, 100, "35-55%")];
    private readonly List<RaceStory> _stories = new();
    private int _races;
    private int _stuck;
    private int _playerDeaths;

    public void Add(int level, RaceStanding standing)
    {
        _races++;
        _player[Bucket(standing.PlayerPlace)]++;
        foreach (var (name, place) in standing.RivalPlaces)
        {
            if (!_rivals.TryGetValue(name, out var row)) _rivals[name] = row = new int[Places + 1];
            row[Bucket(place)]++;
        }
        var l = _levels.GetValueOrDefault(level);
        _levels[level] = (l.Races + 1, l.Wins + (standing.PlayerPlace == 1 ? 1 : 0), l.PlaceSum + standing.PlayerPlace,
            l.Deaths + standing.PlayerDeaths.Count, l.Stuck + standing.Stuck.Count);
        _stories.Add(standing.Story);
        _stuck += standing.Stuck.Count;
        _playerDeaths += standing.PlayerDeaths.Count;
    }

    // Places past the tenth (a larger field) share the last column.
    private static int Bucket(int place) => Math.Clamp(place, 0, Places);

    public string Text(string title)
    {
        var s = new StringBuilder();
        s.AppendLine(title);
        s.Append("places".PadRight(18));
        for (int p = 1; p <= Places; p++) s.Append(Game.Core.GameManager.QuyDoi(p).PadLeft(5));
        s.AppendLine();
        Row(s, "player", _player);
        foreach (var name in RowOrder())
            Row(s, $"{name} ({ColumnOf(name)})", _rivals[name]);

        s.AppendLine("player by level   races  wins  mean place");
        foreach (var (level, l) in _levels)
            s.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"  level {level,-9} {l.Races,5} {l.Wins,5} {(double)l.PlaceSum / l.Races,11:F1}"));
        Bands(s);
        Story(s);
        s.AppendLine(string.Create(CultureInfo.InvariantCulture, $"stuck rivals: {_stuck} in {_races} races"));
        s.AppendLine(string.Create(CultureInfo.InvariantCulture, $"player deaths: {_playerDeaths} in {_races} races"));
        return s.ToString();
    }

    // Each ten of levels played, then the aimed-at bands, then the level where the player died most often.
    private void Bands(StringBuilder s)
    {
        if (_levels.Count == 0) return;
        s.AppendLine("bands             races  wins  win %  deaths/race  stuck  aim");
        int last = _levels.Keys.Max();
        for (int from = 1; from <= last; from += 10)
            Band(s, from, from + 9, "");
        foreach (var (from, to, aim) in Aims)
            Band(s, from, to, aim);
        var (worst, w) = _levels.MaxBy(l => (double)l.Value.Deaths / l.Value.Races);
        s.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"most deaths per race: level {worst}, {(double)w.Deaths / w.Races:F2} ({w.Deaths} in {w.Races} races)"));
    }

    // Whether the live order told the race: where the player ran at each quarter, and how far the half-way place
    // lay from the final one.
    private void Story(StringBuilder s)
    {
        if (_stories.Count == 0) return;
        var f = StoryFigures.Of(_stories);
        s.AppendLine("player by quarter   1/4   1/2   3/4  final");
        s.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"  mean place    {f.MeanQuarters[0],7:F1} {f.MeanQuarters[1],5:F1} {f.MeanQuarters[2],5:F1} {f.MeanQuarters[3],6:F1}"));
        s.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"half way to final: median {f.MedianHalfToFinal:F1} places apart"));
        s.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"wins after running last over a quarter of the race: {f.WinsFromLast} of {f.Wins} ({100 * f.WinsFromLastShare:F0}%)"));
    }

    private void Band(StringBuilder s, int from, int to, string aim)
    {
        int races = 0, wins = 0, deaths = 0, stuck = 0;
        foreach (var (level, l) in _levels)
            if (level >= from && level <= to)
            {
                races += l.Races;
                wins += l.Wins;
                deaths += l.Deaths;
                stuck += l.Stuck;
            }
        if (races == 0) return;
        s.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"  levels {$"{from}-{to}",-9} {races,5} {wins,5} {100.0 * wins / races,5:F0}% {(double)deaths / races,12:F2} {stuck,6}  {aim}").TrimEnd());
    }

    private static void Row(StringBuilder s, string label, int[] counts)
    {
        s.Append(label.PadRight(18));
        for (int p = 1; p <= Places; p++) s.Append(counts[p].ToString(CultureInfo.InvariantCulture).PadLeft(5));
        s.AppendLine();
    }

    // The roster's order, then any runner the roster does not know.
    private IEnumerable<string> RowOrder()
    {
        foreach (var r in RivalRoster.Field)
            if (_rivals.ContainsKey(r.Name)) yield return r.Name;
        // Sorted by name so that reports of different runs list these rows in the same order.
        foreach (var name in _rivals.Keys.Order(StringComparer.Ordinal))
            if (!RivalRoster.Field.Any(r => r.Name == name)) yield return name;
    }

    /// <summary>
    /// Gives "?" for a name the roster lacks and for an IdnameEnemy outside 0 to 4; 4 gives "Boss".
    /// </summary>
    private static string ColumnOf(string name)
    {
        var profile = RivalRoster.Field.FirstOrDefault(r => r.Name == name);
        return profile is null ? "?" : profile.IdnameEnemy is >= 0 and < 5 ? Columns[profile.IdnameEnemy] : "?";
    }
}
