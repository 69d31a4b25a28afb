/*
 * Checks that CallEvent finds an entry by its exact, case-sensitive name and fires the first match
 * alone. The constructor wraps one Land entry between two Hit entries, each subscribed to log its
 * own label in _calls, so the log shows which entry ran.
 */
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Tests.UI;

public class AAnimationEventTriggerTests : GameTest
{
    private readonly List<string> _calls = new();
    private readonly AAnimationEventTrigger _trigger;

    public AAnimationEventTriggerTests()
    {
        _trigger = new GameObject("Hero").AddComponent<AAnimationEventTrigger>();
        _trigger.events.Add(Entry("Hit", "first Hit"));
        _trigger.events.Add(Entry("Land", "Land"));
        // Shares its name with the first entry, so a lookup that fired all matches would log two
        // labels.
        _trigger.events.Add(Entry("Hit", "second Hit"));
    }

    private AnimEvent Entry(string name, string call)
    {
        var entry = new AnimEvent { eventName = name };
        entry.events.Subscribe(() => _calls.Add(call));
        return entry;
    }

    [Theory]
    [InlineData("Hit", "first Hit")]
    [InlineData("Land", "Land")]
    [InlineData("Jump", null)]
    [InlineData("hit", null)]
    public void An_event_calls_the_first_entry_of_its_name_only(string eventName, string? expected)
    {
        _trigger.CallEvent(eventName);

        Assert.Equal(expected is null ? Array.Empty<string>() : new[] { expected }, _calls);
    }
}
