/*
 * Counts the host's frames from the launch of a meteor or boomerang until its object is gone, and
 * compares the count with the authored time at 60 frames per second. Both tests launch an
 * instantiated copy and step one frame at a time, so a single extra frame fails them.
 */
using System.Numerics;
using Deckfront.Cards;
using Deckfront.Engine;

namespace Deckfront.Tests.Cards;

/// <summary>Card effects last their authored time to the frame: accumulated frame times must not run a frame over.</summary>
public class EffectTimingTests : CardFieldTest
{
    [Theory]
    [InlineData(0.6f, 1f)]
    [InlineData(0.6f, 1.5f)]
    [InlineData(0.6f, 3f)]
    [InlineData(0.5f, 2f)]
    public void A_meteor_is_gone_when_its_fall_and_roll_have_run(float land, float roll)
    {
        var template = GameObject.CreateTemplate("Meteor");
        var meteor = template.AddComponent<Meteor>();
        meteor.statsHolder = new Deckfront.Battle.FriendlyTroopStatsHolder();
        meteor.spawnOffset = new Vector3(0f, 6f, 0f);
        meteor.landDuration = land;
        meteor.rollDuration = roll;
        meteor.rollDistance = 4f;
        var copy = EngineObject.Instantiate(meteor, Vector3.Zero, Quaternion.Identity);

        copy.LandMeteor(Vector3.Zero);
        int frames = 0;
        // The cap turns a projectile that never goes away into a failed count instead of an
        // endless loop; the longest case needs only 216 frames.
        while (copy.Exists() && frames < 1000)
        {
            Host.Step();
            frames++;
        }

        // For 0.6 s and 1 s this is 96 frames. Rounding comes before the cast because the cast
        // cuts off, and a float product just under 96 would become 95.
        Assert.Equal((int)MathF.Round((land + roll) * 60f), frames);
    }

    [Fact]
    public void A_boomerang_is_back_and_gone_after_its_flight_time()
    {
        var knight = Knight();
        var boomerang = GameObject.CreateTemplate("Boomerang").AddComponent<BoomrangCardProjecitle>();
        boomerang.throwDistnace = 5f;
        var copy = EngineObject.Instantiate(boomerang, knight.transform.position, Quaternion.Identity);

        copy.Launch(knight);
        int frames = 0;
        while (copy.Exists() && frames < 1000)
        {
            Host.Step();
            frames++;
        }

        // The expected time is read from the projectile's own constant, so the test follows a
        // change to it.
        Assert.Equal((int)MathF.Round(BoomrangCardProjecitle.FlightDuration * 60f), frames);
    }
}
