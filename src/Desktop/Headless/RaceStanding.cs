namespace Blockrun.Desktop.Headless;

/// <summary>The field's order when the player arrived: the player's place, each rival's, the rivals that were stuck, where the player died on the way and how its place moved.</summary>
internal sealed record RaceStanding(int PlayerPlace, IReadOnlyList<(string Name, int Place)> RivalPlaces, IReadOnlyList<StuckRival> Stuck,
    IReadOnlyList<PlayerDeath> PlayerDeaths, RaceStory Story);
