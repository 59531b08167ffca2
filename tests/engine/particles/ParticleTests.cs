/*
 * Plays and emits particle systems over simulated time and checks their counts, states and
 * positions. Systems hang on spawned objects, and Play on a parent also starts the systems below
 * it. Time passes only through Step and StepSeconds, so each expected value follows from duration,
 * rate and lifetime.
 */
namespace Tressory.Engine.Tests;

public sealed class ParticleTests : EngineTest
{
    [Fact]
    public void EmittingPlayingAndAliveEndOneAfterAnother()
    {
        SceneObject effect = SceneObject.Spawn("Effect");
        ParticleSystem main = effect.Add(new ParticleSystem { Duration = 0.5f, Rate = 20, StartLifetime = 1 });
        ParticleSystem embers = effect.Child("Embers").Add(new ParticleSystem { Duration = 0.1f, Burst = 7, StartLifetime = 2 });
        main.Play();
        StepSeconds(0.7f);
        // Half a second at 20 per second makes about 10, and the oldest is 0.7 seconds old, short
        // of its lifetime of 1.
        Assert.InRange(main.Count, 10, 11);
        Assert.Equal(7, embers.Count);
        Assert.Equal((false, true, true), (main.IsEmitting, main.IsPlaying, main.IsAlive()));
        StepSeconds(1);
        // After 1.7 seconds its own last speck, born near 0.5, is gone, but the embers live to
        // about 2, and IsAlive counts children too.
        Assert.Equal((false, true), (main.IsPlaying, main.IsAlive()));
        StepSeconds(0.5f);
        Assert.False(main.IsAlive());
    }

    [Theory]
    [InlineData(ParticleSpace.World, -1, 0)]
    [InlineData(ParticleSpace.Local, 0, 1)]
    public void AStoppedSystemEmitsAlongItsZAndKeepsOrderAndCustomData(ParticleSpace space, float y, float z)
    {
        SceneObject nozzle = SceneObject.Spawn("Nozzle");
        nozzle.Transform.EulerAngles = new Vector3(90, 0, 0);
        ParticleSystem spray = nozzle.Add(new ParticleSystem { Space = space, StartSpeed = 1, StartLifetime = 5, MaxParticles = 3 });
        spray.Emit(new EmitParams { StartLifetime = 0.1f });
        // One particle is there already and the limit is 3, so ten asked for become two. When the
        // first dies after 0.1 seconds, these two must close up in order with their custom data.
        spray.Emit(10);
        spray.Particles[2].Custom = Vector4.One;
        nozzle.Transform.Position = new Vector3(9, 0, 0);
        StepSeconds(1);

        Assert.Equal([Vector4.Zero, Vector4.One], spray.Particles.ToArray().Select(particle => particle.Custom));
        // Turned by 90 degrees about x, the nozzle's z points down: (0, -1, 0) in the world, (0,
        // 0, 1) in its own space. Its later move to x = 9 must not show in either.
        Assert.True(Vector3.Distance(new Vector3(0, y, z), spray.Particles[0].Position) < 0.02f);
    }

    /// <summary>
    /// Where a system's specks land follows its name and how many systems of that name came before it, and nothing else that
    /// the game has made: seeded by its place among every renderer, confetti landed elsewhere once a wall gained a part.
    /// </summary>
    [Fact]
    public void ASystemScattersAsItWouldWithNothingElseMadeBeforeIt()
    {
        static Vector3[] Burst(string name)
        {
            ParticleSystem specks = SceneObject.Spawn(name).Add(new ParticleSystem
            {
                Burst = 12,
                Shape = Emitters.Circle(0.3f),
                StartSpeed = (0.5f, 2),
                StartLifetime = 5,
            });
            specks.Play();
            Step();
            return [.. specks.Particles.ToArray().Select(speck => speck.Position)];
        }

        Vector3[] first = Burst("Confetti"), second = Burst("Confetti");
        Assert.NotEqual(first, second);

        // Begins the count of systems per name again, so the next two bursts of confetti are once
        // more the first and the second of their name.
        GameLoop.Reset();
        SceneObject shelf = SceneObject.Spawn("Shelf");
        shelf.Add(new MeshRenderer());
        shelf.Child("Bunting").Add(new MeshRenderer()).Object.SetActive(false);
        Burst("Sparkles");
        Assert.Equal(first, Burst("Confetti"));
        Assert.Equal(second, Burst("Confetti"));
    }
}
