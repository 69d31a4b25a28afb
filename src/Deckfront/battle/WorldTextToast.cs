using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>
/// A short-lived text in the world (a damage number), gone 0.4 s after it is shown. A copy served by
/// a <see cref="DamageNumberPool"/> is put back there instead of being destroyed.
/// </summary>
public sealed class WorldTextToast : Behaviour
{
    public const float Lifetime = 0.4f;

    public Text? txtMessage;
    private DamageNumberPool? _pool;
    private double _hideAt;

    internal WorldTextToast? Template { get; private set; }

    internal bool IsShown => _pool != null && gameObject.activeSelf;

    public void LoadText(string text)
    {
        if (txtMessage != null) txtMessage.text = text;
        if (_pool == null)
        {
            Destroy(gameObject, Lifetime);
            return;
        }
        _hideAt = GameTime.timeAsDouble + Lifetime;
    }

    internal void JoinPool(DamageNumberPool pool, WorldTextToast template)
    {
        _pool = pool;
        Template = template;
    }

    // Same moment as a delayed destroy would come due: after the frame's updates, before it is drawn.
    protected override void LateUpdate()
    {
        if (_pool == null || GameTime.timeAsDouble + 1e-6 < _hideAt) return;
        _pool.PutBack(this);
    }
}
