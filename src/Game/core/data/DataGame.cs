using Blockrun.Engine;
using Blockrun.Game.Content.Tables;

namespace Blockrun.Game.Core;

/// <summary>Scene component through which screens reach the costume catalogue.</summary>
public sealed class DataGame : Component
{
    public static DataGame? Instance;

    public DataCharacter dataCharacter = CostumeCatalogue.Build();

    protected override void OnAwake() => Instance = this;
}
