using Blockrun.Game.Core;

namespace Blockrun.Game.Content.Tables;

/// <summary>
/// The authored costume catalogue. Costume 0 is worn from the first start; 7 and 8 replace the whole body. Unlock
/// levels come often early on and spread out to the last level, so the shop always has one more to reach for.
/// </summary>
public static class CostumeCatalogue
{
    /// <summary>Costume ids that replace the runner's whole body instead of dressing the default one.</summary>
    public static readonly int[] WholeBodyCostumes = [7, 8];

    /// <summary>Whether costume <paramref name="id"/> replaces the whole body rather than dressing the default one.</summary>
    public static bool IsWholeBody(int id) => Array.IndexOf(WholeBodyCostumes, id) >= 0;

    private static readonly (string Name, string Description, int LevelUnlock)[] Entries =
    [
        ("Rookie", "The plain running kit everyone starts with.", 0),
        ("Street", "Hoodie and sneakers for rooftop runs.", 2),
        ("Sprinter", "Light track gear, all about the first step.", 4),
        ("Forest", "Green and brown, for runs between the trees.", 6),
        ("Ember", "Red and orange, leaves a glow behind.", 9),
        ("Frost", "Ice-blue layers for cold heights.", 12),
        ("Night", "Dark kit with reflective stripes.", 15),
        ("Blockbot", "A boxy robot body that runs on pure momentum.", 20),
        ("Star Suit", "A whole-body suit that shines at full speed.", 25),
        ("Champion", "Gold trim for runners who never stop.", 30),
        ("Volt", "A yellow jacket with a lightning stripe.", 38),
        ("Coral", "Reef colours and a headband for long runs.", 46),
        ("Dune", "Sand-coloured layers and a wide hat against the sun.", 55),
        ("Racer", "A red race suit and a helmet, built for the top pace.", 65),
        ("Comet", "Deep blue with a scarf that streams behind.", 80),
        ("Legend", "A laurel crown for the runner who has seen every level.", 100),
    ];

    /// <summary>Number of costumes; their ids run from 0.</summary>
    public static int Count => Entries.Length;

    /// <summary>Builds a fresh catalogue; each call returns new records so a scene may change its copy.</summary>
    public static DataCharacter Build()
    {
        var characters = new Character[Entries.Length];
        for (int i = 0; i < Entries.Length; i++)
        {
            var (name, description, levelUnlock) = Entries[i];
            characters[i] = new Character
            {
                Id_Character = i,
                Name_Character = name,
                Description = description,
                levelUnlock = levelUnlock,
                mesh_skin = $"costume_{i}",
                material = $"costume_{i}",
                spIcon = $"costume_icon_{i}",
                spLock = $"costume_lock_{i}",
            };
        }
        return new DataCharacter { characters = characters };
    }
}
