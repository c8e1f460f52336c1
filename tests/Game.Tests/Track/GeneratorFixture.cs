using Blockrun.Engine;
using Blockrun.Engine.Headless;
using Blockrun.Game.Core;
using Blockrun.Game.Screens;
using Blockrun.Game.Tests.Core;
using Blockrun.Game.Track;

namespace Blockrun.Game.Tests.Track;

/// <summary>
/// A generator over one-node templates named by their list ("begin0", "begin1", "easy", "hard", "special"),
/// with a HUD whose runner stands at z = 0, for a given level record and stored level.
/// </summary>
internal sealed class GeneratorFixture : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly RandomMapController Generator;
    public readonly UIController Ui;
    public readonly SceneNode Runner;

    public GeneratorFixture(int seed, ListBlockLevel record, int storedLevel = 0, int beginCount = 2)
    {
        Host = new HeadlessHost(seed);
        FreshStore.Install();
        ProgressStore.SetMap = storedLevel;
        Runner = new SceneNode("Runner");
        Ui = new SceneNode("UI").AddComponent<UIController>();
        Ui.Player = Runner;
        var node = new SceneNode("Track");
        Generator = node.AddComponent<RandomMapController>();
        for (int i = 0; i < beginCount; i++) Generator.ArrayBlockBegin.Add(Entry("begin" + i));
        Generator.ArrayBlockEasy = [Entry("easy"), Entry("easy")];
        Generator.ArrayBlockHard = [Entry("hard"), Entry("hard"), Entry("hard")];
        Generator.ArrayBlockSpecial = [Entry("special")];
        Generator.winBlock = new NodeTemplate("finish", () => new SceneNode("finish"));
        Generator.listBlockLevels = [];
        for (int i = 0; i <= Math.Max(storedLevel, 0) && i < 64; i++) Generator.listBlockLevels.Add(record);
    }

    public GameEngine Engine => Host.Engine;

    /// <summary>Runs the first frame, in which the generator builds the track.</summary>
    public GeneratorFixture Build()
    {
        Host.Tick();
        return this;
    }

    /// <summary>Names of the blocks between the begin and the finish block.</summary>
    public List<string> TrackBlocks() => Generator.Blocks.Skip(1).SkipLast(1).Select(b => b.Name).ToList();

    public void Dispose() => Host.Engine.Shutdown();

    private static Block Entry(string name) => new(new NodeTemplate(name, () => new SceneNode(name)));
}
