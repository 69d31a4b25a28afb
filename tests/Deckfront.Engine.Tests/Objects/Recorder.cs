/*
 * Gives the tests a behaviour that logs its lifecycle hooks as "label.Hook" entries, so that which
 * hooks ran, and in what order, can be read from one list.
 */
namespace Deckfront.Engine.Tests.Objects;

/// <summary>A behaviour that writes each hook it receives into a shared journal.</summary>
public class Recorder : Behaviour
{
    public List<string> journal = new();
    public string label = "r";
    public Action<Recorder>? onUpdate;

    /// <summary>One recorder on its own object per label, all writing into <paramref name="journal"/>.</summary>
    public static Dictionary<char, Recorder> Each(string labels, List<string> journal)
    {
        var recorders = new Dictionary<char, Recorder>();
        foreach (char label in labels)
        {
            // Label and journal are set only after AddComponent returns, so a hook that runs
            // during it writes as "r" into the recorder's own list.
            var r = new GameObject(label.ToString()).AddComponent<Recorder>();
            r.label = label.ToString();
            r.journal = journal;
            recorders[label] = r;
        }
        return recorders;
    }

    protected override void Awake() => journal.Add($"{label}.Awake");
    protected override void OnEnable() => journal.Add($"{label}.OnEnable");
    protected override void Start() => journal.Add($"{label}.Start");
    protected override void Update()
    {
        // Logged before the callback, so a recorder that disables itself there still shows this
        // Update.
        journal.Add($"{label}.Update");
        onUpdate?.Invoke(this);
    }
    protected override void LateUpdate() => journal.Add($"{label}.LateUpdate");
    protected override void OnDisable() => journal.Add($"{label}.OnDisable");
    protected override void OnDestroy() => journal.Add($"{label}.OnDestroy");
}
