using System.Collections;
using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>
/// Eases its transform towards the top of a stack of focus targets after all other per-frame work
/// (with an empty stack it stays where it is). The first one created is the global instance.
/// </summary>
public sealed class CameraManager : Behaviour
{
    private static CameraManager? _instance;

    public Transform? camTransfrom;
    public Camera? cam;
    public float chaseLerpSpeed = 0.1f;
    [NonSerialized] public Stack<Transform> targetList = new();

    public static CameraManager? Instance => _instance.Exists() ? _instance : null;

    protected override void Awake()
    {
        if (!_instance.Exists()) _instance = this;
        camTransfrom ??= transform;
    }

    protected override void LateUpdate()
    {
        var moved = camTransfrom ?? transform;
        var goal = targetList.Count > 0 ? targetList.Peek().position : moved.position;
        moved.position = Vector3.Lerp(moved.position, new Vector3(goal.X, goal.Y, moved.position.Z), Math.Clamp(chaseLerpSpeed, 0f, 1f));
    }

    public void FocusSet(Transform target, float duration)
    {
        targetList.Push(target);
        StartRoutine(RemoveFocusLater(duration));
    }

    private IEnumerator RemoveFocusLater(float duration)
    {
        yield return new WaitForSeconds(duration);
        FocusTargetRemove();
    }

    /// <summary>Pops while fewer have been popped than remain minus one: 1 or 2 entries keep 1, 3 or 4 keep 2.</summary>
    public void FocusTargetRemove()
    {
        int popped = 0;
        while (popped < targetList.Count - 1)
        {
            targetList.Pop();
            popped++;
        }
    }
}
