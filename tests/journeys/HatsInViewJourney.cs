using static Tressory.Dev.HairSteps;

namespace Tressory.Journeys;

/// <summary>
/// Every hat of the hat box and of the dressing-up box, worn where it belongs, shows whole under the top of the screen, on
/// every customer of the book, on a 3:4 screen and on a 9:16 one: tall hats stood out of the top of a 3:4 screen.
/// </summary>
public sealed class HatsInViewJourney : Journey
{
    /// <summary>Her pictures are kept, in each hat on the 3:4 screen: her afro lifts what perches on it highest.</summary>
    private const string BiggestHair = "nia";

    private static readonly (int Width, int Height)[] Screens = [(768, 1024), (576, 1024)];

    /// <summary>How long each hat is watched, in frames, once it has settled.</summary>
    private const int Frames = 30;

    private static Customer Customer(int life) => PreMadeCustomers.All[life];

    public override IReadOnlyList<Action<Player>> Lives => [.. PreMadeCustomers.All.Select(_ => (Action<Player>)Play)];

    public override void Prepare() => SalonStart.At(StationType.HatsGlasses, Customer(Life).Name);

    protected override void Play(Player player)
    {
        player.WaitForSalon();
        player.CloseShelf();
        Customer customer = Customer(Life);
        List<string> cut = [];
        foreach ((int width, int height) in Screens)
        {
            player.Resize(width, height);
            foreach (Item hat in (Item[])[.. Hats.All, .. FancyHats.All])
            {
                _ = new SerializedCharacterAccessories { accessories = [hat.WornBy(customer.Face)] }.Load(Sitter.characterAccessories);
                player.WaitUntil(() => Sitter.characterAccessories.accessories.Count == 1);
                player.Wait(0.2f);

                // She breathes and sways a little as she sits, and the hat with her: its highest is kept.
                float above = float.MinValue;
                for (int frame = 0; frame < Frames; frame++)
                {
                    player.WaitFrames(1);
                    above = MathF.Max(above, AboveTheTop(Sitter.characterAccessories.accessories[0]));
                }

                if (customer.Name == BiggestHair && (width, height) == Screens[0])
                    player.Shot(hat.Name);
                if (above > 0)
                    cut.Add($"{hat.Name} by {above:F1} pixels at {width}x{height}");
            }
        }

        Assert.True(cut.Count == 0, $"On {customer.Name} the top of the screen cuts the {string.Join(", the ", cut)}.");
    }

    /// <summary>How far above the top of the screen the highest drawn point of what is worn stands, in pixels.</summary>
    private static float AboveTheTop(Accessory worn)
    {
        Camera camera = Game.Instance.cameraManager.mainCamera;
        float top = float.MinValue;
        foreach (MeshRenderer part in worn.GetAllInChildren<MeshRenderer>())
        {
            if (!part.IsActiveAndEnabled)
                continue;
            foreach (Vector3 point in part.Mesh!.Positions)
                top = MathF.Max(top, camera.WorldToScreenPoint(part.Transform.TransformPoint(point)).Y);
        }

        return top - Screen.Height;
    }
}
