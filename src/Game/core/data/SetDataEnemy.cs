namespace Blockrun.Game.Core;

/// <summary>Wrapper of the "Data_Enemy" JSON text: one member <c>DataEnemy</c>, the rows in level order.</summary>
public sealed class SetDataEnemy
{
    public List<DataEnemy>? DataEnemy;

    public IReadOnlyList<DataEnemy> GetDataEnemy => DataEnemy ?? (IReadOnlyList<DataEnemy>)[];
}
