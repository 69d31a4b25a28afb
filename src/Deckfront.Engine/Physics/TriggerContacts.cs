namespace Deckfront.Engine;

/// <summary>
/// The trigger contacts between colliders: which pairs overlap, found anew each step and compared
/// with the last step's sorted list to produce enters and exits, delivered after the whole step in
/// collider-id order (exits first). A collider leaving the world ends its contacts at once.
/// </summary>
/// <remarks>
/// Callbacks may disable, destroy or add colliders while contacts are being delivered: a contact
/// that ends meanwhile is only marked dead (no list changes shape while walked), and each side of a
/// contact hears its exit only if it heard the enter.
/// </remarks>
internal sealed class TriggerContacts
{
    private struct Contact
    {
        public ulong key;
        public Collider2D? a;
        public Collider2D? b;
        public bool announcedA;
        public bool announcedB;
    }

    private Contact[] _current = new Contact[64];
    private int _currentCount;
    private Contact[] _found = new Contact[64];
    /// <summary>This step's contacts in the order the grid found them; sorted into <see cref="_found"/> through their keys.</summary>
    private Contact[] _unsorted = new Contact[64];
    private ulong[] _unsortedKeys = new ulong[64];
    private int[] _sortOrder = new int[64];
    private int _foundCount;
    private Contact[] _exits = new Contact[16];
    private int _exitCount;
    private int[] _enters = new int[16];
    private int _enterCount;
    private readonly ReceiverStack _receivers = new();

    public void BeginStep() => _foundCount = 0;

    public void Found(Collider2D a, Collider2D b)
    {
        if (a._id > b._id) (a, b) = (b, a);
        if (_foundCount == _unsorted.Length)
        {
            Array.Resize(ref _unsorted, _unsorted.Length * 2);
            Array.Resize(ref _unsortedKeys, _unsorted.Length);
            Array.Resize(ref _sortOrder, _unsorted.Length);
        }
        ulong key = ((ulong)(uint)a._id << 32) | (uint)b._id;
        _unsortedKeys[_foundCount] = key;
        _sortOrder[_foundCount] = _foundCount;
        _unsorted[_foundCount++] = new Contact { key = key, a = a, b = b };
    }

    /// <summary>Compares this step's contacts with the last step's, then delivers the exits and enters.</summary>
    public void EndStep()
    {
        SortFound();
        Merge();
        int oldCount = _currentCount;
        (_current, _found) = (_found, _current);
        _currentCount = _foundCount;
        Array.Clear(_found, 0, oldCount);
        _foundCount = 0;
        Deliver();
    }

    /// <summary>Sorts by key with small integer moves, then moves each contact once into <see cref="_found"/>.</summary>
    private void SortFound()
    {
        int n = _foundCount;
        _unsortedKeys.AsSpan(0, n).Sort(_sortOrder.AsSpan(0, n));
        // The contact arrays swap roles every step, so this one may still be short.
        if (_found.Length < n) _found = new Contact[_unsorted.Length];
        for (int k = 0; k < n; k++) _found[k] = _unsorted[_sortOrder[k]];
        Array.Clear(_unsorted, 0, n);
    }

    private void Merge()
    {
        _exitCount = 0;
        _enterCount = 0;
        int i = 0, j = 0;
        while (i < _currentCount || j < _foundCount)
        {
            if (i < _currentCount && _current[i].a == null)
            {
                i++;
                continue;
            }
            if (j >= _foundCount || (i < _currentCount && _current[i].key < _found[j].key))
            {
                _current[i].a!._contactCount--;
                _current[i].b!._contactCount--;
                if (_current[i].announcedA || _current[i].announcedB) AddExit(_current[i]);
                i++;
            }
            else if (i >= _currentCount || _found[j].key < _current[i].key)
            {
                _found[j].a!._contactCount++;
                _found[j].b!._contactCount++;
                AddEnter(j);
                j++;
            }
            else
            {
                _found[j].announcedA = _current[i].announcedA;
                _found[j].announcedB = _current[i].announcedB;
                if (!_found[j].announcedA || !_found[j].announcedB) AddEnter(j);
                i++;
                j++;
            }
        }
    }

    private void Deliver()
    {
        for (int i = 0; i < _exitCount; i++)
        {
            var exit = _exits[i];
            _exits[i] = default;
            if (exit.announcedA) DeliverSide(exit.a!, exit.b!, enter: false);
            if (exit.announcedB) DeliverSide(exit.b!, exit.a!, enter: false);
        }
        _exitCount = 0;
        for (int i = 0; i < _enterCount; i++)
        {
            int index = _enters[i];
            // Re-read the contact after each callback: a callback may have ended it.
            if (_current[index].a is { } a && !_current[index].announcedA)
            {
                _current[index].announcedA = true;
                DeliverSide(a, _current[index].b!, enter: true);
            }
            if (_current[index].b is { } b && !_current[index].announcedB)
            {
                _current[index].announcedB = true;
                DeliverSide(b, _current[index].a!, enter: true);
            }
        }
        _enterCount = 0;
    }

    /// <summary>Ends every contact of a collider leaving the world, telling each side that heard the enter.</summary>
    public void EndContactsOf(Collider2D collider)
    {
        if (collider._contactCount == 0) return;
        for (int i = 0; i < _currentCount; i++)
        {
            ref var contact = ref _current[i];
            if (contact.a != collider && contact.b != collider) continue;
            var a = contact.a!;
            var b = contact.b!;
            bool announcedA = contact.announcedA, announcedB = contact.announcedB;
            contact = new Contact { key = contact.key };
            a._contactCount--;
            b._contactCount--;
            // The partner first: the leaving collider's own object is often already inactive.
            if (a == collider)
            {
                if (announcedB) DeliverSide(b, a, enter: false);
                if (announcedA) DeliverSide(a, b, enter: false);
            }
            else
            {
                if (announcedA) DeliverSide(a, b, enter: false);
                if (announcedB) DeliverSide(b, a, enter: false);
            }
            if (collider._contactCount == 0) return;
        }
    }

    /// <summary>Tells the collider's object, and its body's object when that is another one.</summary>
    private void DeliverSide(Collider2D self, Collider2D other, bool enter)
    {
        var owner = self.gameObject;
        var bodyOwner = self._attachedRigidbody?.gameObject;
        _receivers.Deliver(owner, other, enter);
        if (bodyOwner != null && bodyOwner != owner) _receivers.Deliver(bodyOwner, other, enter);
    }

    private void AddExit(in Contact contact)
    {
        if (_exitCount == _exits.Length) Array.Resize(ref _exits, _exits.Length * 2);
        _exits[_exitCount++] = contact;
    }

    private void AddEnter(int foundIndex)
    {
        if (_enterCount == _enters.Length) Array.Resize(ref _enters, _enters.Length * 2);
        _enters[_enterCount++] = foundIndex;
    }

    public int count
    {
        get
        {
            int live = 0;
            for (int i = 0; i < _currentCount; i++) if (_current[i].a != null) live++;
            return live;
        }
    }
}
