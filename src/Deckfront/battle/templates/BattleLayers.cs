using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>The physics layers of the two sides; the area attacks query the enemies' layer.</summary>
public static class BattleLayers
{
    public const int Friendly = 8;
    public const int Enemies = 9;
    public const string EnemyTag = "Enemy";

    public static void Define()
    {
        LayerMask.DefineLayer(Friendly, "Friendly");
        LayerMask.DefineLayer(Enemies, "Enemies");
    }

    public static LayerMask EnemiesMask => new(1 << Enemies);
}
