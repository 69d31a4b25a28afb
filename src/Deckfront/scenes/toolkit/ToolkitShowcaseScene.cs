/*
 * Assembles the toolkit demo once; after Build returns, the components run it by themselves. Build
 * makes the camera and one canvas, then calls a method for each band, which draws its heading
 * through Band and wires up its own objects. Two coordinate systems meet here: sprites and lines
 * use world units, while labels and the stick's handle use reference units (1080 × 1920) from the
 * bottom left. WorldSprite and Walker make the world objects, and Widgets makes the interface
 * ones.
 */
using System.Numerics;
using Deckfront.Content;
using Deckfront.Engine;
using Deckfront.Scenes.Showcase;
using Deckfront.Toolkit;
using Larkspur.Splash;
using Larkspur.Stacking;

namespace Deckfront.Scenes.ToolkitShowcase;

/// <summary>
/// The in-house toolkit at work, in bands from top to bottom: splashes moving, turning and
/// scaling; a knight catching coins; a waiting queue that moves up as its front is served; cards
/// stacking into a 3D grid layer by layer; and the drag stick riding a fox (a ghost finger drags
/// until the player first presses, then the mouse or finger does).
/// </summary>
public static class ToolkitShowcaseScene
{
    public const string Name = "toolkit";

    /// <summary>
    /// Half the view's height, so world y runs from -10 to 10. The bands' heights are written for
    /// that range and would need moving if this changed.
    /// </summary>
    private const float OrthographicSize = 10f;
    private static readonly Color Gold = Color.FromBytes(255, 214, 102);
    private static readonly Color Soft = Color.FromBytes(214, 220, 240);
    private static readonly Color Line = Color.FromBytes(70, 64, 104);

    public static void Build(GameLibrary assets)
    {
        // Checked before anything is created, so a null library leaves no half-built scene.
        ArgumentNullException.ThrowIfNull(assets);
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var cam = camera.AddComponent<Camera>();
        cam.orthographicSize = OrthographicSize;
        cam.backgroundColor = Color.FromBytes(28, 24, 44);

        var root = Widgets.Canvas("Interface", 0).transform;
        Widgets.Image(root, "Title panel", assets.Sprite("ui/panel_dark"), new Vector2(20, 1790), new Vector2(1040, 110), Image.Type.Sliced);
        Widgets.Label(root, "Title", "<b>DECKFRONT</b> <color=#86a8cc>toolkit</color>", new Vector2(40, 1800), new Vector2(1000, 90), 56,
            TextAnchor.MiddleCenter, Gold);

        Splashes(assets, root);
        Catching(assets, root);
        Queue(assets, root);
        Stack(assets, root);
        Stick(assets, root);
    }

    private static void Band(Transform root, string title, float worldTop)
    {
        // Maps world height to the canvas so the title sits beside its world-space line: 8.2
        // becomes 18.2 / 20 × 1920 = 1747.2. The label is 44 high and starts 50 lower, so it ends
        // 6 units below that height.
        float referenceY = (worldTop + OrthographicSize) / (2f * OrthographicSize) * Screen.ReferenceHeight;
        Widgets.Label(root, title, title, new Vector2(40, referenceY - 50), new Vector2(1000, 44), 32, TextAnchor.UpperLeft, Soft);
        var go = new GameObject($"{title} line");
        var line = go.AddComponent<LineRenderer>();
        line.positionCount = 2;
        line.SetPosition(0, new Vector3(-6f, worldTop + 0.2f, 0f));
        line.SetPosition(1, new Vector3(6f, worldTop + 0.2f, 0f));
        line.startWidth = line.endWidth = 0.05f;
        line.startColor = line.endColor = Line;
        // Behind the sprites of the bands, whose orders start at 0 or above.
        line.sortingOrder = -50;
    }

    private static void Splashes(GameLibrary assets, Transform root)
    {
        Band(root, "Splashes: position, rotation, scale", 8.2f);
        // One Splasher runs all three loops; each LoopingSplash hands it the next splash when its
        // own ends.
        var splasher = new GameObject("Splasher").AddComponent<Splasher>();
        const float y = 6.7f;

        var mover = WorldSprite(assets, "Moving gem", "items/gem", new Vector2(-3.2f, y), 5, 1.6f);
        // Each splash of a pair starts where the other ends, so the gem never jumps. The full trip
        // takes 2.4 seconds.
        Loop(mover, splasher,
            new SplashPositionLerper_Vector3(new Vector3(-4.4f, y, 0f), new Vector3(-2f, y, 0f), 1.2f, mover.transform),
            new SplashPositionLerper_Vector3(new Vector3(-2f, y, 0f), new Vector3(-4.4f, y, 0f), 1.2f, mover.transform));

        var turner = WorldSprite(assets, "Turning coin", "items/coin", new Vector2(0f, y), 5, 1.8f);
        // The second half goes on from 180 to 360 instead of back to 0, so the coin keeps turning
        // one way. Since 360 looks the same as 0, the restart does not show; a full turn takes 1.8
        // seconds.
        Loop(turner, splasher,
            new SplashRotationLerper_Vector3(Vector3.Zero, new Vector3(0f, 0f, 180f), 0.9f, turner.transform),
            new SplashRotationLerper_Vector3(new Vector3(0f, 0f, 180f), new Vector3(0f, 0f, 360f), 0.9f, turner.transform));

        var pulser = WorldSprite(assets, "Pulsing heart", "items/heart", new Vector2(3.2f, y), 5, 1f);
        Loop(pulser, splasher,
            new SplashScaleLerper_Vector3(new Vector3(1f, 1f, 1f), new Vector3(2.4f, 2.4f, 1f), 0.7f, pulser.transform),
            new SplashScaleLerper_Vector3(new Vector3(2.4f, 2.4f, 1f), new Vector3(1f, 1f, 1f), 0.7f, pulser.transform));
    }

    /// <summary>
    /// LoopingSplash plays its first splash in Start and does nothing there if the runner or splash
    /// is null, so these fields must be set before Start runs.
    /// </summary>
    private static void Loop(GameObject target, Splasher splasher, ISplashLerper there, ISplashLerper back)
    {
        var loop = target.AddComponent<LoopingSplash>();
        loop.runner = splasher;
        loop.there = there;
        loop.back = back;
    }

    private static void Catching(GameLibrary assets, Transform root)
    {
        Band(root, "Catching: the knight chases coins", 5.3f);
        // These bounds limit where a caught coin reappears. The starting coins are placed by hand
        // below and also lie within them.
        var fieldMin = new Vector2(-4.6f, 1.9f);
        var fieldMax = new Vector2(4.6f, 3.1f);

        var knight = Walker(assets, "Catcher", "knight", "walk", 4, 8f, new Vector2(-4f, 2.4f), 10);
        var catcher = knight.AddComponent<ShowcaseCatcher>();
        catcher.body = knight.GetComponent<SpriteRenderer>();
        // Paired by index with ys, so both arrays need the same length: coin 0 starts at (-2.2,
        // 3).
        float[] xs = [-2.2f, 0.4f, 2.6f, 4f, -0.8f];
        float[] ys = [3f, 2.2f, 3.1f, 2.4f, 2.9f];
        for (int i = 0; i < xs.Length; i++)
        {
            var go = WorldSprite(assets, $"Coin {i}", "items/coin", new Vector2(xs[i], ys[i]), 8, 1f);
            var coin = go.AddComponent<ShowcaseCoin>();
            coin.catchDuration = 0.8f;
            coin.fieldMin = fieldMin;
            coin.fieldMax = fieldMax;
            // The catcher looks only at this list, so a coin left out would be drawn but never
            // caught.
            catcher.coins.Add(coin);
        }
    }

    private static void Queue(GameLibrary assets, Transform root)
    {
        Band(root, "Queue: 4 spots, 5 walkers, served at left", 1.4f);
        const float y = -0.2f;
        var queueObject = new GameObject("Queue");
        // Kept inactive while it is set up, so the queue does not start running before its exit,
        // entrance and spots are in place.
        queueObject.SetActive(false);
        var line = queueObject.AddComponent<ShowcaseLine>();
        line.exit = new Vector3(-6.8f, y, 0f);
        line.entrance = new Vector3(6.8f, y, 0f);

        WorldSprite(assets, "Counter", "items/card_back", new Vector2(-4.8f, y + 0.1f), 4, 1.6f);
        for (int i = 0; i < 4; i++)
        {
            // Spots run left to right away from the counter at x = -4.8: -3.6, -2.1, -0.6 and 0.9.
            // They are added in that order, nearest the counter first.
            var spot = WorldSprite(assets, $"Spot {i}", "marks/circle_small", new Vector2(-3.6f + i * 1.5f, y - 0.55f), 2, 1f);
            line.AddQueuePosition(spot.transform);
        }
        queueObject.SetActive(true);

        for (int i = 0; i < 5; i++)
        {
            var goblin = Walker(assets, $"Walker {i}", "goblin", "run", 4, 10f, new Vector2(-3.1f + i * 1.5f, y), 6);
            var walker = goblin.AddComponent<QueueWalker>();
            walker.body = goblin.GetComponent<SpriteRenderer>();
            // Join comes after AddComponent because the walker's Awake sets its target to where it
            // stands, which would overwrite the spot given here.
            line.Join(walker);
        }
    }

    private static void Stack(GameLibrary assets, Transform root)
    {
        Band(root, "Stacking: a 2 x 3 grid, layer by layer", -1.3f);
        // Serves only as the grid's size reference and is hidden at once. It uses the same sprite
        // as the cards, so the cells fit them.
        var reference = WorldSprite(assets, "Card size", "items/card_back", Vector2.Zero, 0, 1f).GetComponent<SpriteRenderer>()!;
        reference.gameObject.SetActive(false);

        var gridObject = new GameObject("Grid");
        gridObject.transform.position = new Vector3(-0.6f, -5.6f, 0f);
        // Inactive until the grid and its cards are complete: StackFiller hides the cards in
        // Start, and only those already in its list.
        gridObject.SetActive(false);
        var grid = gridObject.AddComponent<StackLayout_Grid3D>();
        grid.rows = 2;
        grid.cols = 3;
        grid.cellsScale = new Vector3(1.4f, 1.4f, 1.4f);
        grid.cellsSpace = new Vector3(0.15f, 0.05f, 1.6f);
        grid.scaleReference = reference;
        var filler = gridObject.AddComponent<StackFiller>();
        filler.grid = grid;
        // One tint per layer. StackFiller wraps round this array, so a fourth layer would be white
        // again.
        filler.layerColors = [Color.white, Color.FromBytes(255, 214, 160), Color.FromBytes(170, 210, 255)];
        // Two rows of three make 6 cells to a layer, so 18 cards fill three layers, one for each
        // tint. Once all are shown, the filler clears them and starts again.
        for (int i = 0; i < 18; i++)
            filler.cards.Add(WorldSprite(assets, $"Card {i}", "items/card_back", Vector2.Zero, 0, 1f).GetComponent<SpriteRenderer>()!);
        gridObject.SetActive(true);
    }

    private static void Stick(GameLibrary assets, Transform root)
    {
        Band(root, "Drag stick: drag to ride the fox", -5.9f);
        var provider = new InputProvider { name = "Input provider" };

        var inputObject = new GameObject("Input");
        inputObject.SetActive(false);
        var input = inputObject.AddComponent<DemoInputManager>();
        // In reference units, unlike the world positions around it. In a 9:16 view this is about
        // (2.5, -7.9) in the world, to the right of the fox's start at x = -2.5.
        input.demoCentre = new Vector2(780f, 200f);
        inputObject.SetActive(true);
        input.Configure(0.03f, 0.12f, freeMove: true, distanceSensitive: true, handleFollowSpeed: 6f);

        var fox = Walker(assets, "Rider", "fox", "idle", 2, 3f, new Vector2(-2.5f, -7.8f), 10);
        fox.transform.localScale = new Vector3(1.4f, 1.4f, 1f);
        var ride = fox.AddComponent<ShowcaseRide>();
        ride.inputProvider = provider;
        // The ride clamps to this box every frame, so the start at (-2.5, -7.8) has to lie inside
        // it or the fox would jump. Its top at -6.8 keeps the fox's position below the band's line
        // at -5.7.
        ride.fieldMin = new Vector2(-4.8f, -9.3f);
        ride.fieldMax = new Vector2(4.8f, -6.8f);
        ride.body = fox.GetComponent<SpriteRenderer>();

        // StickView relies on the bottom-left anchors and pivot that Widgets sets. The zero
        // position is only a placeholder, overwritten while touching.
        var handle = Widgets.Image(root, "Stick handle", assets.Sprite("marks/circle"), Vector2.Zero, new Vector2(84, 84));
        var view = inputObject.AddComponent<StickView>();
        view.input = input;
        // The point counts must match what StickView writes: RingPoints for the ring, and indices
        // 0 and 1 for the spoke.
        view.ring = StickLine("Stick ring", StickView.RingPoints, 0.08f);
        view.spoke = StickLine("Stick spoke", 2, 0.05f);
        view.handle = handle.rectTransform;
        view.idleColor = Soft;
        view.dragColor = Gold;
    }

    /// <summary>
    /// Sets no positions or colours, since StickView writes both on each frame of a touch. Order 40
    /// draws the lines over the fox at 10.
    /// </summary>
    private static LineRenderer StickLine(string name, int points, float width)
    {
        var line = new GameObject(name).AddComponent<LineRenderer>();
        line.positionCount = points;
        line.startWidth = line.endWidth = width;
        line.sortingOrder = 40;
        return line;
    }

    /// <summary>
    /// Scales x and y alike and leaves z at 1; callers that need the renderer fetch it from the
    /// returned object.
    /// </summary>
    private static GameObject WorldSprite(GameLibrary assets, string name, string sprite, Vector2 at, int order, float scale)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(at, 0f);
        go.transform.localScale = new Vector3(scale, scale, 1f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = assets.Sprite(sprite);
        renderer.sortingOrder = order;
        return go;
    }

    /// <summary>A sprite cycling the frames "sheet/prefix_0" … through a looping clip.</summary>
    private static GameObject Walker(GameLibrary assets, string name, string sheet, string prefix, int frames, float framesPerSecond,
        Vector2 at, int order)
    {
        // Starts on frame 0, so the right picture is there before the animation first runs.
        var go = WorldSprite(assets, name, $"{sheet}/{prefix}_0", at, order, 1f);
        // Lasts one frame beyond the last key so that frame gets its full time: the fox's 2 frames
        // at 3 per second start at 0 and 0.333, and loop at 0.667.
        var clip = new AnimationClip($"{sheet} {prefix}", frames / framesPerSecond, AnimationWrapMode.Loop);
        var track = clip.AddSprite("", "SpriteRenderer", "sprite");
        for (int i = 0; i < frames; i++) track.AddFrame(i / framesPerSecond, assets.Sprite($"{sheet}/{prefix}_{i}"));
        var player = go.AddComponent<AnimationPlayer>();
        player.AddClip(clip);
        player.clip = clip;
        return go;
    }
}
