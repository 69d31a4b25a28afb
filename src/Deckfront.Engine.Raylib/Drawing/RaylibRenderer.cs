using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlImage = Raylib_cs.Image;
using RlTexture = Raylib_cs.Texture2D;

namespace Deckfront.Engine.Raylib;

/// <summary>
/// The one place that draws through raylib. Positions and sizes are in the current space (world
/// units after <see cref="BeginWorld"/>, reference units of the 1080 × 1920 interface after
/// <see cref="BeginScreen"/>), both with y up; the renderer maps them to target pixels itself, so
/// switching space never breaks raylib's batch. Only sprites with a flash switch shader.
/// </summary>
public sealed unsafe partial class RaylibRenderer : IDrawSurface, IDisposable
{
    private readonly TintShader _tint;
    private readonly List<GpuTexture> _uploaded = new();
    private SpaceMapping _space = new(1f, Vector2.Zero);
    private bool _tintActive;
    // Where the target lies in the framebuffer, and whether it covers only part of it.
    private Letterbox _area;
    private bool _partOfFramebuffer;
    private Color _tintColor;
    private float _tintStrength;
    private bool _disposed;

    /// <summary>Needs an open window (a GL context).</summary>
    public RaylibRenderer()
    {
        _tint = new TintShader();
        _font = Rl.GetFontDefault();
    }

    /// <summary>Size of the target being drawn, in pixels (the game area).</summary>
    public int targetWidth { get; private set; } = Screen.ReferenceWidth;
    public int targetHeight { get; private set; } = Screen.ReferenceHeight;

    public SpaceMapping space => _space;

    /// <summary>Fills the target with <paramref name="color"/>, after drawing whatever is already batched.</summary>
    public void Clear(Color color)
    {
        Rlgl.DrawRenderBatchActive();
        // A clear fills the whole framebuffer whatever the viewport or clip. In a letterboxed window
        // the whole window takes the colour and the bars are painted black again: a clear of the
        // whole framebuffer costs next to nothing in software GL, where a fenced one writes every pixel.
        if (_clipDepth > 0) Rl.EndScissorMode();
        Rl.ClearBackground(ToRaylib(color));
        if (_partOfFramebuffer) GameAreaView.ClearBars(_area);
        if (_clipDepth > 0) Scissor(_clips[_clipDepth - 1]);
    }

    /// <summary>Starts a frame on a target of the given size that fills the framebuffer; the space is the interface's until told otherwise.</summary>
    public void BeginFrame(int width, int height) => BeginFrame(new Letterbox(width, height, 0, 0, width, height));

    /// <summary>
    /// Starts a frame on the game area of a window: when the area is only part of it, the caller
    /// has pointed raylib's viewport at the area, and the renderer keeps clips inside it and the
    /// bars black on a clear.
    /// </summary>
    public void BeginFrame(Letterbox area)
    {
        _area = area;
        targetWidth = Math.Max(1, area.width);
        targetHeight = Math.Max(1, area.height);
        _partOfFramebuffer = area.width != area.windowWidth || area.height != area.windowHeight;
        _clipDepth = 0;
        BeginScreen();
    }

    /// <summary>Leaves raylib as it found it: default shader, no scissor.</summary>
    public void EndFrame()
    {
        UseTint(default, 0f);
        if (_clipDepth > 0) Rl.EndScissorMode();
        _clipDepth = 0;
    }

    /// <summary>World units, y up, centred on the camera; <paramref name="orthographicSize"/> is half the visible height.</summary>
    public void BeginWorld(Vector2 cameraCentre, float orthographicSize) =>
        _space = SpaceMapping.World(targetWidth, targetHeight, cameraCentre, orthographicSize);

    /// <summary>Reference units of the 1080 × 1920 interface, origin at its bottom left.</summary>
    public void BeginScreen() => _space = SpaceMapping.Reference(targetWidth, targetHeight);

    public void SetSpace(SpaceMapping mapping) => _space = mapping;

    /// <summary>Uploads the texture's pixels, or uploads them again when its version has changed.</summary>
    public void Prepare(Texture2D texture) => Gpu(texture);

    /// <summary>Frees the texture's GPU copy; it is uploaded again if drawn later.</summary>
    public void Release(Texture2D texture)
    {
        if (texture.backendHandle is not GpuTexture gpu) return;
        Rl.UnloadTexture(gpu.texture);
        _uploaded.Remove(gpu);
        texture.backendHandle = null;
    }

    /// <summary>
    /// A sprite at its world size (rect / pixels per unit) times <paramref name="scale"/>, its pivot at
    /// <paramref name="position"/>, turned counter-clockwise by <paramref name="rotationDegrees"/>,
    /// mirrored about the pivot by a flip or a negative scale, and flashed toward
    /// <paramref name="flashColor"/> when <paramref name="flashStrength"/> is above zero.
    /// </summary>
    public void DrawSprite(Sprite sprite, Vector2 position, float rotationDegrees, Vector2 scale, Color color,
        bool flipX = false, bool flipY = false, Color flashColor = default, float flashStrength = 0f)
    {
        var rect = sprite.rect;
        float unitsToPixels = _space.pixelsPerUnit / sprite.pixelsPerUnit;
        float width = rect.width * MathF.Abs(scale.X) * unitsToPixels;
        float height = rect.height * MathF.Abs(scale.Y) * unitsToPixels;
        if (width <= 0f || height <= 0f) return;
        bool mirrorX = flipX ^ (scale.X < 0f);
        bool mirrorY = flipY ^ (scale.Y < 0f);

        var texture = Gpu(sprite.texture);
        var source = new Rectangle(rect.x, rect.y, mirrorX ? -rect.width : rect.width, mirrorY ? -rect.height : rect.height);
        // raylib's origin is measured from the top left of the destination; the pivot from the bottom left.
        var origin = new Vector2(
            (mirrorX ? 1f - sprite.pivot.X : sprite.pivot.X) * width,
            (mirrorY ? sprite.pivot.Y : 1f - sprite.pivot.Y) * height);
        var at = _space.ToPixels(position);
        UseTint(flashColor, flashStrength);
        Rl.DrawTexturePro(texture, source, new Rectangle(at.X, at.Y, width, height), origin, -rotationDegrees, ToRaylib(color));
    }

    /// <summary>A sprite stretched over a rectangle given by its bottom-left corner and size.</summary>
    public void DrawSpriteInRect(Sprite sprite, Vector2 min, Vector2 size, Color color, Color flashColor = default, float flashStrength = 0f)
    {
        var rect = sprite.rect;
        UseTint(flashColor, flashStrength);
        DrawRegion(Gpu(sprite.texture), new Rectangle(rect.x, rect.y, rect.width, rect.height), PixelRect(min, size), ToRaylib(color));
    }

    public static RlColor ToRaylib(Color color) => new(ToByte(color.r), ToByte(color.g), ToByte(color.b), ToByte(color.a));

    private static byte ToByte(float channel) => (byte)(Math.Clamp(channel, 0f, 1f) * 255f + 0.5f);

    /// <summary>A space rectangle (bottom-left corner and size) as a pixel rectangle (top-left corner and size).</summary>
    private Rectangle PixelRect(Vector2 min, Vector2 size)
    {
        var topLeft = _space.ToPixels(new Vector2(min.X, min.Y + size.Y));
        return new Rectangle(topLeft.X, topLeft.Y, size.X * _space.pixelsPerUnit, size.Y * _space.pixelsPerUnit);
    }

    private static void DrawRegion(RlTexture texture, Rectangle source, Rectangle destination, RlColor color)
    {
        if (destination.Width <= 0f || destination.Height <= 0f || source.Width == 0f || source.Height == 0f) return;
        Rl.DrawTexturePro(texture, source, destination, Vector2.Zero, 0f, color);
    }

    private RlTexture Gpu(Texture2D texture)
    {
        if (texture.backendHandle is GpuTexture gpu)
        {
            if (gpu.version == texture.version) return gpu.texture;
            if (gpu.texture.Width == texture.width && gpu.texture.Height == texture.height)
            {
                Rl.UpdateTexture(gpu.texture, texture.pixels);
                gpu.version = texture.version;
                return gpu.texture;
            }
            Release(texture);
        }

        RlTexture uploaded;
        fixed (byte* pixels = texture.pixels)
        {
            var image = new RlImage
            {
                Data = pixels,
                Width = texture.width,
                Height = texture.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            uploaded = Rl.LoadTextureFromImage(image);
        }
        Rl.SetTextureFilter(uploaded, TextureFilter.Point);
        Rl.SetTextureWrap(uploaded, TextureWrap.Clamp);
        var created = new GpuTexture(texture, uploaded, texture.version);
        _uploaded.Add(created);
        texture.backendHandle = created;
        return uploaded;
    }

    /// <summary>
    /// Switches to the tint shader only while something flashes. Uniforms apply to the whole pending
    /// batch, so the batch is drawn before they change.
    /// </summary>
    private void UseTint(Color color, float strength)
    {
        if (strength <= 0f || !_tint.isValid)
        {
            if (!_tintActive) return;
            Rl.EndShaderMode();
            _tintActive = false;
            return;
        }

        if (!_tintActive)
        {
            Rl.BeginShaderMode(_tint.shader);
            _tintActive = true;
        }
        else if (color == _tintColor && strength == _tintStrength)
        {
            return;
        }
        else
        {
            Rlgl.DrawRenderBatchActive();
        }
        _tint.SetUniforms(color, strength);
        _tintColor = color;
        _tintStrength = strength;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var gpu in _uploaded)
        {
            Rl.UnloadTexture(gpu.texture);
            if (gpu.owner.backendHandle == gpu) gpu.owner.backendHandle = null;
        }
        _uploaded.Clear();
        _tint.Dispose();
    }
}
