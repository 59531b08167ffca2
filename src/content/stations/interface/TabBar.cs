using Tressory.Engine.UI;

namespace Tressory.Content;

/// <summary>The row of picture tabs at the bottom of the screen, laid out for a screen 768 wide.</summary>
public static class TabBar
{
    private const float Pitch = 86;
    private const float Height = 74;
    private const int IconSize = 56;

    /// <summary>Exactly twice, so that an icon is sharp at both the usual densities.</summary>
    private const int IconPixels = 2 * IconSize;

    /// <summary>The chosen tab's disc is drawn with its shadow, which takes this share of its picture's width beyond the disc.</summary>
    private const float LightMargin = 72f / 64f;

    private static readonly Baked<Texture> Tray = Bake.Svg("stations/tabs/tray.svg", 160);
    private static readonly Baked<Texture> Light = Bake.Svg("stations/tabs/light.svg", 160);

    private static readonly Dictionary<MultiStationType, Baked<Texture>> Icons = new()
    {
        [MultiStationType.Face] = Bake.Svg("stations/tabs/face.svg", IconPixels),
        [MultiStationType.Hair] = Bake.Svg("stations/tabs/hair.svg", IconPixels),
        [MultiStationType.Misc] = Bake.Svg("stations/tabs/wash.svg", IconPixels),
        [MultiStationType.Style] = Bake.Svg("stations/tabs/style.svg", IconPixels),
        [MultiStationType.PhotoStudio] = Bake.Svg("stations/tabs/photo.svg", IconPixels),
    };

    public static StationNavigationManager Build(SceneObject parent, Camera camera, MultiStation[] places)
    {
        SceneObject root = parent.Child("Tab bar");
        root.Add(new Canvas { Mode = CanvasMode.Camera, Camera = camera, PlaneDistance = 5 });
        root.Add(new CanvasScaler());

        SceneObject bar = root.Child("bar");
        bar.Add(RectTransform.At(new Vector2(0.5f, 0), new Vector2(Pitch * places.Length, Height), new Vector2(0, 5)));
        bar.Add(new Image
        {
            Sprite = new Sprite(Tray) { Border = new Vector4(79) },
            BorderScale = Height / 160,
            Color = Palette.Plum.Lighter(0.16f).WithAlpha(0.9f),
        });

        return root.Add(new StationNavigationManager
        {
            m_StationList = [.. places.Select((place, i) => Tab(bar, camera, place, (i - (places.Length - 1) / 2f) * Pitch))],
            m_IntroAnimationWaitTime = 0.2f,
            m_IntroAnimationSpacing = 0.12f,
            m_AnimationLength = 0.3f,
            m_AnimationCurve = Curve.Eased((0.1f, 0), (0.9f, 1)),
        });
    }

    private static StationNavigationStation Tab(SceneObject bar, Camera camera, MultiStation place, float x)
    {
        SceneObject tab = bar.Child($"{place.multiStationType} tab");
        tab.Add(RectTransform.Centered(new Vector2(Pitch, Height + 14), new Vector2(x, 0)));
        tab.Add(new Image { Color = Color.Clear });
        Image light = Picture(tab, "light", Light, LightMargin * (Height - 8));
        Picture(tab, "icon", Icons[place.multiStationType], IconSize);

        ExposedSelectionStateButton button = tab.Add(new ExposedSelectionStateButton());
        button.Object.Add(new AnimatedCanvasButton
        {
            button = button,
            scaleInCurve = SalonInterface.QuickStart,
            scaleOutCurve = SalonInterface.QuickStart,
            inSound = Sfx.ButtonIn,
            outSound = Sfx.ButtonOut,
            soundCamera = camera,
        });
        return tab.Add(new StationNavigationStation
        {
            m_MultiStation = place,
            m_Button = button,
            m_Image = light,
            m_SelectedColor = Palette.Cream,
            m_NonSelectedColor = Palette.Cream.WithAlpha(0),
        });
    }

    private static Image Picture(SceneObject tab, string name, Texture texture, float size)
    {
        SceneObject picture = tab.Child(name);
        picture.Add(RectTransform.Centered(new Vector2(size)));
        return picture.Add(new Image { Sprite = new Sprite(texture) });
    }
}
