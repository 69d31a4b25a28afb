using System.Numerics;
using Deckfront.Core;
using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>
/// The damage numbers of a fight: ready copies of each number template, shown on a hit and put
/// back when their time is up, so that a stream of hits makes no new objects. The pool lives in the
/// scene (made on first use when the scene has none) and its copies go with the scene.
/// </summary>
public sealed class DamageNumberPool : Behaviour
{
    public const int Batch = 16;

    private static DamageNumberPool? _instance;
    private readonly Dictionary<WorldTextToast, Stack<WorldTextToast>> _ready = new();
    // Copies made of each template: its stack has room for all of them coming back.
    private readonly Dictionary<WorldTextToast, int> _made = new();

    public static DamageNumberPool Instance =>
        SceneInstance.Find(ref _instance) ?? (_instance = new GameObject("DamageNumberPool").AddComponent<DamageNumberPool>());

    /// <summary>A copy of <paramref name="template"/> at <paramref name="position"/>, showing <paramref name="text"/> for its lifetime.</summary>
    public WorldTextToast Show(WorldTextToast template, Vector3 position, string text)
    {
        var toast = Take(template);
        toast.transform.SetPositionAndRotation(position, Quaternion.Identity);
        toast.gameObject.SetActive(true);
        toast.LoadText(text);
        return toast;
    }

    /// <summary>Makes copies of <paramref name="template"/> while the fight loads, until <paramref name="count"/> are ready.</summary>
    public void Warm(WorldTextToast template, int count)
    {
        var ready = ReadyOf(template);
        while (ready.Count < count) ready.Push(MakeCopy(template, ready));
    }

    internal int ReadyCount(WorldTextToast template) => _ready.TryGetValue(template, out var ready) ? ready.Count : 0;

    internal void PutBack(WorldTextToast toast)
    {
        toast.gameObject.SetActive(false);
        if (toast.Template != null && _ready.TryGetValue(toast.Template, out var ready)) ready.Push(toast);
    }

    private WorldTextToast Take(WorldTextToast template)
    {
        var ready = ReadyOf(template);
        while (true)
        {
            // Copies are made a batch at a time, so that a crowd's rising number of hits makes them rarely.
            if (ready.Count == 0)
            {
                for (int i = 0; i < Batch; i++) ready.Push(MakeCopy(template, ready));
            }
            var toast = ready.Pop();
            // A copy whose object went with an earlier scene is dropped, not shown.
            if (toast.Exists()) return toast;
        }
    }

    private Stack<WorldTextToast> ReadyOf(WorldTextToast template)
    {
        if (!_ready.TryGetValue(template, out var ready))
        {
            ready = new Stack<WorldTextToast>(Batch);
            _ready.Add(template, ready);
        }
        return ready;
    }

    // Warmed while numbers of the last fight still show, a template has more copies than are ready.
    private WorldTextToast MakeCopy(WorldTextToast template, Stack<WorldTextToast> ready)
    {
        int made = _made.GetValueOrDefault(template) + 1;
        _made[template] = made;
        ready.EnsureCapacity(made);
        var toast = Instantiate(template);
        toast.gameObject.SetActive(false);
        toast.JoinPool(this, template);
        return toast;
    }
}
