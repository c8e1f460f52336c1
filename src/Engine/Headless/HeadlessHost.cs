using Blockrun.Engine.Audio;
using Blockrun.Engine.Input;

namespace Blockrun.Engine.Headless;

/// <summary>
/// Runs an engine without a window: silent audio, scripted input, a fixed real delta per frame, ticked as
/// fast as it can go.
/// </summary>
public sealed class HeadlessHost
{
    /// <summary>Creates an engine with a seed and a fixed real delta per frame.</summary>
    public HeadlessHost(int seed = 1, float realDelta = 1f / 60f)
    {
        Audio = new SilentAudio();
        Engine = new GameEngine(seed, Audio);
        Input = new ScriptedInput();
        Engine.AddInputSource(Input);
        RealDelta = realDelta;
    }

    /// <summary>The engine.</summary>
    public GameEngine Engine { get; }

    /// <summary>Scripted input read at the start of each frame.</summary>
    public ScriptedInput Input { get; }

    /// <summary>What was played.</summary>
    public SilentAudio Audio { get; }

    /// <summary>The engine's debug log.</summary>
    public DebugLog Log => Engine.Log;

    /// <summary>Real seconds per frame.</summary>
    public float RealDelta { get; set; }

    /// <summary>Runs a number of frames.</summary>
    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Frame();
    }

    /// <summary>Runs frames until the given real seconds have passed.</summary>
    public void RunSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / RealDelta - 1e-4f);
        Tick(frames);
    }

    /// <summary>Runs frames until a condition holds or a frame limit is reached; true if it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    private void Frame()
    {
        Engine.Tick(RealDelta);
        Engine.Audio.Update(RealDelta);
        Engine.EndFrame(runGui: true);
    }
}
