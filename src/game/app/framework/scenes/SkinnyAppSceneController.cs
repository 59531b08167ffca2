using OrvelCore.Submodules;
using OrvelNavigation;
using PondleApp.Project;
using Tressory.Engine.UI;

namespace PondleApp.Scenes;

/// <summary>Stands in for a content item that a stripped-down build leaves out: its name, and a button that leads home.</summary>
public abstract class SkinnyAppSceneController : SceneController
{
    private static readonly Color Backdrop = new Color32(100, 175, 225);

    /// <summary>Builds the placeholder, through <see cref="Reset{T}"/>.</summary>
    public abstract void Reset();

    public override void OnSceneDidTransitionIn(SceneController? sceneController, SceneTransition? transition)
    {
        // The search runs under the controller passed in, so a null controller ends in the warning
        // just as a missing button does.
        if (sceneController?.GetInChildren<Button>() is { } home)
            home.Clicked += OnHomeButtonClick;
        else
            Log.Warning($"{sceneController} has no button to go home", sceneController);
    }

    public void OnHomeButtonClick()
    {
        Log.Info($"{Name} navigating to project");
        ProjectNavigator.Instance?.NavigateToProject();
    }

    /// <typeparam name="T">The marker of the submodule that is left out.</typeparam>
    protected void Reset<T>()
    {
        string? submodule = SubmoduleMap.GetSubmoduleName<T>();
        Name = $"SkinnySceneController {submodule}";
        Transform.LocalPosition = Vector3.Zero;

        // An existing camera is reused, so repeated resets don't add more. The mask ~0b110 clears
        // bits 1 and 2, which hides layers 1 and 2 from it.
        Camera camera = GetInChildren<Camera>() ?? Object.Child("Camera", new Vector3(0, 0, -10)).Add<Camera>();
        (camera.BackgroundColor, camera.Orthographic, camera.OrthographicSize, camera.CullingMask) = (Backdrop, true, 3.2f, ~0b110);

        // The old canvas goes at once, before its successor is made, so a second reset doesn't
        // stack two.
        Transform.Find("Canvas")?.Object.DestroyNow();
        SceneObject canvas = Object.Child("Canvas");
        canvas.Add<Canvas>();
        canvas.Add(new CanvasScaler { ReferenceResolution = new Vector2(800, 600), MatchWidthOrHeight = 1 });
        AddTitle(canvas.Child("Shadow"), $"{submodule} (skinny)", Color.Black.WithAlpha(0.5f), new Vector2(2, -2));
        AddTitle(canvas.Child("Text"), $"{submodule} (skinny)", Color.White, Vector2.Zero);
        AddHomeButton(canvas.Child("Button"));
    }

    private static void AddTitle(SceneObject title, string text, Color color, Vector2 offset)
    {
        title.Add(RectTransform.Centered(Vector2.Zero, offset));
        title.Add(new Label { Text = text, Color = color, FontSize = 50, Alignment = Alignment.MiddleCenter, Wraps = false });
    }

    private static void AddHomeButton(SceneObject button)
    {
        Vector2 topLeft = Vector2.UnitY;
        // Both anchors sit at (0, 1), the top left corner, and the offset moves the 50-unit square
        // 30 right and 30 down from there.
        button.Add(new RectTransform { AnchorMin = topLeft, AnchorMax = topLeft, SizeDelta = new(50), AnchoredPosition = new(30, -30) });
        button.Add(new Button { TargetGraphic = button.Add<Image>() });
        SceneObject caption = button.Child("Text");
        caption.Add(RectTransform.Stretched());
        caption.Add(new Label { Text = "Home", Color = Color.Black, Alignment = Alignment.MiddleCenter, BestFit = true });
    }
}
