/*
 * Collects race results as running counts and prints them as a table. Add is called once for each
 * race that reached its end panel, and Text turns the counts so far into the report. Text changes
 * nothing, so it can be called after any number of races, even none; AutoplayRaces uses that to
 * print a partial report when a race does not finish.
 */
using System.Globalization;
using System.Text;
using Blockrun.Game.Content.Rivals;

namespace Blockrun.Desktop.Headless;

/// <summary>
/// Sums up a run of races: how often the player and each rival finished in each place, the player's wins and
/// mean place per level, the rivals found stuck and the player's deaths.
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
    private readonly SortedDictionary<int, (int Races, int Wins, int PlaceSum)> _levels = new();
    private int _races;
    private int _stuck;
    private int _playerDeaths;

    public void Add(int level, RaceStanding standing)
    {
        _races++;
        // A place of 0 or less lands in slot 0, which Row does not print, so a row can add up to
        // less than the number of races.
        _player[Bucket(standing.PlayerPlace)]++;
        foreach (var (name, place) in standing.RivalPlaces)
        {
            if (!_rivals.TryGetValue(name, out var row)) _rivals[name] = row = new int[Places + 1];
            row[Bucket(place)]++;
        }
        // A level seen for the first time starts from zeros. The sum takes the raw place, not the
        // clamped one: places 1 and 4 give 2 races, 1 win and a sum of 5, printed as a mean of
        // 2.5.
        var l = _levels.GetValueOrDefault(level);
        _levels[level] = (l.Races + 1, l.Wins + (standing.PlayerPlace == 1 ? 1 : 0), l.PlaceSum + standing.PlayerPlace);
        _stuck += standing.Stuck.Count;
        _playerDeaths += standing.PlayerDeaths.Count;
    }

    // Places past the tenth (a larger field) share the last column.
    private static int Bucket(int place) => Math.Clamp(place, 0, Places);

    public string Text(string title)
    {
        var s = new StringBuilder();
        s.AppendLine(title);
        // The widths 18 and 5 must match those in Row, or the headings drift off their columns.
        s.Append("places".PadRight(18));
        for (int p = 1; p <= Places; p++) s.Append(Game.Core.GameManager.QuyDoi(p).PadLeft(5));
        s.AppendLine();
        Row(s, "player", _player);
        foreach (var name in RowOrder())
            Row(s, $"{name} ({ColumnOf(name)})", _rivals[name]);

        s.AppendLine("player by level   races  wins  mean place");
        // A level is entered only by Add with at least one race, so the division never meets a
        // zero.
        foreach (var (level, l) in _levels)
            s.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"  level {level,-9} {l.Races,5} {l.Wins,5} {(double)l.PlaceSum / l.Races,11:F1}"));
        s.AppendLine(string.Create(CultureInfo.InvariantCulture, $"stuck rivals: {_stuck} in {_races} races"));
        s.AppendLine(string.Create(CultureInfo.InvariantCulture, $"player deaths: {_playerDeaths} in {_races} races"));
        return s.ToString();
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
