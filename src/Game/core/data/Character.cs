namespace Blockrun.Game.Core;

/// <summary>One costume of the catalogue. Its id is its index in <see cref="DataCharacter.characters"/>.</summary>
public sealed class Character
{
    public int Id_Character;
    public string Name_Character = "";
    public string Description = "";
    /// <summary>Level number (from 1) whose win makes the costume reachable; 0 for the costume owned from the start.</summary>
    public int levelUnlock;
    // Content keys: the runner model builds its costume nodes and the screens their icons from these names.
    public string mesh_skin = "";
    public string material = "";
    public string spIcon = "";
    public string spLock = "";
}
