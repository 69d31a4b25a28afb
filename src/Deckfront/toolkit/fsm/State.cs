using Deckfront.Engine;

namespace Larkspur.FSM;

/// <summary>
/// One state of a <see cref="StateMachine{T}"/>. The machine drives it: <see cref="OnInit"/> the first
/// time it is entered, then <see cref="OnEnter"/> on every entry, <see cref="OnUpdate"/> every frame
/// while current, <see cref="OnExit"/> when left. Its own frame hooks are not part of that.
/// </summary>
public abstract class State : Behaviour
{
    protected internal bool m_inited;

    public bool IsInited => m_inited;

    public virtual void OnInit()
    {
    }

    public virtual void OnEnter()
    {
    }

    public virtual void OnUpdate()
    {
    }

    public virtual void OnExit()
    {
    }
}
