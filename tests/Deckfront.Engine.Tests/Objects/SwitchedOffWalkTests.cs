namespace Deckfront.Engine.Tests.Objects;

/// <summary>
/// The frame's walks leave switched-off behaviours out from flags kept beside them: the updates
/// that run, and their order, are the same as asking every behaviour whether it is running.
/// </summary>
public class SwitchedOffWalkTests : EngineTest
{
    // Steps, one frame apart: "-x" disables x, "+x" enables it, "ox" deactivates its object, "Ox"
    // activates it, "dx" destroys it, "rx" sends it to the end of the walks as a reused copy does;
    // "a-c" is done by a in its own Update (mid-walk). Each row's last frame is journaled.
    [Theory]
    [InlineData("", "a b c d", "a b c d")]
    [InlineData("-b", "a c d", "a c d")]
    [InlineData("-b -c|+b", "a b d", "a b d")]
    [InlineData("ob|Ob", "a b c d", "a b c d")]
    [InlineData("ob -c|db", "a d", "a d")]
    [InlineData("-b|rb|+b", "a c d b", "a c d b")]
    [InlineData("-c|rb|+c", "a c d", "a c d")]
    [InlineData("-a|da|+b", "b c d", "b c d")]
    [InlineData("a-c", "a b d", "a b d")]
    [InlineData("-c|a+c", "a b c d", "a b c d")]
    [InlineData("a-c|a+c", "a b c d", "a b c d")]
    [InlineData("a-a", "a b c d", "b c d")]
    [InlineData("b-a|-d|b+a", "b c", "a b c")]
    public void Walks_run_exactly_the_running_behaviours_in_their_order(string steps, string updates, string lateUpdates)
    {
        var journal = new List<string>();
        var recorders = Recorder.Each("abcd", journal);
        Host.Step();
        foreach (string step in steps.Split('|'))
        {
            foreach (var r in recorders.Values) r.onUpdate = null;
            foreach (string op in step.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (op.Length == 3) recorders[op[0]].onUpdate = _ => Apply(recorders, op[1], op[2]);
                else Apply(recorders, op[0], op[1]);
            }
            journal.Clear();
            Host.Step();
        }

        Assert.Equal(updates, Ran(journal, ".Update"));
        Assert.Equal(lateUpdates, Ran(journal, ".LateUpdate"));
    }

    private static string Ran(List<string> journal, string phase) =>
        string.Join(" ", journal.Where(j => j.EndsWith(phase, StringComparison.Ordinal)).Select(j => j[..1]));

    private static void Apply(Dictionary<char, Recorder> recorders, char op, char label)
    {
        var r = recorders[label];
        switch (op)
        {
            case '-': r.enabled = false; break;
            case '+': r.enabled = true; break;
            case 'o': r.gameObject.SetActive(false); break;
            case 'O': r.gameObject.SetActive(true); break;
            case 'd': EngineObject.Destroy(r.gameObject); break;
            default: r.PrepareRestart(); break;
        }
    }
}
