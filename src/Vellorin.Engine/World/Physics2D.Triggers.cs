/*
 * Turns overlapping trigger pairs into enter and exit calls on the nodes' components. Step calls
 * FindTriggerContacts once the entries are refreshed and sorted, then DispatchContacts, and the
 * two share _contacts and _stamp: the sweep stamps each pair it finds, and dispatch treats a pair
 * with an older stamp as ended. Removing a collider bypasses this by pulling its contacts out
 * through TakeContact and raising their exits at once.
 */
using Vellorin.Engine.Scenes;

namespace Vellorin.Engine.World;

public sealed partial class Physics2D
{
    private readonly List<Contact> _contacts = new(16);
    private readonly List<ContactEvent> _events = new(16);
    private int _stamp;

    /// <summary>Sweeps the entries, sorted by left edge, for trigger overlaps involving a body.</summary>
    private void FindTriggerContacts()
    {
        _stamp++;
        for (int i = 0; i < _entryCount; i++)
        {
            ref readonly var a = ref _entries[i];
            // Entries are sorted by MinX, so the first one starting at or beyond a's right edge
            // ends the scan; edges that only touch don't count.
            for (int j = i + 1; j < _entryCount && _entries[j].MinX < a.MaxX; j++)
            {
                ref readonly var b = ref _entries[j];
                var ca = a.Collider;
                var cb = b.Collider;
                if (!ca.IsTrigger && !cb.IsTrigger)
                    continue;
                if (ca.AttachedBody == cb.AttachedBody)
                    continue; // both static, or parts of the same body
                if (a.Shape.Min.Y >= b.Shape.Max.Y || b.Shape.Min.Y >= a.Shape.Max.Y)
                    continue;
                if (ca.Accepts(cb) && a.Shape.Overlaps(b.Shape))
                    Touch(ca, cb);
            }
        }
    }

    private void Touch(Collider2D a, Collider2D b)
    {
        // A pair already listed gets only a new stamp, keeping its place and its Announced flag,
        // so a lasting overlap raises no second enter.
        for (int i = 0; i < _contacts.Count; i++)
        {
            if (_contacts[i].Is(a, b))
            {
                var c = _contacts[i];
                c.Stamp = _stamp;
                _contacts[i] = c;
                return;
            }
        }
        _contacts.Add(new Contact { A = a, B = b, Stamp = _stamp });
    }

    /// <summary>
    /// Raises exits, then enters, in the order the overlaps began. Handlers may hide or destroy
    /// colliders meanwhile, so each enter is checked against the contacts still standing.
    /// </summary>
    private void DispatchContacts()
    {
        int kept = 0;
        for (int i = 0; i < _contacts.Count; i++)
        {
            var c = _contacts[i];
            if (c.Stamp != _stamp)
            {
                // A contact whose enter was never raised leaves silently, so handlers get no
                // unmatched exit.
                if (c.Announced)
                    _events.Add(new ContactEvent(c.A, c.B, Enter: false));
                continue;
            }
            // Compacts in place and keeps the order: at stamp 7, stamps 7, 6, 7 leave the first
            // and third, kept is 2 and one tail item is cut.
            _contacts[kept++] = c;
        }
        _contacts.RemoveRange(kept, _contacts.Count - kept);
        for (int i = 0; i < _contacts.Count; i++)
        {
            if (!_contacts[i].Announced)
                _events.Add(new ContactEvent(_contacts[i].A, _contacts[i].B, Enter: true));
        }

        for (int i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            if (e.Enter)
            {
                // Looked up afresh because earlier handlers may have removed contacts and shifted
                // the indexes.
                int index = FindContact(e.A, e.B);
                if (index < 0 || _contacts[index].Announced)
                    continue;
                var c = _contacts[index];
                // Set before raising, so a handler that removes either collider during this enter
                // still causes the matching exit.
                c.Announced = true;
                _contacts[index] = c;
            }
            Raise(e.A, e.B, e.Enter);
        }
        _events.Clear();
    }

    private int FindContact(Collider2D a, Collider2D b)
    {
        for (int i = 0; i < _contacts.Count; i++)
        {
            if (_contacts[i].Is(a, b))
                return i;
        }
        return -1;
    }

    /// <summary>Takes one contact of the collider out; one at a time, since handlers may change the list.</summary>
    private bool TakeContact(Collider2D collider, out Contact contact)
    {
        for (int i = 0; i < _contacts.Count; i++)
        {
            if (_contacts[i].Involves(collider))
            {
                contact = _contacts[i];
                // Removed before the caller raises the exit, so a handler that removes the other
                // collider can't raise it again.
                _contacts.RemoveAt(i);
                return true;
            }
        }
        contact = default;
        return false;
    }

    private static void Raise(Collider2D a, Collider2D b, bool enter)
    {
        Notify(a, b, enter);
        Notify(b, a, enter);
    }

    private static void Notify(Collider2D self, Collider2D other, bool enter)
    {
        Deliver(self.Node, other, enter);
        // Remove clears AttachedBody only after raising exits, so the body's node can still be
        // reached here.
        var bodyNode = self.AttachedBody?.Node;
        if (bodyNode != null && bodyNode != self.Node)
            Deliver(bodyNode, other, enter);
    }

    private static void Deliver(Node node, Collider2D other, bool enter)
    {
        if (node.IsDestroyed)
            return;
        var components = node.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ITriggerHandler handler)
                continue;
            if (enter)
                handler.OnTriggerEnter2D(other);
            else
                handler.OnTriggerExit2D(other);
        }
    }
}
