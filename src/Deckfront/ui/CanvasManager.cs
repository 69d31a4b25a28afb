using System.Numerics;
using Deckfront.Core;
using Deckfront.Engine;

namespace Deckfront.UI;

/// <summary>The interface canvas and its camera, and the mapping of battlefield points onto the interface layer.</summary>
public sealed class CanvasManager : Behaviour
{
    public const float InterfaceDepth = 100f;

    private static CanvasManager? _instance;

    public Canvas? canvas;
    public Camera? uiCamera;

    public static CanvasManager? Instance => SceneInstance.Find(ref _instance);

    /// <summary>The battle camera's view of <paramref name="position"/>, seen through the interface camera, at depth 100.</summary>
    public Vector3 WorldToUIPosition(Vector3 position)
    {
        var main = Camera.main;
        if (main == null || uiCamera == null) return new Vector3(position.X, position.Y, InterfaceDepth);
        var viewport = main.WorldToViewportPoint(position);
        var onInterface = uiCamera.ViewportToWorldPoint(viewport);
        return new Vector3(onInterface.X, onInterface.Y, InterfaceDepth);
    }

    internal static void ForgetInstance() => _instance = null;
}
