using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Contact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using ContactManager = nkast.Aether.Physics2D.Dynamics.ContactManager;

namespace Inkroad.Engine.Physics;

/// <summary>
/// Trigger entries. The library reports them inside its step, while its world is locked, so they
/// are queued and delivered after the step: behaviour code never runs inside the library's step,
/// which makes any world change it asks for safe. A collider pair enters once however many
/// fixtures touch (an edge line has one per segment).
/// </summary>
internal sealed class TriggerEvents
{
    private readonly Dictionary<long, int> _touchingFixtures = new();
    private readonly List<(Collider2D First, Collider2D Second)> _entered = new();
    private readonly List<Behaviour> _receivers = new();

    public void Listen(ContactManager contacts)
    {
        contacts.BeginContact = OnBeginContact;
        contacts.EndContact = OnEndContact;
    }

    /// <summary>Calls OnTriggerEnter2D for the entries of the last step: the trigger's side first, then the entering collider's.</summary>
    public void Dispatch()
    {
        for (int i = 0; i < _entered.Count; i++)
        {
            var (first, second) = _entered[i];
            var trigger = first.IsTrigger || !second.IsTrigger ? first : second;
            var entering = ReferenceEquals(trigger, first) ? second : first;
            Deliver(trigger, entering);
            Deliver(entering, trigger);
        }
        _entered.Clear();
    }

    private bool OnBeginContact(Contact contact)
    {
        if (TryGetPair(contact, out var first, out var second))
        {
            ref int count = ref CollectionsMarshal.GetValueRefOrAddDefault(_touchingFixtures, Key(first, second), out _);
            if (count++ == 0) _entered.Add((first, second));
        }
        return true;
    }

    private void OnEndContact(Contact contact)
    {
        if (!TryGetPair(contact, out var first, out var second)) return;
        long key = Key(first, second);
        ref int count = ref CollectionsMarshal.GetValueRefOrNullRef(_touchingFixtures, key);
        if (!Unsafe.IsNullRef(ref count) && --count == 0) _touchingFixtures.Remove(key);
    }

    private static bool TryGetPair(Contact contact, out Collider2D first, out Collider2D second)
    {
        var a = contact.FixtureA;
        var b = contact.FixtureB;
        if ((a.IsSensor || b.IsSensor) && a.Tag is Collider2D colliderA && b.Tag is Collider2D colliderB)
        {
            (first, second) = colliderA.Id < colliderB.Id ? (colliderA, colliderB) : (colliderB, colliderA);
            return true;
        }
        first = second = null!;
        return false;
    }

    private static long Key(Collider2D first, Collider2D second) => ((long)first.Id << 32) | (uint)second.Id;

    /// <summary>Behaviours on the collider's object, and on its body's object when that is another one.</summary>
    private void Deliver(Collider2D to, Collider2D other)
    {
        if (!to.ReceivesTriggers || !other.ReceivesTriggers) return;
        CollectReceivers(to.GameObject);
        var host = to.Host;
        if (host is not null && !ReferenceEquals(host.GameObject, to.GameObject)) CollectReceivers(host.GameObject);
        foreach (var behaviour in _receivers) Lifecycle.TriggerEnter(behaviour, other);
        _receivers.Clear();
    }

    private void CollectReceivers(GameObject go)
    {
        foreach (var component in go.Components)
            if (component is Behaviour behaviour && behaviour.Live) _receivers.Add(behaviour);
    }
}
