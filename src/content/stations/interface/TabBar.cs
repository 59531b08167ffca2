using Tressory.Engine.UI;

namespace Tressory.Content;

/// <summary>The row of picture tabs under the counter, laid out for a screen 768 wide.</summary>
public static class TabBar
{
    private const float Pitch = 86;
    private const float Height = 74;
    private const int IconSize = 56;

    /// <summary>How wide the interface is, in its own units; and the bar's height over the bottom edge on a 3:4 screen.</summary>
    private const float ViewWidth = 768, Lift = 5;

    /// <summary>Exactly twice, so that an icon is sharp at both the usual densities.</summary>
    private const int IconPixels = 2 * IconSize;

    /// <summary>The chosen tab's disc is drawn with its shadow, which takes this share of its picture's width beyond the disc.</summary>
    private const float LightMargin = 72f / 64f;

    private static readonly Baked<Texture> Tray = Bake.Svg("stations/tabs/tray.svg", 160);
    private static readonly Baked<Texture> Light = Bake.Svg("stations/tabs/light.svg", 160);

    /// <summary>
    /// Lights a flat drawing as the tools are lit, from the upper left: a sheen along the upper left of each shape, a shade
    /// along its lower right, and a soft shadow on the bar.
    /// </summary>
    private const string Lighting = """
        <filter id="lit" x="-15%" y="-15%" width="130%" height="135%" color-interpolation-filters="sRGB">
          <feGaussianBlur in="SourceAlpha" stdDeviation="1.6" result="blur"/>
          <feSpecularLighting in="blur" surfaceScale="3" specularConstant=".9" specularExponent="22" lighting-color="#fff6e8" result="light">
            <feDistantLight azimuth="225" elevation="34"/>
          </feSpecularLighting>
          <feComposite in="light" in2="SourceAlpha" operator="in" result="sheen"/>
          <feOffset in="blur" dx="-1.6" dy="-2" result="raised"/>
          <feComposite in="SourceAlpha" in2="raised" operator="out" result="rim"/>
          <feGaussianBlur in="rim" stdDeviation="1.2" result="softRim"/>
          <feFlood flood-color="#3b2a4a" flood-opacity=".3"/>
          <feComposite in2="softRim" operator="in"/>
          <feComposite in2="SourceAlpha" operator="in" result="shade"/>
          <feOffset in="blur" dx="1" dy="2"/>
          <feComponentTransfer result="drop"><feFuncA type="linear" slope=".55"/></feComponentTransfer>
          <feFlood flood-color="#3b2a4a"/>
          <feComposite in2="drop" operator="in" result="shadow"/>
          <feMerge><feMergeNode in="shadow"/><feMergeNode in="SourceGraphic"/><feMergeNode in="shade"/><feMergeNode in="sheen"/></feMerge>
        </filter>
        """;

    private static readonly Dictionary<MultiStationType, Baked<Texture>> Icons = new()
    {
        [MultiStationType.Face] = Icon("face"),
        [MultiStationType.Hair] = Icon("hair"),
        [MultiStationType.Misc] = Icon("wash"),
        [MultiStationType.Style] = Icon("style"),
        [MultiStationType.PhotoStudio] = Icon("photo"),
    };

    public static StationNavigationManager Build(SceneObject parent, Camera camera, MultiStation[] places)
    {
        SceneObject root = parent.Child("Tab bar");
        root.Add(new Canvas { Mode = CanvasMode.Camera, Camera = camera, PlaneDistance = 5 });
        root.Add(new CanvasScaler { ReferenceResolution = new Vector2(ViewWidth, 1024) });

        SceneObject bar = root.Child("bar");
        RectTransform rect = bar.Add(RectTransform.At(new Vector2(0.5f, 0), new Vector2(Pitch * places.Length, Height), new Vector2(0, Lift)));
        bar.Add(new KeptByTheCounter { rect = rect, framedHeight = Lift, viewWidth = ViewWidth });
        bar.Add(new Image
        {
            Sprite = new Sprite(Tray) { Border = new Vector4(79) },
            BorderScale = Height / 160,

            // Solid, so that the furniture behind it does not show through as a ghost.
            Color = Palette.Plum.Lighter(0.19f),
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

    private static Baked<Texture> Icon(string name)
    {
        var drawing = new SourceFile($"stations/tabs/{name}.svg");
        return Bake.Svg($"stations/tabs/{name}-lit", IconPixels, () => Lit(drawing.ReadText()));
    }

    /// <summary>The drawing with its shapes in one group under <see cref="Lighting"/>.</summary>
    private static string Lit(string svg)
    {
        int inside = svg.IndexOf('>') + 1, end = svg.LastIndexOf("</svg>", StringComparison.Ordinal);
        return $"""{svg[..inside]}{Lighting}<g filter="url(#lit)">{svg[inside..end]}</g></svg>""";
    }
}
