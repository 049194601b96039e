/*
 * Turns the pairs found touching in a step into enter, stay and exit callbacks. The solver fills
 * triggers and contacts; CollectEvents compares them with the sets of the step before, queues an
 * event for each result and swaps the sets. Dispatch then walks the queue, and Deliver calls the
 * components on each side. Solid contacts have no stay event. CollectEvents has to run after the
 * solver and before Dispatch.
 */
using System.Numerics;

namespace Engine.Physics;

// The callbacks: this step's touching pairs against the last step's give the enter, stay and exit
// events, delivered to the components of both sides.
public sealed partial class PhysicsWorld
{
    enum EventKind { TriggerEnter, TriggerStay, TriggerExit, CollisionEnter, CollisionExit }

    /// <summary>
    /// Indexed by EventKind, so the two lists must keep the same order.
    /// </summary>
    static readonly string[] KindNames = { "OnTriggerEnter", "OnTriggerStay", "OnTriggerExit", "OnCollisionEnter", "OnCollisionExit" };

    struct PhysicsEvent
    {
        public EventKind Kind;
        public PairKey Key;
        public Contact Contact;
    }

    // room for a crowded room's touches from the start: a fight reaching a new high grows none of them mid-step
    static HashSet<PairKey> triggers = new(256), lastTriggers = new(256);
    static Dictionary<PairKey, Contact> contacts = new(256), lastContacts = new(256);
    static readonly List<PhysicsEvent> events = new(512);
    static readonly List<Component> receivers = new();
    static Collision? reusedCollision;

    static void CollectEvents()
    {
        events.Clear();
        foreach (var key in triggers)
            events.Add(new PhysicsEvent { Kind = lastTriggers.Contains(key) ? EventKind.TriggerStay : EventKind.TriggerEnter, Key = key });
        foreach (var key in lastTriggers)
            if (!triggers.Contains(key)) events.Add(new PhysicsEvent { Kind = EventKind.TriggerExit, Key = key });
        foreach (var pair in contacts)
            if (!lastContacts.ContainsKey(pair.Key)) events.Add(new PhysicsEvent { Kind = EventKind.CollisionEnter, Key = pair.Key, Contact = pair.Value });
        foreach (var pair in lastContacts)
            if (!contacts.ContainsKey(pair.Key)) events.Add(new PhysicsEvent { Kind = EventKind.CollisionExit, Key = pair.Key });
        (lastTriggers, triggers) = (triggers, lastTriggers);
        // After the swap this is the older set, emptied for the next step to fill; the two sets
        // take turns and keep their storage.
        triggers.Clear();
        (lastContacts, contacts) = (contacts, lastContacts);
        contacts.Clear();
    }

    static void Dispatch()
    {
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            var a = e.Key.A;
            var b = e.Key.B;
            bool entering = e.Kind is EventKind.TriggerEnter or EventKind.CollisionEnter;
            // a collider switched off by an earlier callback of this step touches nothing more;
            // forgetting the pair keeps its exit from arriving without an entry
            if (e.Kind != EventKind.TriggerExit && e.Kind != EventKind.CollisionExit && (!a.IsActiveAndEnabled || !b.IsActiveAndEnabled))
            {
                // The last sets already hold this step's pairs, so a removed pair that still
                // touches next step counts as a new entry. A skipped stay leaves its pair in
                // place, because the entry was delivered earlier and the exit is still owed.
                if (entering)
                {
                    if (e.Kind == EventKind.TriggerEnter) lastTriggers.Remove(e.Key);
                    else lastContacts.Remove(e.Key);
                }
                continue;
            }
            Deliver(e.Kind, a, b, e.Contact.Normal, e.Contact);
            // The stored normal points from B toward A, which suits A as the receiver; B gets it
            // reversed.
            Deliver(e.Kind, b, a, -e.Contact.Normal, e.Contact);
        }
        events.Clear();
    }

    static void Deliver(EventKind kind, Collider self, Collider other, Vector3 normal, in Contact contact)
    {
        receivers.Clear();
        var go = self.gameObjectRef;
        if (go is null || go.destroyed) return;
        // The components are copied so that a callback can add or remove some without disturbing
        // the loop below.
        receivers.AddRange(go.components);
        var rbObject = self.body?.gameObjectRef;
        // A collider on a child object also reports to the object that carries its rigid body, but
        // an object holding both is added once.
        if (rbObject is not null && !ReferenceEquals(rbObject, go) && !rbObject.destroyed) receivers.AddRange(rbObject.components);

        Collision? collision = null;
        if (kind is EventKind.CollisionEnter or EventKind.CollisionExit)
        {
            // With reuse on, one Collision object serves successive deliveries, so a receiver that
            // keeps it will see it change.
            if (ReuseCollisionCallbacks && reusedCollision is not null) reusedCollision.Reuse(other);
            else reusedCollision = new Collision { Collider = other };
            collision = reusedCollision;
            if (kind == EventKind.CollisionEnter) collision.SetContact(new ContactPoint(contact.Point, normal, contact.Separation));
        }
        foreach (var r in receivers)
        {
            // Tested just before each call, since an earlier receiver may have destroyed or
            // disabled this one.
            if (r.destroyed || !r.isEnabledNow || r is Transform) continue;
            AllocationProbe.Enter();
            // An exception from one component is logged and the others still get their call; the
            // probe's Exit below is reached either way.
            try
            {
                switch (kind)
                {
                    case EventKind.TriggerEnter: r.OnTriggerEnter(other); break;
                    case EventKind.TriggerStay: r.OnTriggerStay(other); break;
                    case EventKind.TriggerExit: r.OnTriggerExit(other); break;
                    case EventKind.CollisionEnter: r.OnCollisionEnter(collision!); break;
                    default: r.OnCollisionExit(collision!); break;
                }
            }
            catch (Exception ex) { Log.Exception(ex, r.GetType().Name + "." + kind); }
            AllocationProbe.Exit(r, KindNames[(int)kind]);
        }
        // Emptied so that the static list does not keep destroyed components alive.
        receivers.Clear();
    }
}
