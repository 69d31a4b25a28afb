using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.Core;

/// <summary>A tap on the battlefield this frame: the primary pointer went down over no interface element (mouse or any touch).</summary>
public static class WorldTap
{
    /// <summary>True when a world tap happened; <paramref name="hit"/> is the collider under it, or none.</summary>
    public static bool TryGet(out Collider2D? hit)
    {
        hit = null;
        if (!Input.GetPointerDown(0)) return false;
        var camera = Camera.main;
        if (camera == null) return false;
        for (int i = 0; i < Input.touchCount; i++)
        {
            if (EventSystem.IsPointerOverUI(Input.GetTouch(i).fingerId)) return false;
        }
        if (EventSystem.IsPointerOverUI(0)) return false;
        var world = camera.ScreenToWorldPoint(new Vector3(Input.pointerPosition, 0f));
        hit = Physics2D.OverlapPoint(new Vector2(world.X, world.Y));
        return true;
    }
}
