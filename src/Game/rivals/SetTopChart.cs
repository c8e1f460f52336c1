using Blockrun.Engine;

namespace Blockrun.Game.Rivals;

/// <summary>
/// A runner's live rank label. First cut added with the player's finish, which hides its own label; the
/// ranking fills in the label itself.
/// </summary>
public sealed class SetTopChart : Component
{
    /// <summary>Hides this runner's rank label.</summary>
    public void OffOder()
    {
    }
}
