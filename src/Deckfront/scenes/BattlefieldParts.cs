using System.Numerics;
using Deckfront.Battle;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Map;
using Deckfront.UI;

namespace Deckfront.Scenes;

/// <summary>
/// The battlefield's scene objects: the battle camera with its follower, the damage registry, the
/// enemy spawner, the army, the background, the camera's shaker, the stacking of crowded health
/// readouts, the meat splashes, the fight's overlay (<see cref="BattleOverlayView"/>) and the banner that ends a fight. Add them after the scene's <see cref="GameManager"/>, whose signals they subscribe to.
/// </summary>
public static class BattlefieldParts
{
    /// <summary>Adds the battlefield; returns the battle camera's rig.</summary>
    public static CameraRig Add(ContentDatabase content, BattleArt art, CurrentChapterData chapter)
    {
        var cameraObject = new GameObject("BattleCamera") { tag = Camera.MainCameraTag };
        cameraObject.transform.position = new Vector3(0f, 1.5f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = 5f;
        // The night sky's top colour, so a tall window shows sky above the strip, not a blue band.
        camera.backgroundColor = Color.FromBytes(0x1c, 0x1a, 0x2c);
        var rig = cameraObject.AddComponent<CameraRig>();
        // The troop a little left of centre: a narrow portrait window still shows it and the enemies ahead.
        rig.followOffset = new Vector3(1.3f, 1.5f, -10f);
        var follower = cameraObject.AddComponent<CameraManager>();
        follower.cam = camera;
        // Hits and the meteor's impact shake the world camera only: the interface is drawn apart from it.
        var shaker = cameraObject.AddComponent<ScreenShacker>();
        shaker.virtualCamera = rig;
        shaker.shakeCurve = TroopClips.Curve(0f, 1f, 1f, 0f);

        new GameObject("DamageableManager").AddComponent<DamageableManager>();
        var spawner = new GameObject("EnemyTroopSpawner").AddComponent<EnemyTroopSpawner>();
        spawner.currentChapterData = chapter;
        content.Get<EnemySpawnArea>("SpawnArea").ApplyTo(spawner);
        var army = new GameObject("FriendlyTroopManager").AddComponent<FriendlyTroopManager>();
        army.gameCamera = rig;
        army.statsHolder = content.TryGet<FriendlyTroopStatsHolder>("ArmyStats", out var stats) ? stats : null;
        new GameObject("BackgroundManager").AddComponent<BackgroundManager>();
        new GameObject("ReadoutStacker").AddComponent<ReadoutStacker>();
        MeatSplashParts.Add(art);

        AddOverlay(art);
        return rig;
    }

    /// <summary>
    /// Carries the world origin with the battle camera, level with the troop it follows, so that
    /// enemies always spawn ahead of the troop however far it has walked.
    /// </summary>
    public static void CarryWorldOrigin(CameraRig rig, WorldOrigin origin)
    {
        origin.transform.SetParent(rig.transform, worldPositionStays: false);
        origin.transform.localPosition = -rig.followOffset;
    }

    private static void AddOverlay(BattleArt art)
    {
        var kit = new UiKit(art.Atlas, art.Sounds);
        kit.Build(BattleOverlayView.Create());
        kit.Build(FightBannerView.Create(kit));
    }
}
