using static Tressory.Dev.HairSteps;

namespace Tressory.Journeys;

/// <summary>
/// Every hat of the hat box and of the dressing-up box, worn where it belongs, shows whole under the top of the screen, on
/// every customer of the book, on a 3:4 screen and on a 9:16 one, however she moves her head as she sits: tall hats stood out
/// of the top of a 3:4 screen. What perches on big hair rests on it, where the room that a 3:4 screen leaves over the hair sank
/// a party hat's frill deep into an afro: a taller screen's view reaches higher, and on a 3:4 screen the view widens a little
/// upward while it is worn, as far as every hat of both boxes needs to rest on every customer's hair.
/// </summary>
public sealed class HatsInViewJourney : Journey
{
    /// <summary>Her pictures are kept, in each hat on each screen: her afro lifts what perches on it highest.</summary>
    private const string BiggestHair = "nia";

    /// <summary>How long each of her idle breaks is watched, in seconds: the longest, her wondering, ends within this.</summary>
    private const float BreakSeconds = 4;

    /// <summary>
    /// How much deeper than it rests a thing raised onto the hair may be found, in scene units, as it eases after the hair's
    /// breath. One on short hair is not raised: it sits on the head, in the hair, where it was put.
    /// </summary>
    private const float SinkTolerance = 0.02f;

    private static readonly (int Width, int Height)[] Screens = [(768, 1024), (576, 1024)];

    private static ConstantWidthCamera Framing => Game.Instance.cameraManager.mainCamera.Object.Get<ConstantWidthCamera>()!;

    private static Customer Customer(int life) => PreMadeCustomers.All[life];

    public override IReadOnlyList<Action<Player>> Lives => [.. PreMadeCustomers.All.Select(_ => (Action<Player>)Play)];

    public override void Prepare() => SalonStart.At(StationType.HatsGlasses, Customer(Life).Name);

    protected override void Play(Player player)
    {
        player.WaitForSalon();
        player.CloseShelf();
        Customer customer = Customer(Life);
        Accessory first = Wear(player, customer, Hats.Beanie);
        Transform head = first.Transform.Parent!;
        List<Matrix4x4> poses = HeadPoses(player, head);

        List<string> cut = [];
        List<string> sunk = [];
        foreach ((int width, int height) in Screens)
        {
            player.Resize(width, height);
            foreach (Item hat in (Item[])[.. Hats.All, .. FancyHats.All])
            {
                Accessory worn = Wear(player, customer, hat);
                float above = HighestAboveTheTop(worn, head, poses);
                if (customer.Name == BiggestHair)
                    player.Shot((width, height) == Screens[0] ? hat.Name : $"{hat.Name}-{width}x{height}");
                if (above > 0)
                    cut.Add($"{hat.Name} by {above:F1} pixels at {width}x{height}");
                if (worn.perch is { Lift: > 0 } perch && perch.Sunk > Perch.Nestle + SinkTolerance)
                    sunk.Add($"{hat.Name} by {perch.Sunk - Perch.Nestle:F2} at {width}x{height}");
            }
        }

        Assert.True(cut.Count == 0, $"On {customer.Name} the top of the screen cuts the {string.Join(", the ", cut)}.");
        Assert.True(sunk.Count == 0, $"On {customer.Name} these sink deeper into the hair than they rest: {string.Join(", ", sunk)}.");
    }

    /// <summary>Puts the hat on in its place, in place of whatever she wore, and lets it settle there.</summary>
    private static Accessory Wear(Player player, Customer customer, Item hat)
    {
        _ = new SerializedCharacterAccessories { accessories = [hat.WornBy(customer.Face)] }.Load(Sitter.characterAccessories);
        player.WaitUntil(() => Sitter.characterAccessories.accessories.Count == 1);
        Accessory worn = Sitter.characterAccessories.accessories[0];

        // Measured where it comes to rest, with the hair settled under it: not on its way up there, nor while the hair that the
        // hat before it pressed down still springs back, nor while the view comes back from the room it made for that one.
        Sitter.characterHairs.underHat.SettleAtOnce();
        player.WaitFrames(1);
        worn.perch?.SettleAtOnce();
        player.Wait(0.1f);
        player.WaitUntil(() => Framing.IsSettled, 5);
        return worn;
    }

    /// <summary>
    /// Where her head goes, in each frame, as a child dresses her and leaves her be: as she sits and breathes, looks up at a
    /// finger held high beside her, answers a poke in the hair and one on the nose, and hums, yawns and wonders.
    /// </summary>
    private static List<Matrix4x4> HeadPoses(Player player, Transform head)
    {
        List<Matrix4x4> poses = [];
        void Watch(float seconds)
        {
            for (int frame = 0; frame < Scalar.RoundToInt(seconds * GameLoop.StepsPerSecond); frame++)
            {
                player.WaitFrames(1);
                poses.Add(head.LocalToWorld);
            }
        }

        Watch(2);
        player.Press(Player.At(0.88f, 0.97f));
        Watch(1);
        player.Release();
        foreach (Vector2 poke in (Vector2[])[OnHead(0.6f, 0.15f), OnHead(0.15f, -0.1f)])
        {
            player.Tap(poke);
            Watch(1.5f);
        }

        IdleBreakSubAnimationController breaks = Sitter.characterAnimationController.idleBreak;
        foreach (IdleBreakerSelectorID each in (IdleBreakerSelectorID[])
            [IdleBreakerSelectorID.IdleBreakerA, IdleBreakerSelectorID.IdleBreakerB, IdleBreakerSelectorID.IdleBreakerC])
        {
            breaks.TriggerIdleBreaker(each);
            Watch(BreakSeconds);
        }

        return poses;
    }

    /// <summary>
    /// How far above the top of the screen the highest drawn point of a hat stands in any of the poses of the head that it is
    /// worn on, in pixels.
    /// </summary>
    private static float HighestAboveTheTop(Accessory worn, Transform head, List<Matrix4x4> poses)
    {
        // Its points in the head's space, where they stay as the head moves: those near its top, which alone can be highest.
        List<Vector3> points = [];
        foreach (MeshRenderer part in worn.GetAllInChildren<MeshRenderer>())
        {
            if (!part.IsActiveAndEnabled)
                continue;
            Matrix4x4 toHead = part.Transform.LocalToWorld * head.WorldToLocal;
            foreach (Vector3 point in part.Mesh!.Positions)
                points.Add(Vector3.Transform(point, toHead));
        }

        float top = points.Max(point => point.Y);
        Vector3[] high = [.. points.Where(point => point.Y > top - 0.15f)];
        Camera camera = Game.Instance.cameraManager.mainCamera;
        float highest = float.MinValue;
        foreach (Matrix4x4 pose in poses)
        {
            foreach (Vector3 point in high)
                highest = MathF.Max(highest, camera.WorldToScreenPoint(Vector3.Transform(point, pose)).Y);
        }

        return highest - Screen.Height;
    }
}
