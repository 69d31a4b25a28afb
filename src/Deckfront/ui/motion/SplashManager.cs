using System.Numerics;
using Deckfront.Core;
using Deckfront.Engine;

namespace Deckfront.UI;

/// <summary>
/// A pool of splashes: small objects that fly a random arc between two points and come back when
/// they land. Copies of <see cref="splashSolo"/> are made as needed (<see cref="warmCount"/> up
/// front, so a fight's first splashes allocate nothing) and never destroyed by the pool.
/// </summary>
public sealed class SplashManager : Behaviour
{
    private static SplashManager? _instance;

    public SplashSolo? splashSolo;
    /// <summary>Only for placing the ends while authoring; switched off when the manager starts.</summary>
    public GameObject? dummyStart;
    public GameObject? dummyEnd;
    /// <summary>Splashes made up front (<see cref="Warm"/>, or when the manager starts).</summary>
    public int warmCount;
    private readonly Stack<SplashSolo> _splashStack = new();

    /// <summary>The scene's splash pool, found lazily.</summary>
    public static SplashManager? Instance => SceneInstance.Find(ref _instance);

    /// <summary>Idle splashes ready to fly.</summary>
    public int IdleCount => _splashStack.Count;

    /// <summary>Makes the <see cref="warmCount"/> splashes now (while the scene loads) rather than in its first frame.</summary>
    public void Warm()
    {
        for (int i = _splashStack.Count; i < warmCount; i++) Stack_Push(NewSplash());
    }

    protected override void Start()
    {
        dummyStart?.SetActive(false);
        dummyEnd?.SetActive(false);
        Warm();
    }

    /// <summary>A splash from <paramref name="start"/> to <paramref name="end"/>, both followed while it flies.</summary>
    public SplashSolo? CreatSplash(Transform start, Transform end)
    {
        var splash = Stack_Pop();
        splash?.SetData(this, start, end);
        return splash;
    }

    /// <summary>A splash between two fixed points.</summary>
    public SplashSolo? CreatSplash(Vector3 start, Vector3 end)
    {
        var splash = Stack_Pop();
        splash?.SetData(this, start, end);
        return splash;
    }

    /// <summary>An idle splash, made when none is left; none without a template.</summary>
    public SplashSolo? Stack_Pop()
    {
        if (_splashStack.Count == 0)
        {
            if (splashSolo == null) return null;
            Stack_Push(NewSplash());
        }
        return _splashStack.Pop();
    }

    public void Stack_Push(SplashSolo splash)
    {
        ArgumentNullException.ThrowIfNull(splash);
        splash.gameObject.SetActive(false);
        _splashStack.Push(splash);
    }

    private SplashSolo NewSplash()
    {
        var splash = Instantiate(splashSolo!, transform);
        splash.name = "choice_" + transform.childCount;
        splash.transform.localScale = Vector3.One;
        splash.gameObject.SetActive(false);
        return splash;
    }
}
