using System.Numerics;
using Deckfront.Engine;

namespace Larkspur.Movement;

/// <summary>Drives the <see cref="MoverBody"/> on its object every frame: <see cref="Direction"/> × <see cref="LinearSpeed"/> while it can move, else still.</summary>
public class CharacterMover : Mover
{
    protected MoverBody? m_Body;
    public Transform? movingBody;
    public float linearSpeed = 3f;

    public float LinearSpeed
    {
        get => linearSpeed;
        set => linearSpeed = value;
    }

    public Vector3 Direction { get; set; }
    public bool CanMove { get; set; } = true;

    protected override void Awake() => m_Body = GetComponent<MoverBody>();

    protected override void Update()
    {
        if (m_Body == null) return;
        Move(m_Body, CanMove ? Direction * linearSpeed : Vector3.Zero);
    }
}
