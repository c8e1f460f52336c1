using System.Runtime.CompilerServices;
using Jitter2.Dynamics;

namespace Blockrun.Engine.Physics;

/// <summary>
/// Gives a Jitter body's contact set room before the race instead of during it. Jitter creates every body's set
/// empty and grows it at the body's first contact, so runners crossing a level of a thousand boxes allocated a little
/// at every box they first touched. The room is made when the body joins the world, where allocating is expected.
/// </summary>
internal static class ContactRoom
{
    /// <summary>Room on a still collider: a few runners standing on one box at once.</summary>
    public const int Still = 7;

    /// <summary>Room on a moving body: a runner across several boxes, walls and other runners.</summary>
    public const int Moving = 17;

    private static bool s_unavailable;

    /// <summary>Makes room for <paramref name="contacts"/> contacts (and, on a moving body, as many connections).</summary>
    public static void Reserve(RigidBody body, int contacts, bool moving)
    {
        if (s_unavailable) return;
        try
        {
            ContactsOf(body).EnsureCapacity(contacts);
            if (moving) ConnectionsOf(body).EnsureCapacity(contacts);
        }
        catch (MissingFieldException)
        {
            // Another Jitter build: the sets then grow as Jitter likes.
            s_unavailable = true;
            Log.Warning("physics: Jitter's contact sets cannot be given room here; racing will allocate a little");
        }
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    private static extern ref HashSet<Arbiter> ContactsOf(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    private static extern ref List<RigidBody> ConnectionsOf(RigidBody body);
}
