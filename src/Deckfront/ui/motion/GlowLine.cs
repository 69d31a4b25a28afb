using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.UI;

/// <summary>
/// A glow sweep across an object's sprites: a bright band crosses the sprite's shape in
/// <see cref="Duration"/> seconds, from the lower left to the upper right. The band is this
/// component's own copy of the "GlowLine" material, laid over each of <see cref="renderers"/>
/// while the component is enabled; its strength over the sweep flickers up along a curve drawn
/// for this object.
/// </summary>
/// <remarks>Stepped in <see cref="LateUpdate"/>, not a routine, so a sweep allocates nothing.</remarks>
public sealed class GlowLine : Behaviour
{
    public const string MaterialName = "GlowLine";
    private const int StrengthKeys = 6;
    private static readonly Vector2 StartOffset = new(1f, -1f);
    private static readonly Vector2 EndOffset = new(-1f, 1f);

    /// <summary>The material every glow copies: its band whitens the sprite by this much at most.</summary>
    public static Material Resource { get; } = NewResource();

    public bool IncludeChildren;
    public float Duration = 0.6f;
    public List<SpriteRenderer> renderers = new();
    public Material? Glowmat;
    /// <summary>The band's strength over the sweep (0 … 1 of the material's); drawn when the component wakes.</summary>
    public AnimationCurve? strengthCurve;
    private float _time;
    private bool _sweeping;
    private Vector3 _boxMin;
    private Vector3 _boxMax;
    private float _peakStrength;

    public bool IsSweeping => _sweeping;

    protected override void Awake()
    {
        renderers.Clear();
        if (IncludeChildren) renderers.AddRange(gameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true));
        else if (GetComponent<SpriteRenderer>() is { } own) renderers.Add(own);
        Glowmat = new Material(Resource);
        Glowmat.SetVector(SpriteRenderer.ScreenBoundProperty, Vector4.Zero);
        _peakStrength = Glowmat.TryGetFloat(SpriteRenderer.GlowStrengthProperty, out float peak) ? peak : 1f;
        if (strengthCurve == null)
        {
            strengthCurve = new AnimationCurve();
            CurveGenerator.GlowCurve(strengthCurve, StrengthKeys, 1f);
        }
    }

    protected override void OnEnable()
    {
        foreach (var renderer in renderers) renderer.overlayMaterials.Add(Glowmat!);
    }

    protected override void OnDisable()
    {
        foreach (var renderer in renderers) renderer.overlayMaterials.Remove(Glowmat!);
        StopSweep();
    }

    /// <summary>Starts a sweep over the first renderer's box (a sweep already running starts again).</summary>
    public void Glow()
    {
        if (renderers.Count == 0 || Glowmat == null || !(Duration > 0f)) return;
        if (!WorldBox(renderers[0], out _boxMin, out _boxMax)) return;
        _time = 0f;
        _sweeping = true;
        Apply(0f);
    }

    protected override void LateUpdate()
    {
        if (!_sweeping) return;
        _time = Math.Min(_time + GameTime.deltaTime, Duration);
        Apply(Math.Clamp(_time / Duration, 0f, 1f));
        if (_time >= Duration) StopSweep();
    }

    private void Apply(float t)
    {
        var glow = Glowmat!;
        glow.SetVector(SpriteRenderer.ScreenBoundProperty, ScreenRect(_boxMin, _boxMax));
        glow.SetTextureOffset(SpriteRenderer.GlowTextureProperty, StartOffset + (EndOffset - StartOffset) * t);
        glow.SetFloat(SpriteRenderer.GlowStrengthProperty, _peakStrength * Math.Clamp(strengthCurve?.Evaluate(t) ?? 1f, 0f, 1f));
    }

    private void StopSweep()
    {
        _sweeping = false;
        Glowmat?.SetVector(SpriteRenderer.ScreenBoundProperty, Vector4.Zero);
    }

    /// <summary>The sprite's box in the world, about its pivot and by the object's scale.</summary>
    public static bool WorldBox(SpriteRenderer renderer, out Vector3 min, out Vector3 max)
    {
        min = max = default;
        var sprite = renderer.sprite;
        if (sprite == null) return false;
        var scale = renderer.transform.lossyScale;
        var size = sprite.worldSize * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var centre = renderer.transform.position;
        var low = new Vector3(centre.X - sprite.pivot.X * size.X, centre.Y - sprite.pivot.Y * size.Y, centre.Z);
        min = low;
        max = low + new Vector3(size.X, size.Y, 0f);
        return true;
    }

    /// <summary>A box's rectangle on the screen in viewport terms: (smallest x, largest x, smallest y, largest y) of its eight corners.</summary>
    public static Vector4 ScreenRect(Vector3 min, Vector3 max)
    {
        var camera = Camera.main;
        if (camera == null) return Vector4.Zero;
        float xMin = float.MaxValue, xMax = float.MinValue, yMin = float.MaxValue, yMax = float.MinValue;
        for (int corner = 0; corner < 8; corner++)
        {
            var point = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            var v = camera.WorldToViewportPoint(point);
            xMin = Math.Min(xMin, v.X);
            xMax = Math.Max(xMax, v.X);
            yMin = Math.Min(yMin, v.Y);
            yMax = Math.Max(yMax, v.Y);
        }
        return new Vector4(xMin, xMax, yMin, yMax);
    }

    private static Material NewResource()
    {
        var material = new Material(MaterialName);
        material.SetFloat(SpriteRenderer.GlowStrengthProperty, 0.85f);
        material.SetVector(SpriteRenderer.ScreenBoundProperty, Vector4.Zero);
        material.SetTextureOffset(SpriteRenderer.GlowTextureProperty, StartOffset);
        return material;
    }
}
