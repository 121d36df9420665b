/*
 * Turns the touching pairs gathered during a step into enter, stay and exit calls on behaviours.
 * Add fills current; Deliver sorts it, walks it against previous, drops the pairs that lost a
 * collider, and swaps the buffers so this step becomes the next comparison. Exits caused by a
 * removal go through the exits queue, which FlushExits empties. Callbacks may remove colliders
 * while this runs, so the walking and flushing flags keep nested calls from changing buffers being
 * read or starting a second flush.
 */
using FlightCombat.Platform.Core;

namespace FlightCombat.Platform.Physics;

/// <summary>
/// Compares the pairs touching this step with the last step's, in key order, and delivers enter, stay and exit to
/// the behaviours of each collider's object and of its body's object. A collider that goes away while touching
/// (disabled, deactivated, destroyed) delivers its exits at once, or at the end of the pass when it goes during
/// one.
/// </summary>
internal sealed class ContactEvents
{
    private readonly PhysicsBuffer<TouchRecord> exits = new(64);
    /// <summary>
    /// Reusable Collision objects, one per nesting level; depth is the index of the next free one,
    /// so a send nested in a callback does not overwrite the object its caller is still reading.
    /// </summary>
    private readonly List<Collision> collisions = new(4);
    /// <summary>
    /// Stays in ascending key order between steps, because Walk merges it with the sorted current
    /// buffer.
    /// </summary>
    private PhysicsBuffer<TouchRecord> previous = new(1024);
    private PhysicsBuffer<TouchRecord> current = new(1024);
    private PhysicsBuffer<ManifoldPoint>? points;
    private int depth;
    private bool walking;
    private bool flushing;

    public void Add(in CandidatePair pair) => current.Add(new TouchRecord(pair));

    /// <summary>Wakes the bodies that touched the collider at the end of the last step, so what rested on it falls.</summary>
    public void WakeBodiesTouching(Collider collider)
    {
        // Between deliveries, previous holds the last delivered step, less the pairs of colliders
        // removed since.
        for (int i = 0; i < previous.Count; i++)
        {
            ref TouchRecord r = ref previous[i];
            if (!r.Involves(collider)) continue;
            r.BodyA?.WakeUp();
            r.BodyB?.WakeUp();
        }
    }

    public void Deliver(PhysicsBuffer<ManifoldPoint> stepPoints)
    {
        points = stepPoints;
        PhysicsSort.Sort(current.AsSpan(), default(KeyOrder));
        walking = true;
        try
        {
            Walk();
        }
        finally
        {
            // Reset even on an exception; left set, it would make ColliderRemoved ignore later
            // removals.
            walking = false;
        }
        // Pairs whose collider went away during the pass: exits for those already told they touch.
        int kept = 0;
        for (int k = 0; k < current.Count; k++)
        {
            ref TouchRecord r = ref current[k];
            if (!r.Live)
            {
                // Delivered is set when Walk sent an enter or stay this pass, so an exit is still
                // owed. Without it, the pair was either never announced or already got its exit
                // from Walk.
                if (r.Delivered) exits.Add(r);
                continue;
            }
            r.Delivered = false;
            // The points belong to this step's buffer, so the stored record must not refer to them
            // later.
            r.PointCount = 0;
            current[kept++] = r;
        }
        current.Truncate(kept);
        (previous, current) = (current, previous);
        current.Clear();
        points = null;
        FlushExits();
    }

    /// <summary>Both steps' records in key order: only last step's is an exit, only this step's an enter, both
    /// a stay (or an exit when a collider went away during the pass).</summary>
    private void Walk()
    {
        int i = 0, j = 0;
        // Previous keys 3 and 5 against current keys 5 and 8 give exit 3, stay 5, enter 8.
        while (i < previous.Count || j < current.Count)
        {
            if (j >= current.Count || (i < previous.Count && previous[i].Key < current[j].Key))
            {
                Send(previous[i++], Phase.Exit);
                continue;
            }
            ref TouchRecord now = ref current[j++];
            bool continuing = i < previous.Count && previous[i].Key == now.Key;
            if (continuing) i++;
            if (now.Live)
            {
                // Set before sending, so that if a callback removes one of the colliders, the pass
                // afterwards knows an exit is due.
                now.Delivered = true;
                Send(now, continuing ? Phase.Stay : Phase.Enter);
            }
            else if (continuing)
            {
                Send(now, Phase.Exit);
            }
        }
    }

    public void ColliderRemoved(Collider collider)
    {
        // Walk is indexing both buffers, so nothing may shift now; Deliver handles the pair after
        // the pass.
        if (walking) return;
        int kept = 0;
        for (int i = 0; i < previous.Count; i++)
        {
            ref TouchRecord r = ref previous[i];
            // Records are taken out of previous before any callback runs, so the next Walk cannot
            // send the same exit again. The rest keep their key order.
            if (r.Involves(collider)) exits.Add(r);
            else previous[kept++] = r;
        }
        previous.Truncate(kept);
        FlushExits();
    }

    private void FlushExits()
    {
        // A removal made by an exit callback lands here; its records are already queued, and the
        // outer loop will send them.
        if (flushing) return;
        flushing = true;
        try
        {
            // Count is read again on each turn, so exits queued by a callback go out in this same
            // loop.
            for (int i = 0; i < exits.Count; i++) Send(exits[i], Phase.Exit);
        }
        finally
        {
            exits.Clear();
            flushing = false;
        }
    }

    private void Send(in TouchRecord r, Phase phase)
    {
        if (r.Trigger)
        {
            // Adding the phase works because enter, stay and exit follow one another in
            // ContactMoment in the same order as in Phase; reordering either enum would send the
            // wrong call.
            var moment = (ContactMoment)((int)ContactMoment.TriggerEnter + (int)phase);
            SendTrigger(r.A, r.BodyA, r.B, moment);
            SendTrigger(r.B, r.BodyB, r.A, moment);
        }
        else
        {
            var moment = (ContactMoment)((int)ContactMoment.CollisionEnter + (int)phase);
            SendCollision(r, true, moment);
            SendCollision(r, false, moment);
        }
    }

    private static void SendTrigger(Collider self, Rigidbody? selfBody, Collider other, ContactMoment moment)
    {
        Deliver(self.GameObject, moment, other, null);
        GameObject? bodyObject = selfBody?.GameObject;
        // A collider on the body's own object would otherwise notify the same behaviours twice.
        if (bodyObject is not null && bodyObject != self.GameObject) Deliver(bodyObject, moment, other, null);
    }

    private void SendCollision(in TouchRecord r, bool sideA, ContactMoment moment)
    {
        Collider self = sideA ? r.A : r.B, other = sideA ? r.B : r.A;
        Rigidbody? selfBody = sideA ? r.BodyA : r.BodyB;
        GameObject? bodyObject = selfBody?.GameObject;
        if (bodyObject == self.GameObject) bodyObject = null;
        // Checked first, so contacts are not copied when no behaviour on either object overrides
        // this call.
        if (!Wants(self.GameObject, moment) && (bodyObject is null || !Wants(bodyObject, moment))) return;

        if (depth == collisions.Count) collisions.Add(new Collision());
        Collision collision = collisions[depth++];
        try
        {
            collision.Collider = other;
            collision.Rigidbody = sideA ? r.BodyB : r.BodyA;
            // Stored as B minus A, so B's view needs the opposite sign to read as other minus
            // self.
            collision.RelativeVelocity = sideA ? r.RelativeVelocity : -r.RelativeVelocity;
            collision.contacts.Clear();
            if (points is not null && moment != ContactMoment.CollisionExit)
            {
                for (int k = r.PointStart; k < r.PointStart + r.PointCount; k++)
                {
                    ManifoldPoint p = points[k];
                    // One stored normal serves both sides: A gets it negated and B as it is. Depth
                    // turns into separation, so an overlap of 0.2 is reported as -0.2.
                    collision.contacts.Add(new ContactPoint(p.Point, sideA ? -p.Normal : p.Normal, -p.Depth, self, other));
                }
            }
            Deliver(self.GameObject, moment, null, collision);
            if (bodyObject is not null) Deliver(bodyObject, moment, null, collision);
        }
        finally
        {
            depth--;
        }
    }

    private static bool Wants(GameObject go, ContactMoment moment)
    {
        foreach (Component c in go.components)
            if (c is Behaviour { live: true } b && ContactMoments.Overrides(b, moment)) return true;
        return false;
    }

    private static void Deliver(GameObject go, ContactMoment moment, Collider? other, Collision? collision)
    {
        List<Component> components = go.components;
        // An index loop, because a callback may change the component list and a foreach would then
        // throw. The flags are read just before each call, so an earlier callback can stop a later
        // one.
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { live: true, destroyRequested: false } b || !ContactMoments.Overrides(b, moment)) continue;
            try
            {
                switch (moment)
                {
                    case ContactMoment.TriggerEnter: b.OnTriggerEnter(other!); break;
                    case ContactMoment.TriggerStay: b.OnTriggerStay(other!); break;
                    case ContactMoment.TriggerExit: b.OnTriggerExit(other!); break;
                    case ContactMoment.CollisionEnter: b.OnCollisionEnter(collision!); break;
                    case ContactMoment.CollisionStay: b.OnCollisionStay(collision!); break;
                    case ContactMoment.CollisionExit: b.OnCollisionExit(collision!); break;
                }
            }
            catch (Exception e)
            {
                Runtime.ReportException(e, $"{b.GetType().Name}.On{moment} on \"{go.Name}\"");
            }
        }
    }

    private enum Phase
    {
        Enter,
        Stay,
        Exit,
    }

    private readonly struct KeyOrder : IComparer<TouchRecord>
    {
        /// <summary>
        /// Ascending order, matching the less-than test in Walk.
        /// </summary>
        public int Compare(TouchRecord x, TouchRecord y) => x.Key.CompareTo(y.Key);
    }
}
