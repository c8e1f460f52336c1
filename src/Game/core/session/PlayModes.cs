using Blockrun.Engine;

namespace Blockrun.Game.Core.Session;

/// <summary>
/// The modes one engine plays in: who drives the races and how the next scene opens. Kept on the engine, so two
/// engines in one process each have their own.
/// </summary>
public sealed class PlayModes : EngineSystem
{
    /// <summary>The race scene starts its race by itself and the steering bot runs it.</summary>
    public bool Autoplay { get; set; }

    /// <summary>The steering bot races while the screens are left to the player.</summary>
    public bool Autosteer { get; set; }

    /// <summary>Diagnostics: the player's runner is drawn in <see cref="Presentation.RunnerMarker.MarkColor"/>.</summary>
    public bool MarkPlayer { get; set; }

    /// <summary>Development course: the row (block index) the runner starts on.</summary>
    public int CourseStartRow { get; set; }

    /// <summary>Development course: start at once with the bot steering.</summary>
    public bool CourseAutostart { get; set; }

    /// <summary>Set by the pause menu's restart: the next race scene starts its race as soon as its cover goes.</summary>
    public bool StartOnOpen { get; set; }

    /// <summary>The engine's modes; an engine no session set up plays in the defaults.</summary>
    public static PlayModes Of(GameEngine engine) => engine.GetSystem<PlayModes>() ?? engine.AddSystem(new PlayModes());
}
