using System.Numerics;
using Deckfront.Battle;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Map;
using Deckfront.UI;

namespace Deckfront.Scenes;

/// <summary>
/// The battlefield's scene objects: the battle camera with its follower, the damage registry, the
/// enemy spawner, the army, the background, the camera's shaker, and the fight's overlay (hit
/// pulse, wave progress and the row of running-effect badges). Add them after the scene's <see cref="GameManager"/>, whose signals they subscribe to.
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
        var army = new GameObject("FriendlyTroopManager").AddComponent<FriendlyTroopManager>();
        army.gameCamera = rig;
        army.statsHolder = content.TryGet<FriendlyTroopStatsHolder>("ArmyStats", out var stats) ? stats : null;
        new GameObject("BackgroundManager").AddComponent<BackgroundManager>();

        AddOverlay(art, rig);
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

    private static void AddOverlay(BattleArt art, CameraRig rig)
    {
        var overlay = new GameObject("BattleOverlay");
        overlay.AddComponent<RectTransform>();
        overlay.AddComponent<Canvas>().sortingOrder = 30;

        var pulse = overlay.CreateChild("HitPulse");
        pulse.AddComponent<RectTransform>().StretchToParent();
        var pulseImage = pulse.AddComponent<Image>();
        pulseImage.sprite = art.Atlas.whitePixel;
        pulseImage.color = new Color(0.8f, 0.05f, 0.05f, 0f);
        pulseImage.raycastTarget = false;
        var hit = overlay.AddComponent<PlayerTakeDamageUI>();
        hit.progressBar = pulseImage;
        hit.duration = 0.3f;
        hit.alphaCurve = TroopClips.Curve(0f, 0.35f, 1f, 0f);

        var badges = overlay.CreateChild("EffectBadges");
        var badgeRow = badges.AddComponent<RectTransform>();
        badgeRow.anchorMin = badgeRow.anchorMax = new Vector2(0f, 1f);
        badgeRow.pivot = new Vector2(0f, 1f);
        // Under the wave readout, along the left edge.
        badgeRow.anchoredPosition = new Vector2(30f, -300f);
        badgeRow.sizeDelta = new Vector2(1020f, Cards.CardInterfaceTemplates.BadgeSize.Y);
        var layout = badges.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 12f;
        layout.childAlignment = TextAnchor.UpperLeft;
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = false;
        badges.AddComponent<StatsEffectManager>().statsParent = badges.transform;

        var progress = overlay.CreateChild("WaveProgress");
        var rect = progress.AddComponent<RectTransform>();
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 1f);
        // Below the resource bar along the top.
        rect.anchoredPosition = new Vector2(0f, -230f);
        rect.sizeDelta = new Vector2(600f, 60f);
        var frame = progress.CreateChild("Frame");
        frame.AddComponent<RectTransform>().StretchToParent();
        var frameImage = frame.AddComponent<Image>();
        frameImage.sprite = art.OptionalSprite("ui/bar_frame");
        frameImage.type = Image.Type.Sliced;
        frameImage.raycastTarget = false;
        var bar = progress.CreateChild("Bar");
        var barRect = bar.AddComponent<RectTransform>();
        barRect.StretchToParent();
        barRect.offsetMin = new Vector2(8f, 8f);
        barRect.offsetMax = new Vector2(-8f, -8f);
        var barImage = bar.AddComponent<Image>();
        barImage.sprite = art.OptionalSprite("ui/bar_fill_progress");
        barImage.type = Image.Type.Filled;
        barImage.fillMethod = Image.FillMethod.Horizontal;
        barImage.fillAmount = 0f;
        barImage.raycastTarget = false;
        var label = progress.CreateChild("Label");
        label.AddComponent<RectTransform>().StretchToParent();
        var text = label.AddComponent<Text>();
        text.fontSize = 36;
        text.alignment = TextAnchor.MiddleCenter;
        text.raycastTarget = false;
        // Created after the spawner, so that it finds the spawner when it subscribes.
        var readout = progress.AddComponent<LevelProgressManagerUI>();
        readout.txtProgress = text;
        readout.progressBar = barImage;
        readout.speedCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    }
}
