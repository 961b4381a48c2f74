using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2;
using Jitter2.Dynamics;

namespace MotoMelee.Engine.Physics;

/// <summary>
/// Which collider pairs touch (and which overlap triggers) step by step, turned into enter, stay and exit callbacks.
/// Pairs are kept in first-contact order (pairs that begin in the same step in collider order), so callbacks run in a
/// repeatable order.
/// </summary>
internal sealed class ContactBook
{
    // Room for the pairs a busy race has at once (bikes, cars, fallen riders' bones on the road), made with the world
    // so that a crowd of new contacts mid-race allocates nothing.
    private const int Room = 128;

    private readonly Dictionary<ulong, Collider> _shapeOwners;
    private readonly Dictionary<long, ContactPair> _touching = new(Room);
    private readonly Dictionary<long, ContactPair> _overlapping = new(Room);
    private readonly List<ContactPair> _touchList = new(Room);
    private readonly List<ContactPair> _overlapList = new(Room);
    private readonly List<ContactPair> _exited = new(Room);
    private readonly List<ContactPair> _exitedTriggers = new(Room);
    private readonly Stack<ContactPair> _pool = new(Room);
    private int _stamp;

    public ContactBook(Dictionary<ulong, Collider> shapeOwners)
    {
        _shapeOwners = shapeOwners;
        for (int i = 0; i < Room; i++) _pool.Push(new ContactPair());
    }

    /// <summary>
    /// Puts the first id in the high 32 bits and the second in the low ones: ids 3 and 7 give 3 ×
    /// 2^32 + 7 = 12884901895. The cast to uint keeps a negative second id from spilling ones into
    /// the high half.
    /// </summary>
    private static long KeyOf(Collider a, Collider b) => ((long)a.Id << 32) | (uint)b.Id;

    private ContactPair Find(Dictionary<long, ContactPair> map, List<ContactPair> list, Collider a, Collider b)
    {
        // Sorting by id makes (7, 3) and (3, 7) the same pair, so side A is the collider with the
        // lower id, whichever body the contact names first.
        if (a.Id > b.Id) (a, b) = (b, a);
        long key = KeyOf(a, b);
        if (map.TryGetValue(key, out ContactPair? pair)) return pair;
        // Set leaves Stamp alone. A pooled pair still holds the stamp of an earlier step and a new
        // one holds 0, so Gather sees either as not yet visited.
        pair = _pool.Count > 0 ? _pool.Pop() : new ContactPair();
        pair.Set(a, b, key);
        map.Add(key, pair);
        list.Add(pair);
        return pair;
    }

    /// <summary>Reads the world's contacts and the step's trigger overlaps.</summary>
    public void Gather(World world, List<TriggerHit> triggerHits)
    {
        _stamp++;
        int touchingBefore = _touchList.Count;
        int overlappingBefore = _overlapList.Count;
        Span<ContactData> contacts = world.RawData.ActiveContacts;
        for (int i = 0; i < contacts.Length; i++)
        {
            ref ContactData data = ref contacts[i];
            uint valid = data.UsageMask & ContactData.MaskContactAll;
            if (valid == 0) continue;
            if (!_shapeOwners.TryGetValue(data.Key.Key1, out Collider? first) || !_shapeOwners.TryGetValue(data.Key.Key2, out Collider? second)) continue;
            if (first.Holder == null || second.Holder == null) continue;
            ContactPair pair = Find(_touching, _touchList, first, second);
            if (pair.Stamp != _stamp)
            {
                pair.Stamp = _stamp;
                pair.ForA.ClearContacts();
                pair.ForB.ClearContacts();
                Vector3 va = Velocity(pair.A);
                Vector3 vb = Velocity(pair.B);
                pair.ForA.RelativeVelocity = vb - va;
                pair.ForB.RelativeVelocity = va - vb;
            }
            bool aIsBody1 = data.Body1.Equals(pair.A.Holder!.J.Handle);
            ref RigidBodyData body1 = ref data.Body1.Data;
            ref RigidBodyData body2 = ref data.Body2.Data;
            if ((valid & ContactData.MaskContact0) != 0) AddPoint(pair, ref data.Contact0, ref body1, ref body2, aIsBody1);
            if ((valid & ContactData.MaskContact1) != 0) AddPoint(pair, ref data.Contact1, ref body1, ref body2, aIsBody1);
            if ((valid & ContactData.MaskContact2) != 0) AddPoint(pair, ref data.Contact2, ref body1, ref body2, aIsBody1);
            if ((valid & ContactData.MaskContact3) != 0) AddPoint(pair, ref data.Contact3, ref body1, ref body2, aIsBody1);
        }
        for (int i = 0; i < triggerHits.Count; i++)
        {
            TriggerHit hit = triggerHits[i];
            if (hit.A.Holder == null || hit.B.Holder == null) continue;
            Find(_overlapping, _overlapList, hit.A, hit.B).Stamp = _stamp;
        }
        // The world meets pairs in an order of its own that can differ from run to run; pairs that begin in the same
        // step are put in collider order, so which blow or pickup is seen first does not depend on it.
        CollectionsMarshal.AsSpan(_touchList)[touchingBefore..].Sort(ByKey);
        CollectionsMarshal.AsSpan(_overlapList)[overlappingBefore..].Sort(ByKey);
        Sweep(_touching, _touchList, _exited);
        Sweep(_overlapping, _overlapList, _exitedTriggers);
    }

    private static readonly Comparison<ContactPair> ByKey = static (x, y) => x.Key.CompareTo(y.Key);

    /// <summary>
    /// A dynamic body's current velocity already contains the response to the contact, so its
    /// velocity from before the step is used to show the impact.
    /// </summary>
    private static Vector3 Velocity(Collider c)
    {
        PhysicsBody body = c.Holder!;
        return body.IsStatic ? Vector3.Zero : body.IsKinematic ? JitterMath.ToN(body.J.Velocity) : body.PreStepVelocity;
    }

    private static void AddPoint(ContactPair pair, ref ContactData.Contact contact, ref RigidBodyData body1, ref RigidBodyData body2, bool aIsBody1)
    {
        Vector3 p1 = JitterMath.ToN(body1.Position) + JitterMath.ToN(contact.RelativePosition1);
        Vector3 p2 = JitterMath.ToN(body2.Position) + JitterMath.ToN(contact.RelativePosition2);
        Vector3 n = JitterMath.ToN(contact.Normal);
        // Negative when the surfaces overlap: with normal (1, 0, 0), p1.x = 1.02 and p2.x = 1.00
        // the result is −0.02, and the reported point lies midway at x = 1.01.
        float separation = -Vector3.Dot(p1 - p2, n);
        Vector3 point = (p1 + p2) * 0.5f;
        // The Jitter2 normal pushes body 2 along it: it points from body 1 towards body 2.
        Vector3 towardsA = aIsBody1 ? -n : n;
        pair.ForA.AddContact(new ContactPoint(point, towardsA, separation, pair.A, pair.B));
        pair.ForB.AddContact(new ContactPoint(point, -towardsA, separation, pair.B, pair.A));
    }

    private void Sweep(Dictionary<long, ContactPair> map, List<ContactPair> list, List<ContactPair> exited)
    {
        int write = 0;
        for (int i = 0; i < list.Count; i++)
        {
            ContactPair pair = list[i];
            if (pair.IsDead)
            {
                Recycle(pair);
                continue;
            }
            // Sleeping bodies leave Jitter2's active contacts but still lie where they touched.
            if (pair.Stamp != _stamp && Resting(pair.A) && Resting(pair.B)) pair.Stamp = _stamp;
            if (pair.Stamp != _stamp)
            {
                map.Remove(pair.Key);
                exited.Add(pair);
                continue;
            }
            list[write++] = pair;
        }
        list.RemoveRange(write, list.Count - write);
    }

    private static bool Resting(Collider c) => c.Holder is { } body && (body.IsStatic || !body.J.IsActive);

    /// <summary>A collider went away: its pairs end without callbacks.</summary>
    public void Forget(Collider collider)
    {
        Forget(collider, _touching, _touchList);
        Forget(collider, _overlapping, _overlapList);
    }

    private static void Forget(Collider collider, Dictionary<long, ContactPair> map, List<ContactPair> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            ContactPair pair = list[i];
            if (pair.IsDead || (pair.A != collider && pair.B != collider)) continue;
            // Only marked here, not removed from the list, so a callback that ends up in Forget
            // does not shift the entries Dispatch is walking through. The next Sweep pools it.
            pair.IsDead = true;
            map.Remove(pair.Key);
        }
    }

    /// <summary>Runs this step's callbacks: collisions (enter, stay), collision exits, then triggers likewise.</summary>
    public void Dispatch()
    {
        int count = _touchList.Count;
        for (int i = 0; i < count && i < _touchList.Count; i++)
        {
            ContactPair pair = _touchList[i];
            // An earlier callback in this same loop may have removed one of the colliders.
            if (pair.IsDead) continue;
            CallbackKind kind = pair.IsNew ? CallbackKind.Enter : CallbackKind.Stay;
            pair.IsNew = false;
            Callbacks.Collision(pair, kind);
        }
        for (int i = 0; i < _exited.Count; i++) Callbacks.Collision(_exited[i], CallbackKind.Exit);
        count = _overlapList.Count;
        for (int i = 0; i < count && i < _overlapList.Count; i++)
        {
            ContactPair pair = _overlapList[i];
            if (pair.IsDead) continue;
            CallbackKind kind = pair.IsNew ? CallbackKind.Enter : CallbackKind.Stay;
            pair.IsNew = false;
            Callbacks.Trigger(pair, kind);
        }
        for (int i = 0; i < _exitedTriggers.Count; i++) Callbacks.Trigger(_exitedTriggers[i], CallbackKind.Exit);
        // Pairs go back to the pool only after the exit callbacks have read them.
        Recycle(_exited);
        Recycle(_exitedTriggers);
    }

    private void Recycle(List<ContactPair> pairs)
    {
        for (int i = 0; i < pairs.Count; i++) Recycle(pairs[i]);
        pairs.Clear();
    }

    private void Recycle(ContactPair pair)
    {
        pair.Clear();
        _pool.Push(pair);
    }
}
