using System.Numerics;
using Blockrun.Engine;
using Blockrun.Game.Player;
using Blockrun.Game.Presentation;

namespace Blockrun.Game.Core.Replay;

/// <summary>
/// A 64-bit hash of what a race's outcome rests on: the random source, the game clock, every runner's position
/// (and the player's velocity and booster charge) and the coins taken. Two runs with the same hash after a frame
/// are, to the last bit of these, the same race so far. Reads the scene and allocates nothing.
/// </summary>
public static class RaceStateHash
{
    private const ulong Offset = 0xcbf29ce484222325UL;
    private const ulong Prime = 0x100000001b3UL;

    /// <summary>The hash of the race scene running on <paramref name="engine"/> now.</summary>
    public static ulong Of(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ulong h = Offset;
        h = Mix(h, engine.Random.StateHash);
        h = Mix(h, engine.Time.TimeSinceStart);
        if (PlayerController.Instance is { } player && player.IsAlive())
        {
            h = Mix(h, player.Node.Position);
            if (player.rig.IsAlive()) h = Mix(h, player.rig!.Velocity);
            h = Mix(h, player.valuePowerUp);
        }
        if (ManagerEffect.Instance is { } ranking && ranking.IsAlive())
        {
            var runners = ranking.listCharacter;
            for (int i = 0; i < runners.Count; i++)
                if (runners[i].IsAlive()) h = Mix(h, runners[i].Position);
        }
        if (GameManager.instance is { } gm && gm.IsAlive()) h = Mix(h, (ulong)(uint)gm.totalCoinInLevel);
        return h;
    }

    private static ulong Mix(ulong h, Vector3 v) => Mix(Mix(Mix(h, v.X), v.Y), v.Z);

    private static ulong Mix(ulong h, float v) => Mix(h, BitConverter.SingleToUInt32Bits(v));

    private static ulong Mix(ulong h, ulong v)
    {
        for (int i = 0; i < 8; i++)
        {
            h ^= (byte)(v >> (i * 8));
            h *= Prime;
        }
        return h;
    }
}
