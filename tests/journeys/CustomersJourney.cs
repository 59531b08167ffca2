/*
 * Plays the same visit once for each distinct face among the ready-made customers. Life picks the
 * visitor both in Prepare, which seats that customer's data, and in Play, so the two agree. The
 * steps read the face through Shown and the animator through Sitter. Their order matters: the
 * customer has to be seated before the gaze is tested, and the scissors come last because they
 * change the hair.
 */
using static Tressory.Dev.HairSteps;

namespace Tressory.Journeys;

/// <summary>One customer of each body walks in, sits, blinks, follows the finger, fidgets, and has something to say about a cut.</summary>
public sealed class CustomersJourney : Journey
{
    /// <summary>
    /// DistinctBy keeps the first customer with each face.
    /// </summary>
    private static readonly Customer[] Visitors = [.. PreMadeCustomers.All.DistinctBy(customer => customer.Face)];

    private static Expression Shown => Sitter.Object.Require<FaceRig>().Shown;

    public override IReadOnlyList<Action<Player>> Lives => [.. Visitors.Select(_ => (Action<Player>)Play)];

    public override void Prepare() => SalonStart.At(StationType.Cutting, Visitors[Life].Data, walkIn: true);

    protected override void Play(Player player)
    {
        string name = Visitors[Life].Name;
        WalksIn(player, name);
        Blinks(player, name);
        FollowsTheFinger(player, name);
        Fidgets(player, name);
        ReactsToACut(player, name);
    }

    private static void WalksIn(Player player, string name)
    {
        // Waits for less than WaitForSalon does, to catch the customer still on the way in, left
        // of x = -1.
        player.WaitUntil(() => Game.IsCurrent && Game.Instance.isAsyncSetupDone && Sitter.characterAudio.IsSpeaking);
        Assert.True(Sitter.Transform.Position.X < -1);
        player.Wait(1.1f);
        player.Shot($"{name}-walks-in");
        player.WaitForSalon();
        player.CloseShelf();
        player.Wait(2);
        Assert.InRange(Vector3.Distance(Stage.Head, Sitter.Transform.TransformPoint(Face.Center)), 0, 0.01f);
        player.Shot($"{name}-sits");
    }

    private static void Blinks(Player player, string name)
    {
        // Lid and squint close the eye together: a lid at 0.7 with a squint of 0.3 counts as shut.
        player.WaitUntil(() => Shown[FaceControl.LidLeft] + Shown[FaceControl.SquintLeft] > 0.99f, seconds: 6);
        player.Shot($"{name}-blinks");
        player.WaitUntil(() => Shown[FaceControl.LidLeft] < 0.3f, seconds: 0.5f);
    }

    private static void FollowsTheFinger(Player player, string name)
    {
        player.Press(Player.At(0.5f, 0.98f));
        foreach ((float x, float y) in new[] { (0.97f, 0.97f), (0.97f, 0.32f), (0.03f, 0.32f), (0.03f, 0.97f) })
        {
            // Straight there, so that the scissors touch no hair on the way.
            player.MoveTo(Player.At(x, y), seconds: 0.01f);
            player.Wait(0.9f);
            // The products check direction and strength at once. At x = 0.97 the factor is -0.47,
            // so GazeX must lie below about -0.21; at y = 0.32 it is -0.28, so GazeY must lie
            // below about -0.29.
            Assert.True(Shown[FaceControl.GazeX] * (0.5f - x) > 0.1f && Shown[FaceControl.GazeY] * (y - 0.6f) > 0.08f,
                $"{name} ignores {x}, {y}.");
            player.Shot($"{name}-looks");
        }

        player.Release();
    }

    private static void Fidgets(Player player, string name)
    {
        player.WaitUntil(() =>
            !Sitter.characterAnimator.GetCurrentAnimatorStateInfo((int)AnimatorLayer.IdleBreaker).IsName("None"), seconds: 25);
        Assert.True(Sitter.characterAudio.IsSpeaking);
        player.Wait(0.8f);
        player.Shot($"{name}-fidgets");
    }

    private static void ReactsToACut(Player player, string name)
    {
        // Not every snip gets an answer.
        bool answered = false;
        // Each swipe runs a little lower than the last, from 0.9 to 0.624: at most 24 tries.
        for (float y = 0.9f; !answered && y > 0.62f; y -= 0.012f)
        {
            player.Swipe(Player.At(0.2f, y), Player.At(0.8f, y));
            answered = Sitter.characterAnimator.isInReactionState && Sitter.characterAudio.IsSpeaking;
        }

        Assert.True(answered, $"{name} says nothing about the cut.");
        player.Wait(0.2f);
        player.Shot($"{name}-reacts");
    }
}
