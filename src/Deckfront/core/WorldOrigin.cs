using Deckfront.Engine;

namespace Deckfront.Core;

/// <summary>The point from which the map's doors and the battlefield are placed.</summary>
public sealed class WorldOrigin : Behaviour
{
    private static WorldOrigin? _instance;

    public static WorldOrigin? Instance => SceneInstance.Find(ref _instance);
}
