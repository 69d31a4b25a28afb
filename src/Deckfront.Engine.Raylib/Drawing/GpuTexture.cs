using RlTexture = Raylib_cs.Texture2D;

namespace Deckfront.Engine.Raylib;

/// <summary>What <see cref="Texture2D.backendHandle"/> holds in the window: the GPU copy and the pixel version it shows.</summary>
internal sealed class GpuTexture
{
    public GpuTexture(Texture2D owner, RlTexture texture, int version)
    {
        this.owner = owner;
        this.texture = texture;
        this.version = version;
    }

    public Texture2D owner { get; }
    public RlTexture texture { get; }
    public int version { get; set; }
}
