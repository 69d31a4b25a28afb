namespace Deckfront.Engine;

/// <summary>
/// An RGBA8 image held by the engine (pixel art decoded at load). The window backend uploads it
/// to the GPU and keeps its handle in <see cref="backendHandle"/>; <see cref="version"/> changes
/// when the pixels do.
/// </summary>
public sealed class Texture2D
{
    public Texture2D(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size (got {width} × {height}).");
        this.name = name;
        this.width = width;
        this.height = height;
        pixels = new byte[width * height * 4];
    }

    public string name { get; }
    public int width { get; }
    public int height { get; }

    /// <summary>Row-major RGBA bytes, top row first.</summary>
    public byte[] pixels { get; }

    public int version { get; private set; }

    /// <summary>Owned by the window backend (its GPU texture); null headless.</summary>
    public object? backendHandle { get; set; }

    public void SetPixel(int x, int y, byte r, byte g, byte b, byte a)
    {
        int i = (y * width + x) * 4;
        pixels[i] = r; pixels[i + 1] = g; pixels[i + 2] = b; pixels[i + 3] = a;
    }

    public (byte R, byte G, byte B, byte A) GetPixel(int x, int y)
    {
        int i = (y * width + x) * 4;
        return (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    /// <summary>Marks the pixels as changed so the backend uploads them again.</summary>
    public void Apply() => version++;
}
