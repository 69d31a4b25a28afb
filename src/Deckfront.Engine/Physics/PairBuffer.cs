namespace Deckfront.Engine;

/// <summary>A growable list of collider index pairs that keeps its array between steps.</summary>
internal struct PairBuffer
{
    private (int A, int B)[] _pairs;
    private int _count;

    public PairBuffer(int capacity) => _pairs = new (int, int)[capacity];

    public readonly int Count => _count;

    public readonly (int A, int B) this[int index] => _pairs[index];

    public void Add(int a, int b)
    {
        if (_count == _pairs.Length) Array.Resize(ref _pairs, _pairs.Length * 2);
        _pairs[_count++] = (a, b);
    }

    public void Clear() => _count = 0;
}
