using Deckfront.Engine;

namespace Larkspur.FSM;

/// <summary>
/// Runs one state at a time: the initial state is current from creation and entered when the machine
/// starts; every frame the current state updates; <see cref="ChangeState"/> exits it and enters the next.
/// </summary>
public class StateMachine<T> : Behaviour where T : State
{
    public T? initialState;

    /// <summary>Raised after every change of state, once the new state has been entered.</summary>
    public readonly Signal StateChangedEvent = new();

    private T? _currentState;

    public T? CurrentState => _currentState;

    public virtual void ChangeState(T? newState)
    {
        if (_currentState != null && _currentState.Exists()) _currentState.OnExit();
        _currentState = newState;
        Enter(newState);
        StateChangedEvent.Raise();
    }

    /// <summary>Makes <paramref name="state"/> the initial and the current state without entering or exiting anything.</summary>
    public void SetInitialState(T? state)
    {
        initialState = state;
        _currentState = state;
    }

    protected override void Awake() => _currentState = initialState;

    protected override void Start() => Enter(initialState);

    protected override void Update()
    {
        if (_currentState != null && _currentState.Exists()) _currentState.OnUpdate();
    }

    private static void Enter(T? state)
    {
        if (state == null || !state.Exists()) return;
        if (!state.m_inited)
        {
            state.OnInit();
            state.m_inited = true;
        }
        state.OnEnter();
    }
}
