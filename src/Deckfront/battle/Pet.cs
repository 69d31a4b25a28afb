using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>A companion won during a run: its name is its identity (the run keeps names, not copies), its icon shows on the treasure tile.</summary>
public sealed class Pet : Behaviour
{
    public string petName = "";
    public Sprite? petIcon;
}
