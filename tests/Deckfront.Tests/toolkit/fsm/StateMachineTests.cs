/*
 * Checks when a state machine calls the init, enter, update and exit hooks of its states, and when
 * it announces a change. Both states write to one shared log, so the order of calls across them
 * can be compared as a single list. The constructor builds the machine with Idle as its initial
 * state; the tests then drive it with Host.Step and ChangeState, clearing the log where start-up
 * calls would get in the way.
 */
using Deckfront.Engine;
using Larkspur.FSM;

namespace Deckfront.Tests.Toolkit.Fsm;

public class StateMachineTests : GameTest
{
    private sealed class Step : State
    {
        public List<string>? log;
        private void Note(string what) => log!.Add($"{name} {what}");
        public override void OnInit() => Note("init");
        public override void OnEnter() => Note("enter");
        public override void OnUpdate() => Note("update");
        public override void OnExit() => Note("exit");
    }

    private sealed class Machine : StateMachine<Step>;

    private readonly List<string> _log = new();
    private readonly Step _idle;
    private readonly Step _walk;
    private readonly Machine _machine;
    private int _changes;

    public StateMachineTests()
    {
        _idle = State("Idle");
        _walk = State("Walk");
        var holder = new GameObject("Machine");
        // The holder stays inactive until the initial state is set and the counter subscribed, so
        // activation finds the machine set up.
        holder.SetActive(false);
        _machine = holder.AddComponent<Machine>();
        _machine.initialState = _idle;
        _machine.StateChangedEvent.Subscribe(() => _changes++);
        holder.SetActive(true);
    }

    private Step State(string stateName)
    {
        var state = new GameObject(stateName).AddComponent<Step>();
        state.log = _log;
        return state;
    }

    [Fact]
    public void The_initial_state_is_current_at_once_and_entered_when_the_machine_starts()
    {
        Assert.Same(_idle, _machine.CurrentState);
        Assert.Empty(_log);

        Host.Step();
        Host.Step();

        Assert.Equal(["Idle init", "Idle enter", "Idle update", "Idle update"], _log);
        Assert.Equal(0, _changes);
    }

    [Fact]
    public void A_change_exits_the_old_state_enters_the_new_and_a_state_entered_again_is_not_initialised_again()
    {
        Host.Step();
        _log.Clear();

        _machine.ChangeState(_walk);
        _machine.ChangeState(_idle);
        Host.Step();

        // Walk has no update because it is left again before the next step, and Idle has no second
        // init because it was initialised at the start.
        Assert.Equal(
            ["Idle exit", "Walk init", "Walk enter", "Walk exit", "Idle enter", "Idle update"],
            _log);
        Assert.Equal(2, _changes);
        Assert.True(_walk.IsInited);
    }

    [Fact]
    public void Setting_the_initial_state_neither_enters_nor_exits_and_a_destroyed_state_is_not_exited()
    {
        Host.Step();
        _log.Clear();

        _machine.SetInitialState(_walk);
        Assert.Same(_walk, _machine.CurrentState);
        Assert.Empty(_log);

        EngineObject.Destroy(_walk.gameObject);
        // The step lets the destruction take effect; whatever it logs is cleared, so a Walk exit
        // could come from ChangeState alone.
        Host.Step();
        _log.Clear();
        _machine.ChangeState(_idle);

        Assert.Equal(["Idle enter"], _log);
        Assert.Same(_walk, _machine.initialState);
    }
}
