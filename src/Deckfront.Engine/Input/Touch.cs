using System.Numerics;

namespace Deckfront.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger on the screen; on the desktop the mouse is finger 0.</summary>
public readonly record struct Touch(int fingerId, Vector2 position, TouchPhase phase);
