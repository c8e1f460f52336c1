namespace Blockrun.Game.Core.Session;

/// <summary>How one run of the game starts: what both hosts hand to <see cref="GameSession.Start"/>.</summary>
public sealed record GameOptions
{
    /// <summary>Seed of every random draw of the run.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Build index of the first scene; null opens the host's default.</summary>
    public int? Scene { get; init; }

    /// <summary>1-based level the saves go on from; null keeps the saved one.</summary>
    public int? Level { get; init; }

    /// <summary>The bots play: the race starts by itself and the steering bot runs it.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Only the steering bot: the races steer themselves, the screens are left to the player.</summary>
    public bool Autosteer { get; init; }

    /// <summary>Diagnostics: the player's runner is drawn in one flat colour, so a screenshot shows where it is seen.</summary>
    public bool MarkPlayer { get; init; }

    /// <summary>Folder for saves; null lets the environment or the user's default decide.</summary>
    public string? DataDir { get; init; }

    /// <summary>Where the saves live.</summary>
    public StoreChoice Store { get; init; } = StoreChoice.DataFolder;

    /// <summary>Address of the remote tuning (http or https); null keeps the built-in tables.</summary>
    public string? RemoteConfigUrl { get; init; }

    /// <summary>Treat the machine as a low-memory device.</summary>
    public bool LowMemory { get; init; }

    /// <summary>Development course: the row the runner starts on; null reads BLOCKRUN_COURSE_ROW, else row 0.</summary>
    public int? CourseStartRow { get; init; }

    /// <summary>Development course: start at once with the bot steering (BLOCKRUN_COURSE_AUTOPLAY=1 sets it too).</summary>
    public bool CourseAutostart { get; init; }
}
