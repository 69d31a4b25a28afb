/*
 * Gives each drawing test its own engine, drawer and recorder, since xUnit constructs the class
 * anew for every test and disposes it afterwards. A test builds its scene with the Make helpers,
 * calls DrawFrame and reads the recorded calls. The scene is not passed to the drawer, which finds
 * it through the engine's shared state, so the host is created before any helper runs.
 */
using System.Numerics;
using Deckfront.Engine.Raylib;

namespace Deckfront.Engine.Raylib.Tests.Drawing;

/// <summary>A fresh headless engine per test, a recorder to draw into, and builders for small scenes.</summary>
public abstract class DrawingTest : IDisposable
{
    private readonly Texture2D _texture = new("test", 64, 64);

    protected DrawingTest() => Host = HeadlessHost.Create(seed: 1);

    protected HeadlessHost Host { get; }
    protected SceneDrawer Drawer { get; } = new();
    protected RecordingSurface Surface { get; } = new();

    /// <summary>
    /// Empties the recorder first, so the result holds one frame only. The same object comes back
    /// each time, so a second call wipes the calls list the first one returned.
    /// </summary>
    protected RecordingSurface DrawFrame()
    {
        Surface.calls.Clear();
        Drawer.Draw(Surface);
        return Surface;
    }

    /// <summary>
    /// The sprites share one texture and are told apart by name, which is what the recorder stores;
    /// the helpers below therefore name a sprite after its object.
    /// </summary>
    protected Sprite MakeSprite(string name, int width = 16, int height = 16, Vector4 border = default) =>
        new(name, _texture, new RectInt(0, 0, width, height), new Vector2(0.5f, 0.5f), 16f, border);

    protected static Camera MakeCamera(Vector2 at, float orthographicSize = 5f)
    {
        var go = new GameObject("Camera") { tag = Camera.MainCameraTag };
        go.transform.position = new Vector3(at, -10f);
        var camera = go.AddComponent<Camera>();
        camera.orthographicSize = orthographicSize;
        return camera;
    }

    protected SpriteRenderer MakeSpriteObject(string name, Vector2 at, int order = 0, string layer = SortingLayers.Default)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(at, 0f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = MakeSprite(name);
        renderer.sortingOrder = order;
        renderer.sortingLayerName = layer;
        return renderer;
    }

    protected static Transform MakeCanvas(string name, int order = 0, string layer = SortingLayers.Default)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = order;
        canvas.sortingLayerName = layer;
        return go.transform;
    }

    /// <summary>A widget placed by its bottom-left corner in its parent's rect.</summary>
    protected static GameObject MakeWidget(Transform parent, string name, Vector2 min, Vector2 size)
    {
        var go = new GameObject(name);
        var rt = RectTransform.Require(go);
        rt.SetParent(parent, worldPositionStays: false);
        // With both anchors and the pivot at the bottom-left corner, sizeDelta is the full size
        // and anchoredPosition the offset from the parent's corner: (150, 50) inside a parent at
        // (100, 100) lands at (250, 150).
        rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.Zero;
        rt.sizeDelta = size;
        rt.anchoredPosition = min;
        return go;
    }

    protected Image MakeImage(Transform parent, string name, Vector2 min, Vector2 size)
    {
        var image = MakeWidget(parent, name, min, size).AddComponent<Image>();
        image.sprite = MakeSprite(name);
        return image;
    }

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
