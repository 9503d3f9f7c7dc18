/*
 * Checks emission, lifetime, motion, drawing and memory use of particle systems. Tests set up a
 * system through NewSystem, emit directly or play it, advance frames and then read ParticleCount
 * or the quads left in the world's draw list. Positions and sizes are taken from those quads, so
 * simulation and drawing are tested together. The allocation tests warm the code up first and then
 * measure only the frames after that.
 */
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Particles;
using Tapshot.Engine.Rendering;

namespace Tapshot.Engine.Tests.Particles;

[Collection(AllocationCounting.Name)]
public sealed class ParticleSystemTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so this world is not shared between
    /// tests. Dispose ends it.
    /// </summary>
    private readonly TestWorld test = new();

    /// <summary>
    /// The default life of 100 s outlasts every run here, so the particle count equals the number
    /// emitted. Zero speed keeps particles where they were born unless a test changes it.
    /// </summary>
    private ParticleSystem NewSystem(float lifetime = 100f)
    {
        var ps = test.World.Create("Sparks").AddComponent<ParticleSystem>();
        ps.StartLifetime = lifetime;
        ps.StartSpeed = 0f;
        return ps;
    }

    [Fact]
    public void ParticlesExpireAfterTheirLifetime()
    {
        var ps = NewSystem();
        ps.StartLifetime = new FloatRange(0.2f, 0.6f);
        ps.Emit(40);

        // The checks fall at 0.15 s, before the shortest life, at 0.40 s, in the middle of the
        // range, and at 0.65 s, after the longest.
        test.Run(0.15f);
        Assert.Equal(40, ps.ParticleCount);
        test.Run(0.25f);
        Assert.InRange(ps.ParticleCount, 1, 39);
        test.Run(0.25f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive);
    }

    [Theory]
    [InlineData(false, 0.25f, 5)]
    [InlineData(false, 0.75f, 8)]
    [InlineData(false, 2.5f, 8)]
    [InlineData(true, 1.25f, 13)]
    [InlineData(true, 2.5f, 21)]
    public void BurstsEmitExactCountsOncePerCycle(bool looping, float seconds, int expected)
    {
        var ps = NewSystem();
        ps.Looping = looping;
        ps.Duration = 1f;
        ps.Bursts.Add(new ParticleBurst(0f, 5));
        ps.Bursts.Add(new ParticleBurst(0.5f, 3));

        ps.Play();
        test.Run(seconds);

        // One cycle gives 5 + 3 = 8, and a system that does not loop stays there. Looping for 1.25
        // s adds the next opening burst, 13. At 2.5 s it is 8 + 8 + 5 = 21, with the burst due at
        // that very moment not yet counted.
        Assert.Equal(expected, ps.ParticleCount);
    }

    [Fact]
    public void BurstBeyondTheBufferIsCappedAtMaxParticles()
    {
        var ps = NewSystem();
        ps.MaxParticles = 20;
        ps.Bursts.Add(new ParticleBurst(0f, 50));
        ps.Play();
        test.Step();
        Assert.Equal(20, ps.ParticleCount);
    }

    [Fact]
    public void EmissionRateSpreadsParticlesOverTime()
    {
        var ps = NewSystem();
        ps.EmissionRate = 30f;
        ps.Play();

        test.Step(120);

        // 120 frames are 2 s, and 30 a second gives 60.
        Assert.Equal(60, ps.ParticleCount);
    }

    [Fact]
    public void StopEndsEmissionAndLetsLiveParticlesFinish()
    {
        var ps = NewSystem(lifetime: 1f);
        ps.EmissionRate = 60f;
        ps.Play();
        test.Step(30);
        var live = ps.ParticleCount;
        Assert.InRange(live, 29, 31);

        ps.Stop();
        test.Step(10);

        Assert.False(ps.IsPlaying);
        Assert.True(ps.IsAlive);
        // Ten frames after the stop, the oldest particle is about 0.67 s into its 1 s life. An
        // unchanged count therefore means that none was added and none cut short.
        Assert.Equal(live, ps.ParticleCount);
        test.Run(1f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void OneShotSystemStopsPlayingWhenItsCycleAndParticlesAreOver()
    {
        var ps = NewSystem(lifetime: 0.5f);
        ps.Looping = false;
        ps.Duration = 0.25f;
        ps.Bursts.Add(new ParticleBurst(0f, 4));
        ps.Play();

        test.Run(0.4f);
        // The 0.25 s cycle is over, but its particles live until 0.5 s, and the system counts as
        // playing until they are gone.
        Assert.True(ps.IsPlaying);
        test.Run(0.2f);
        Assert.False(ps.IsPlaying);
        Assert.False(ps.IsAlive);
    }

    [Theory]
    [InlineData(SimulationSpace.Local, 5f)]
    [InlineData(SimulationSpace.World, 0f)]
    public void MovingTheSystemCarriesOnlyLocalParticles(SimulationSpace space, float expectedX)
    {
        var ps = NewSystem();
        ps.SimulationSpace = space;
        ps.Emit(3);
        test.Step();

        // Moved only after the particles exist: local ones follow to X = 5, world ones stay at 0.
        ps.Transform.Position = new Vector2(5, 0);
        test.Step();

        var centres = ParticleCentres();
        Assert.Equal(3, centres.Count);
        Assert.All(centres, c => Assert.Equal(expectedX, c.X, 1e-4f));
    }

    [Fact]
    public void EachLiveParticleDrawsOneWorldQuadFadingAndGrowingOverItsLife()
    {
        var ps = NewSystem(lifetime: 1f);
        ps.StartSize = 0.5f;
        ps.StartColor = new Color(1, 0, 0);
        ps.AlphaOverLifetime = new LifetimeCurve(1f, 0f);
        ps.SizeOverLifetime = new LifetimeCurve(1f, 3f);
        ps.SortingOrder = 7;
        ps.Emit(4);

        test.Step(30); // half a life

        var quads = Quads();
        Assert.Equal(4, quads.Count);
        Assert.All(quads, q =>
        {
            Assert.Equal(DrawLayer.World, q.Layer);
            Assert.Null(q.Texture);
            Assert.Equal(7, q.SortingOrder);
            Assert.Equal(0.5f, q.Color.A, 0.02f);
            Assert.Equal(1f, q.Color.R);
            // Quads are a unit square placed by their transform, so the transformed distance from
            // (0, 0) to (1, 0) is the drawn width. Halfway from 1 to 3 the size factor is 2,
            // giving 0.5 * 2 = 1.
            var width = Vector2.Distance(Vector2.Transform(Vector2.Zero, q.Transform), Vector2.Transform(Vector2.UnitX, q.Transform));
            Assert.Equal(0.5f * 2f, width, 0.02f);
        });
    }

    [Fact]
    public void ShapesLaunchParticlesWhereTheySay()
    {
        var ps = NewSystem();
        ps.StartSpeed = 2f;
        ps.Shape = ParticleShape.Cone;
        ps.ConeDirection = 90f;
        ps.ConeAngle = 10f;
        ps.Emit(50);
        test.Step(30);

        // Half a second at 2 units/s within 10 degrees of straight up.
        Assert.All(ParticleCentres(), c =>
        {
            Assert.Equal(1f, c.Length(), 0.01f);
            // The angle is measured to either side of the direction, so at distance 1 the lowest Y
            // allowed is cos 10°, about 0.985.
            Assert.True(c.Y >= MathF.Cos(10f * MathF.PI / 180f) - 1e-3f, $"{c} left the cone");
        });

        // The cone's particles would otherwise still be drawn and fail the circle check.
        ps.Clear();
        ps.Shape = ParticleShape.Circle;
        ps.ShapeRadius = 2f;
        ps.StartSpeed = 0f;
        ps.Emit(50);
        test.Step();
        Assert.All(ParticleCentres(), c => Assert.True(c.Length() <= 2f + 1e-4f));
    }

    [Fact]
    public void GravityPullsInWorldDirectionsEvenWhenTheSystemIsTurned()
    {
        var ps = NewSystem();
        ps.Gravity = new Vector2(0, -10);
        ps.Transform.Rotation = 90f;
        ps.Emit(1);

        test.Step(60);

        var c = Assert.Single(ParticleCentres());
        Assert.Equal(0f, c.X, 0.01f);
        // Falling for 1 s at 10 units/s² covers 5 units, with some tolerance for stepping by
        // frames. Had gravity turned with the system, the distance would show up in X.
        Assert.Equal(-5f, c.Y, 0.1f);
    }

    [Fact]
    public void PlayOnAwakeStartsWhenActiveAndInactiveSystemsStandStill()
    {
        var obj = test.World.Create("Case");
        var ps = obj.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = true;
        ps.StartLifetime = 100f;
        ps.Bursts.Add(new ParticleBurst(0f, 6));
        test.Step();
        Assert.True(ps.IsPlaying);
        Assert.Equal(6, ps.ParticleCount);

        // At this rate, 30 simulated frames would add about 30 particles, so an unchanged count
        // shows that the inactive system is not advanced.
        ps.EmissionRate = 60f;
        obj.SetActive(false);
        test.Step(30);
        Assert.Equal(6, ps.ParticleCount);
        Assert.Empty(Quads());
    }

    [Fact]
    public void SteadyLoopingEmissionDoesNotAllocate()
    {
        var ps = NewSystem(lifetime: 0.5f);
        ps.EmissionRate = 120f;
        ps.StartColorGradient = Gradient.Of(Color.White, Color.Red);
        ps.Bursts.Add(new ParticleBurst(0.1f, 10));
        ps.Duration = 0.3f;
        ps.Play();
        test.Step(120); // the buffer has grown to its working size

        // Advances and draws the particles directly, without a full world step, so that only their
        // own work is measured.
        var allocated = AllocationProbe.Bytes(() =>
        {
            for (var i = 0; i < 30; i++)
            {
                test.World.Particles.Advance(TestWorld.Frame);
                test.World.DrawList.Clear();
                ps.Draw(test.World.DrawList);
            }
        });

        Assert.True(allocated == 0, $"{allocated} bytes allocated over 30 frames");
        // The rate keeps about 120 * 0.5 = 60 alive, and one or two bursts of 10 overlap with
        // them.
        Assert.InRange(ps.ParticleCount, 50, 90);
    }

    [Theory]
    [InlineData(false)] // a one-shot burst, as a death or a dust puff
    [InlineData(true)]  // bursts every cycle, lasting longer than one
    public void ASystemFirstPlayedLongAfterItWasBuiltGrowsNothingThen(bool looping)
    {
        ParticleSystem Built()
        {
            var system = NewSystem(lifetime: 0.9f);
            system.StartLifetime = new FloatRange(0.5f, 0.9f);
            system.Looping = looping;
            system.Duration = 0.4f;
            system.Bursts.Add(new ParticleBurst(0f, 26));
            system.Bursts.Add(new ParticleBurst(0.2f, 6));
            return system;
        }
        // 90 frames are 1.5 s. A one-shot's last burst at 0.2 s with a life of up to 0.9 s is over
        // by 1.1 s.
        void Frames()
        {
            for (var i = 0; i < 90; i++) test.World.Particles.Advance(TestWorld.Frame);
        }
        // One played first, so the code's own first run is not counted.
        Built().Play();
        var ps = Built();
        test.Step(1); // built and started: its buffer is made now
        Frames();

        var allocated = AllocationProbe.Bytes(() =>
        {
            ps.Play();
            Frames();
        });

        Assert.True(allocated == 0, $"{allocated} bytes allocated by the first play");
        // A looping system must hold more than one opening burst, since particles live longer than
        // the 0.4 s cycle. This proves that overlapping bursts also fitted into the buffer.
        Assert.True(looping ? ps.ParticleCount > 26 : !ps.IsAlive);
    }

    private List<DrawCommand> Quads()
    {
        var result = new List<DrawCommand>();
        foreach (var item in test.World.DrawList.Items)
            if (item.Layer == DrawLayer.World) result.Add(item);
        return result;
    }

    /// <summary>
    /// (0.5, 0.5) is the middle of the unit square, so its transformed position is the particle's
    /// centre.
    /// </summary>
    private List<Vector2> ParticleCentres() => Quads().Select(q => Vector2.Transform(new Vector2(0.5f, 0.5f), q.Transform)).ToList();

    public void Dispose() => test.Dispose();
}
