namespace Blockrun.Desktop.Headless;

/// <summary>The field's order when the player arrived: the player's place, each rival's, and the rivals that were stuck.</summary>
internal sealed record RaceStanding(int PlayerPlace, IReadOnlyList<(string Name, int Place)> RivalPlaces, IReadOnlyList<StuckRival> Stuck);
