using System.Numerics;
using Deckfront.Engine;
using Deckfront.Toolkit;

namespace Deckfront.Scenes.ToolkitShowcase;

/// <summary>
/// The drag input with a demonstration: until the player first presses, a ghost finger drags
/// circles of changing size around <see cref="demoCentre"/>, lifting now and then. The first real
/// press ends the demonstration for good and the real pointer drives the stick.
/// </summary>
public sealed class DemoInputManager : InputManager
{
    /// <summary>Where the ghost finger presses, in reference units (1080 × 1920, from the bottom left).</summary>
    public Vector2 demoCentre;
    public float holdSeconds = 3f;
    public float liftSeconds = 0.6f;

    private bool _demo = true;
    private float _clock;
    private bool _heldBefore;

    protected override void Update()
    {
        if (_demo && Input.GetPointerDown(0)) _demo = false;
        _clock += GameTime.deltaTime;
        base.Update();
        _heldBefore = GhostHeld;
    }

    private bool GhostHeld => _clock % (holdSeconds + liftSeconds) < holdSeconds;

    protected override bool PointerWentDown => _demo ? GhostHeld && !_heldBefore : base.PointerWentDown;

    protected override bool PointerHeld => _demo ? GhostHeld : base.PointerHeld;

    protected override Vector2 PointerPosition
    {
        get
        {
            if (!_demo) return base.PointerPosition;
            float inCycle = _clock % (holdSeconds + liftSeconds);
            float angle = inCycle * 2.2f;
            float reach = MaxDragRadius * (0.35f + 0.9f * MathF.Abs(MathF.Sin(inCycle * 1.3f)));
            // The press lands on the centre; the finger then swings out.
            float outward = Math.Min(1f, inCycle * 4f);
            return demoCentre * Screen.referenceScale + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach * outward;
        }
    }
}
