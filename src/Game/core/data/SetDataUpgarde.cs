namespace Blockrun.Game.Core;

/// <summary>Wrapper of the "Data_Upgrade" JSON text: one member <c>DataUpgrade</c>, the rows from level 0.</summary>
public sealed class SetDataUpgarde
{
    public List<DataUpgrade>? DataUpgrade;

    public IReadOnlyList<DataUpgrade> GetDataUpgrade => DataUpgrade ?? (IReadOnlyList<DataUpgrade>)[];
}
