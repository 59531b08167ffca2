using Tressory.Content;

namespace Tressory.Tests;

/// <summary>The real salon, undrawn, with a customer in the chair. Places are on the plan of the head.</summary>
public abstract class GroomingTest : EngineTest
{
    protected static Character Sitter => Game.Instance.characterManager.characterInstance;

    protected static CharacterHairs Head => Sitter.characterHairs;

    protected static ToolManager Tools => Game.Instance.toolManager;

    protected static Tool[] HairTools =>
        [.. Tools.tools.Where(tool =>
            tool.type is > ToolType.None and < ToolType.Photo or >= ToolType.Afroer and <= ToolType.ToolRazorHead)];

    protected static IEnumerable<Hair> Locks => Head.hairs.Where(hair => !hair.isVisuallyRemoved);

    /// <summary>The beard's locks that show.</summary>
    protected static Hair[] ShownBeard => [.. Head.hairs.Where(hair => hair.isBeard && !hair.isVisuallyRemoved)];

    /// <summary>Draws these locks again as they now lie, at full detail, whether or not they moved.</summary>
    protected static void Redraw(params IEnumerable<Hair> hairs)
    {
        foreach (Hair hair in hairs)
            hair.forceRasterisation = true;
        Head.hairRenderer.RasterizeHair(1);
    }

    protected static List<HairCutoff> Falling => Game.Instance.GetAllInChildren<HairCutoff>();

    /// <summary>On a first visit the stations still hold their tools in packages. A style other than the customer's own may be
    /// given to her.</summary>
    protected static void Seat(
        string customer = "poppy", Template<Character>? body = null, StationType station = StationType.Cutting,
        bool firstVisit = false, Hairstyle? style = null)
    {
        GameServices.Bind();
        CharacterManager.ClearCharacterToLoad();

        Customer sitter = PreMadeCustomers.Named(customer);
        CharacterDataVariation look = sitter.Data();
        if (style is not null)
            look.hair = look.hair! with { hair = style.For(sitter.Face, sitter.Dye) };
        new SalonStartConfiguration
        {
            startingStation = station,
            startingCharacter = body ?? Customers.Template(look.characterId),
            optionalCharacterVariation = look,
            useTutorial = firstVisit,
        }.Apply();
        Finish(() => Task.FromResult(World.Load(ScenePaths.Salon)));
        StepUntil(() => Game.Instance.isAsyncSetupDone && !Game.Instance.salonEnterManager.IsEnteringSalon());
        StepSeconds(1);
    }

    protected static Vector3 InWorld(Vector2 place) => Sitter.Transform.Position + Face.Center + place.WithZ(0);

    protected static Vector2 OnScreen(Vector2 place) => Shown(InWorld(place));

    /// <summary>Where the screen shows the middle of a handle, a package or a prop.</summary>
    protected static Vector2 MiddleOf(Collider collider) => Shown(collider.Bounds.Center);

    /// <summary>Where the salon's camera shows a point of the scene.</summary>
    protected static Vector2 Shown(Vector3 point) => Game.Instance.cameraManager.mainCamera.WorldToScreenPoint(point).XY;

    protected static T Select<T>(ToolType type) where T : Tool
    {
        Tools.SelectTool(type);
        return Assert.IsAssignableFrom<T>(Tools.selectedTool);
    }

    /// <summary>Presses and slides between places on the plan of the head; the finger stays down.</summary>
    protected static void Drag(Vector2 from, Vector2 to, int frames) => Slide(from, to, frames, OnScreen);

    /// <summary>Presses and slides between points of the screen; the finger stays down.</summary>
    protected static void DragOnScreen(Vector2 from, Vector2 to, int frames) => Slide(from, to, frames, point => point);

    /// <summary>A frame for the press, then one for each step of the slide, evenly along the way as <paramref name="shown"/> places it.</summary>
    private static void Slide(Vector2 from, Vector2 to, int frames, Func<Vector2, Vector2> shown)
    {
        Fingers.Press(0, shown(from));
        Step();
        for (int frame = 1; frame <= frames; frame++)
        {
            Fingers.Move(0, shown(Vector2.Lerp(from, to, (float)frame / frames)));
            Step();
        }
    }

    protected static void Stroke(ToolType tool, Vector2 from, Vector2 to, int frames = 20)
    {
        Tools.SelectTool(tool);
        Drag(from, to, frames);
        Fingers.Release(0, OnScreen(to));
        Step(2);
    }

    /// <summary>A front strand, stood straight up at a length.</summary>
    protected static Hair Straight(float length, HairTypeEnum type = HairTypeEnum.Straight, int idParity = 0)
    {
        Hair hair = Locks.First(each => !each.isBackHair && each.hairId % 2 == idParity);
        (hair.length, hair.hairType) = (length, type);
        hair.ResetHair();
        hair.UpdateHairTypeBasedOnLength();
        Head.CacheHairTransforms();
        Head.hairRenderer.RasterizeHair(1);
        return hair;
    }

    /// <summary>A front strand of a type, stood up at a length and wholly shaped as that type, and drawn so.</summary>
    protected static Hair Shaped(float length, HairTypeEnum type)
    {
        Hair hair = Straight(length, type);
        hair.hairTypeFactor = 1;
        hair.UpdateHairTypeBasedOnLength();
        hair.UpdateVisualsBasedOnHairTypeFactor(false);
        Head.hairRenderer.RasterizeHair(1);
        return hair;
    }
}
