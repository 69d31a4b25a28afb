using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.Toolkit;

/// <summary>
/// How assets reach the drag input: the manager already found, else the first in the loaded scenes,
/// else a copy of <see cref="inputManagerTemplate"/> that outlives scene changes.
/// </summary>
public class InputProvider : DataAsset
{
    /// <summary>The manager copied when no scene has one; a plain manager with its default values when not set.</summary>
    public InputManager? inputManagerTemplate;

    private InputManager? _cachedInputManager;

    public InputManager InputManager
    {
        get
        {
            if (_cachedInputManager != null && _cachedInputManager.Exists()) return _cachedInputManager;
            _cachedInputManager = FindFirstObjectByType<InputManager>(includeInactive: true);
            if (_cachedInputManager != null) return _cachedInputManager;
            _cachedInputManager = inputManagerTemplate != null
                ? Instantiate(inputManagerTemplate)
                : new GameObject("Input Manager").AddComponent<InputManager>();
            DontDestroyOnLoad(_cachedInputManager.gameObject);
            return _cachedInputManager;
        }
    }

    public event Action<Vector3, float> OnDrag
    {
        add => InputManager.OnDragEvent.Subscribe(value);
        remove => InputManager.OnDragEvent.Unsubscribe(value);
    }

    public event Action<bool> OnTouch
    {
        add => InputManager.OnTouchEvent.Subscribe(value);
        remove => InputManager.OnTouchEvent.Unsubscribe(value);
    }
}
