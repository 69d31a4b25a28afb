/*
 * Starts a real fight from the test content, plays a number of copies of one effect card and
 * checks that the resulting badges overlap none of three named readouts. Find looks the readouts
 * up by object name, and Bounds turns them and the badges into rectangles in the same canvas
 * units, so that the two can be compared.
 */
using System.Numerics;
using Deckfront.Battle;
using Deckfront.Cards;
using Deckfront.Engine;
using Deckfront.Tools;

namespace Deckfront.Tests.Cards;

/// <summary>However many effects run, their badges leave the fight's readouts at the top readable.</summary>
public class EffectBadgeLayoutTests : GameTest
{
    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(14)]
    public void Badges_never_cover_the_wave_readout_or_a_boss_banner(int effects)
    {
        var library = TestContent.Library();
        var fight = FightRun.Start(library, library.data.Get<LevelData>("Forest2"));
        Host.StepSeconds(1f);
        var slot = new GameObject("Slot").AddComponent<CardDataUI>();
        var card = library.data.Get<CardCatalog>("Cards").Get("Battle Cry");
        // Each round activates its own copy, so every activation should add a badge of its own and
        // the count must equal effects.
        for (int i = 0; i < effects; i++) EngineObject.Instantiate(card).ActivateCard(slot);
        Host.Step();
        Host.Step();

        var badges = StatsEffectManager.Instance!.LoadedStats;
        Assert.Equal(effects, badges.Count);
        var covered = new[] { "FightWaves", "BossBanner", "WaveProgress" }.Select(n => Bounds(Find(n))).ToArray();
        foreach (var badge in badges)
        {
            var box = Bounds((RectTransform)badge.transform);
            Assert.True(box.xMax <= Screen.ReferenceWidth + 0.5f, "a badge runs off the screen's side");
            Assert.All(covered, readout => Assert.False(box.Overlaps(readout), $"a badge at {box} covers a readout at {readout}"));
        }
        // Keeps the fight reachable until the checks are done, since nothing else here uses it
        // after the start.
        GC.KeepAlive(fight);
    }

    /// <summary>
    /// Inactive objects are searched too, so a hidden banner is still measured. A renamed readout
    /// makes First throw.
    /// </summary>
    private static RectTransform Find(string name) =>
        (RectTransform)EngineObject.FindObjectsByType<RectTransform>(includeInactive: true).First(t => t.gameObject.name == name);

    // In canvas units, whatever the window: the overlay canvas spans the reference screen.
    private static Rect Bounds(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        var canvas = Canvas.FindFor(rect)!;
        // Corners 0 and 2 are used as diagonal opposites. Min and Abs keep the size positive
        // whichever is lower: Y values of 900 and 850 give a start of 850 and a height of 50.
        var a = canvas.WorldToCanvasPoint(corners[0]);
        var b = canvas.WorldToCanvasPoint(corners[2]);
        return new Rect(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Abs(b.X - a.X), Math.Abs(b.Y - a.Y));
    }
}
