namespace Wardline.Engine.Physics;

/// <summary>Finds overlapping box triggers once per frame and tells their nodes of enter, stay and exit.</summary>
/// <remarks>
/// Triggers join the world while they are live (enabled on an active node) and leave it when they stop
/// being live. Each step recomputes the world boxes, keeps the triggers sorted by their left edge (an
/// insertion sort, nearly free from one frame to the next) and sweeps along x, testing y only for boxes
/// whose x ranges overlap. Contacts are kept in a reused array with a reused key index, so a steady frame
/// allocates nothing.
///
/// Per pair and side: enter on the first overlapping frame, stay on every later overlapping frame, exit on
/// the first frame they no longer overlap or either trigger stopped being live (disabled, deactivated,
/// destroyed). Exit goes only to a side whose node is still active and that heard the enter. Two triggers
/// on the same node never touch each other. Callbacks of one step run after the whole step's contacts are
/// known, older contacts first, the lower-created trigger's node first within a pair.
/// </remarks>
public sealed class TriggerWorld
{
    private enum ContactState : byte { Enter, Stay, Exit }

    private struct Contact
    {
        public BoxTrigger A, B;
        public int GenA, GenB;
        public long Key;
        public int SeenStep;
        public ContactState State;
        public bool EnteredA, EnteredB;
    }

    private readonly GameLoop _loop;
    private readonly List<BoxTrigger> _triggers = new();
    private readonly List<Component> _listenerBuffer = new();
    private readonly Dictionary<long, int> _index = new();
    private Contact[] _contacts = new Contact[64];
    private int _contactCount;
    private bool _removedAny;
    private int _nextId;
    private int _step;

    internal TriggerWorld(GameLoop loop) => _loop = loop;

    /// <summary>Live triggers.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var t in _triggers) if (t.Registered) n++;
            return n;
        }
    }

    /// <summary>Pairs overlapping as of the last step.</summary>
    public int ContactCount => _contactCount;

    /// <summary>True when the last step found these two triggers overlapping.</summary>
    public bool IsTouching(BoxTrigger a, BoxTrigger b)
    {
        if (a.Id == 0 || b.Id == 0 || a == b) return false;
        return _index.ContainsKey(KeyOf(a, b));
    }

    internal void Add(BoxTrigger trigger)
    {
        if (trigger.Registered) return;
        if (trigger.Id == 0) trigger.Id = ++_nextId;
        trigger.Generation++;
        trigger.Registered = true;
        if (!trigger.InList)
        {
            trigger.InList = true;
            _triggers.Add(trigger);
        }
    }

    internal void Remove(BoxTrigger trigger)
    {
        if (!trigger.Registered) return;
        trigger.Registered = false;
        _removedAny = true; // taken out of the list at the next step, never while it is being walked
    }

    internal void Step()
    {
        _step++;
        if (_removedAny) Compact();
        if (_triggers.Count == 0 && _contactCount == 0) return;

        for (int i = 0; i < _triggers.Count; i++) _triggers[i].Box = _triggers[i].WorldBounds;
        SortByLeftEdge();

        // Contacts whose trigger left the world (or left and came back) end now.
        for (int k = 0; k < _contactCount; k++)
        {
            ref var c = ref _contacts[k];
            if (!IsCurrent(in c)) EndContact(ref c);
        }

        // Sweep and prune along x.
        int n = _triggers.Count;
        for (int i = 0; i < n; i++)
        {
            var a = _triggers[i];
            float maxX = a.Box.Max.X;
            for (int j = i + 1; j < n; j++)
            {
                var b = _triggers[j];
                if (b.Box.Min.X >= maxX) break;
                if (a.Node == b.Node) continue;
                if (a.Box.Min.Y < b.Box.Max.Y && b.Box.Min.Y < a.Box.Max.Y && a.Box.Min.X < b.Box.Max.X)
                    Found(a, b);
            }
        }

        for (int k = 0; k < _contactCount; k++)
        {
            ref var c = ref _contacts[k];
            if (c.State != ContactState.Exit && c.SeenStep != _step) EndContact(ref c);
        }

        Dispatch();
        CompactContacts();
    }

    private static bool IsCurrent(in Contact c) =>
        c.A.Registered && c.B.Registered && c.A.Generation == c.GenA && c.B.Generation == c.GenB;

    private void EndContact(ref Contact c)
    {
        if (c.State == ContactState.Exit) return;
        c.State = ContactState.Exit;
        _index.Remove(c.Key);
    }

    private static long KeyOf(BoxTrigger a, BoxTrigger b)
    {
        int lo = Math.Min(a.Id, b.Id), hi = Math.Max(a.Id, b.Id);
        return ((long)lo << 32) | (uint)hi;
    }

    private void Found(BoxTrigger a, BoxTrigger b)
    {
        if (a.Id > b.Id) (a, b) = (b, a);
        long key = KeyOf(a, b);
        if (_index.TryGetValue(key, out int k))
        {
            _contacts[k].SeenStep = _step;
            return;
        }
        if (_contactCount == _contacts.Length) Array.Resize(ref _contacts, _contacts.Length * 2);
        _contacts[_contactCount] = new Contact
        {
            A = a, B = b, GenA = a.Generation, GenB = b.Generation, Key = key,
            SeenStep = _step, State = ContactState.Enter,
        };
        _index[key] = _contactCount;
        _contactCount++;
    }

    private void Dispatch()
    {
        for (int k = 0; k < _contactCount; k++)
        {
            ref var c = ref _contacts[k];
            switch (c.State)
            {
                case ContactState.Enter:
                    // A callback earlier in this step may have turned one of them off: then no contact began.
                    if (!IsCurrent(in c)) break;
                    if (IsAlive(c.A)) { c.EnteredA = true; Send(c.A, c.B, 0); }
                    if (IsAlive(c.B) && IsCurrent(in c)) { c.EnteredB = true; Send(c.B, c.A, 0); }
                    break;
                case ContactState.Stay:
                    if (!IsCurrent(in c)) break; // ends (with its exit) at the next step
                    if (c.EnteredA && IsAlive(c.A)) Send(c.A, c.B, 1);
                    if (c.EnteredB && IsAlive(c.B) && IsCurrent(in c)) Send(c.B, c.A, 1);
                    break;
                case ContactState.Exit:
                    if (c.EnteredA && IsAlive(c.A)) Send(c.A, c.B, 2);
                    if (c.EnteredB && IsAlive(c.B)) Send(c.B, c.A, 2);
                    break;
            }
        }
    }

    private static bool IsAlive(BoxTrigger t) => t.Node.ActiveInHierarchy && !t.Node.IsDestroyed;

    private void Send(BoxTrigger self, BoxTrigger other, int kind)
    {
        var components = self.Node.Components;
        _listenerBuffer.Clear();
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ITriggerListener && components[i].IsActiveAndEnabled) _listenerBuffer.Add(components[i]);
        for (int i = 0; i < _listenerBuffer.Count; i++)
        {
            var c = _listenerBuffer[i];
            if (!c.IsActiveAndEnabled) continue;
            var listener = (ITriggerListener)c;
            try
            {
                switch (kind)
                {
                    case 0: listener.OnTriggerEnter(other); break;
                    case 1: listener.OnTriggerStay(other); break;
                    default: listener.OnTriggerExit(other); break;
                }
            }
            catch (Exception e)
            {
                string what = kind == 0 ? "OnTriggerEnter" : kind == 1 ? "OnTriggerStay" : "OnTriggerExit";
                Log.Error($"{what} of {c.GetType().Name} on {self.Node.Name} failed: {e}");
            }
        }
        _listenerBuffer.Clear();
    }

    private void CompactContacts()
    {
        int w = 0;
        for (int k = 0; k < _contactCount; k++)
        {
            var c = _contacts[k];
            if (c.State == ContactState.Exit) continue;
            c.State = ContactState.Stay;
            _contacts[w] = c;
            _index[c.Key] = w;
            w++;
        }
        for (int k = w; k < _contactCount; k++) _contacts[k] = default; // drop references to ended triggers
        _contactCount = w;
    }

    private void Compact()
    {
        _removedAny = false;
        int w = 0;
        for (int i = 0; i < _triggers.Count; i++)
        {
            var t = _triggers[i];
            if (!t.Registered) { t.InList = false; continue; }
            _triggers[w++] = t;
        }
        _triggers.RemoveRange(w, _triggers.Count - w);
    }

    // Insertion sort: the order of the last frame is almost right, so this is close to one pass.
    private void SortByLeftEdge()
    {
        for (int i = 1; i < _triggers.Count; i++)
        {
            var t = _triggers[i];
            float x = t.Box.Min.X;
            int j = i - 1;
            while (j >= 0 && _triggers[j].Box.Min.X > x)
            {
                _triggers[j + 1] = _triggers[j];
                j--;
            }
            _triggers[j + 1] = t;
        }
    }
}
