namespace Tressory.Content;

/// <summary>
/// The title: plump letters under a beaming face with a mop of curls. The letters drop in one by one, a
/// straightener irons the curls flat, and they spring back as the song begins.
/// </summary>
internal static class Logo
{
    private const float IntroSeconds = 2.7f;
    private const float SpringBack = 2.15f;
    private const int Curls = 9;

    private static readonly Color Skin = Color.Hex(0xf3b98d);
    private static readonly Color[] Rainbow =
        [Palette.Tomato, Palette.Coral, Palette.Sun, Palette.Leaf, Palette.Sky, Palette.Blue, Palette.Violet, Palette.Rose];

    // Pen strokes on a base line at y = 0, and how far along it each letter's middle lies.
    private static readonly (string Strokes, float X)[] Lettering =
    [
        ("M-34 -88Q0 -100 36 -92M0 -93V0", -240),
        ("M-14 -60V0M-14 -30Q-9 -66 20 -59", -170),
        ("M-23 -29H24C27 -72 -25 -72 -25 -30C-25 3 6 6 22 -6", -102),
        ("M18 -56C6 -70 -19 -66 -18 -48C-17 -32 19 -36 20 -17C21 3 -9 7 -20 -7", -33),
        ("M18 -56C6 -70 -19 -66 -18 -48C-17 -32 19 -36 20 -17C21 3 -9 7 -20 -7", 31),
        ("M0 -62C36 -62 36 1 0 1C-36 1 -36 -62 0 -62Z", 103),
        ("M-14 -60V0M-14 -30Q-9 -66 20 -59", 172),
        ("M-21 -61V-28C-21 4 22 4 22 -30M22 -61V8C22 46 -14 48 -20 30", 240),
    ];

    private const float LetterScale = 0.0046f;

    private static readonly Baked<Mesh>[] Letters = [.. Lettering.Select((letter, i) => Bake.Mesh($"title/letter-{i}", () =>
    {
        Outline shape = Outline.SvgStroke(letter.Strokes, 23, LetterScale);
        return (Shape.Inflate(shape, 0.12f, detail: 22).Paint(Rainbow[i].Darker(0.04f), Rainbow[i].Lighter(0.12f)).Gloss(0.8f)
            + Shape.Extrude(shape.Grow(0.045f), 0.05f, 0.02f).Move(0f, 0f, -0.05f).Paint(Palette.Cream)
            + Shape.Flat(shape.Grow(0.045f)).Move(-0.012f, -0.035f, -0.1f).Paint(Palette.Violet.Darker(0.25f))).ToMesh();
    }))];

    private static readonly Baked<Mesh> Head = Bake.Mesh("title/head", () => (
        Shape.Ellipsoid(0.43f, 0.39f, 0.26f, 40).Paint(p => Color.Lerp(Skin, Palette.Rose, 0.55f * Blush(p)))
        + Shape.Ellipsoid(0.07f, 0.085f, 0.05f).Move(0.43f, -0.04f).Paint(Skin).BothSides()
        + Shape.Ellipsoid(0.045f, 0.034f, 0.03f).Move(0f, -0.05f, 0.26f).Paint(Skin.Darker(0.06f)).Gloss(0.6f)
        + Shape.Inflate(Outline.Svg("M-13 0Q0 3 13 0Q12 15 0 15Q-12 15 -13 0Z"), 0.02f).Move(0f, -0.115f, 0.25f)
            .Paint(Color.Hex(0x8a2f4f)).Matte()
        + Shape.Ellipsoid(0.062f, 0.03f, 0.01f).Move(0f, -0.228f, 0.26f).Paint(Palette.Rose).Matte()
        + Model.Repeat(7, i => Curl(0.125f, HairColor(1f - i / 6f), 110f * i).Move(0f, 0.385f, 0.13f).TurnZ((i - 3) * 26f))).ToMesh());

    /// <summary>
    /// The soft shade that the face and its curls cast on the mirror behind them, down and to the right, away from the
    /// light. It is the head's, so that it pops, bobs and sways with it.
    /// </summary>
    private static readonly Baked<Mesh> HeadShadow =
        Bake.Mesh("title/head-shadow", () => ContactShadow.Upright(0.66f, 0.56f, 0.26f).ToMesh());

    /// <summary>Where the head's shade lies, from the head: the mirror is half a unit behind it.</summary>
    private static readonly Vector3 HeadShadowAt = new(-0.09f, -0.13f, -0.45f);

    /// <summary>
    /// The straightener's soft shade on the mirror, as long and as wide as its two arms. It comes and goes with the iron, but
    /// sweeps round with it from a pivot of its own, which lies as far from the iron's as the shade falls: the iron's turn is
    /// undone before the shade leans away from the light and done again there, so that it stays down and to the right of the
    /// iron whichever way the iron has turned.
    /// </summary>
    private static readonly Baked<Mesh> IronShadow =
        Bake.Mesh("title/iron-shadow", () => ContactShadow.Upright(0.56f, 0.27f, 0.34f).ToMesh());

    /// <summary>How far the iron's shade falls from it: further than the head's, as the iron stands further from the mirror.</summary>
    private static readonly Vector3 IronShadowLean = new(-0.13f, -0.19f, -0.69f);

    /// <summary>The middle of the iron's two arms, from the pivot that it sweeps round.</summary>
    private static readonly Vector3 IronMiddle = new(0.36f, 0.93f, 0f);

    private static readonly Baked<Mesh> Eyes = Bake.Mesh("title/eyes", () => Model.Repeat(2, side => (
        Shape.Ellipsoid(0.055f, 0.072f, 0.025f).Paint(Palette.Plum).Matte()
        + Shape.Sphere(0.02f, 12).Move(0.017f, 0.026f, 0.02f).Paint(Palette.Cream).Glow()).Move(0.32f * side - 0.16f, 0f)).ToMesh());

    private static readonly Baked<Mesh>[] Locks = [.. Enumerable.Range(0, Curls).Select(i => Bake.Mesh($"title/lock-{i}", () =>
    {
        Color color = HairColor(1f - i / (Curls - 1f));
        return (Curl(0.16f, color.Darker(0.05f), 70f * i).Move(0f, 0.12f, -0.06f)
            + Curl(0.15f, color, 50f * i).Move(0f, 0.3f + 0.03f * (i % 2), 0.03f * (i % 2))).ToMesh();
    }))];

    public static MainMenuLogo Add(SceneObject parent, Vector3 at)
    {
        SceneObject logo = parent.Child("Logo", at);
        logo.Transform.LocalScale = new(0.9f);
        foreach (var (i, letter) in Lettering.Index())
        {
            float arch = letter.X / 240f;
            Vector3 place = new(-letter.X * LetterScale, -0.13f * arch * arch, 0.3f + 0.004f * i);
            logo.Part($"letter{i}", Letters[i], place).Transform.LocalEulerAngles = new(0f, 0f, 9f * arch);
        }

        SceneObject head = logo.Part("head", Head, new(0f, 0.78f, 0f));
        SceneObject eyes = head.Part("eyes", Eyes, new(0f, 0.03f, 0.235f));
        head.Part("shadow", HeadShadow, HeadShadowAt, ContactShadow.Material);
        for (int i = 0; i < Curls; i++)
        {
            Quaternion outwards = Quaternion.Euler(0f, 0f, (i - Curls / 2) * 23f);
            head.Part($"curl{i}", Locks[i], outwards * new Vector3(0f, 0.4f, -0.04f)).Transform.LocalRotation = outwards;
        }

        SceneObject iron = logo.Child("iron", head.Transform.LocalPosition with { Z = 0.25f });
        iron.Child("shade").Child("lean", IronShadowLean).Part("shadow", IronShadow, IronMiddle, ContactShadow.Material);
        SceneObject model = iron.Attach(CurlingTools.Straightener.Build());
        (model.Transform.LocalPosition, model.Transform.LocalScale, model.Transform.LocalEulerAngles) =
            (new(0.75f, 0.85f, 0f), new(2.6f), new(0f, 0f, 90f));
        iron.SetActive(false);

        var controller = new AnimatorController("Logo");
        ControllerLayer layer = controller.Layer("Base");
        layer.State("Start", Entrance());
        layer.State("Idle", Idle());
        return logo.Add(new MainMenuLogo
        {
            animator = logo.Add(new Animator { Controller = controller }),
            buildUpAudioSource = logo.Add<AudioSource>(),
            m_HairStraightnerGameObject = iron,
            head = head,
            eyes = eyes,
            boopSound = Sfx.Boop,
        });
    }

    private static AnimationClip Entrance()
    {
        const float IronIn = 0.95f, IronOut = 1.95f;
        AnimationClip clip = new AnimationClip("Start", IntroSeconds, ClipWrap.ClampForever)
            .Key("head", Channel.Scale, (0f, 0f), (0.15f, 0f), (0.4f, 1.18f), (0.55f, 0.94f), (0.7f, 1f),
                (SpringBack - 0.1f, 0.94f), (SpringBack + 0.1f, 1.12f), (2.5f, 1f))
            .Key("head/eyes", Channel.ScaleY, (0.7f, 1f), (0.78f, 0.1f), (0.86f, 1f), (1.2f, 1.2f), (IronOut, 1.2f),
                (SpringBack, 0.15f), (2.45f, 1f))
            .Key("iron", Channel.RotationZ, (IronIn, -125f), (IronOut, 125f))
            .Key("iron", Channel.Scale, (IronIn - 0.15f, 0f), (IronIn + 0.1f, 1f), (IronOut - 0.1f, 1f), (IronOut + 0.1f, 0f))
            .Key("iron/shade", Channel.RotationZ, (IronIn, 125f), (IronOut, -125f))
            .Key("iron/shade/lean", Channel.RotationZ, (IronIn, -125f), (IronOut, 125f))
            .Event<MainMenuLogo>(IronIn - 0.15f, logo => logo.HairStraightenerInEvent())
            .Event<MainMenuLogo>(IronOut + 0.1f, logo => logo.HairStraightenerOutEvent());

        for (int i = 0; i < Letters.Length; i++)
        {
            float lands = 0.55f + 0.11f * i;
            clip.Key($"letter{i}", Channel.Scale, (lands - 0.3f, 0f), (lands - 0.1f, 1f))
                .Key($"letter{i}", Channel.PositionY, (lands - 0.3f, 0.7f), (lands, -0.03f), (lands + 0.12f, 0.08f), (lands + 0.25f, 0f))
                .Key($"letter{i}", Channel.ScaleY,
                    (lands - 0.08f, 1.2f), (lands + 0.02f, 0.72f), (lands + 0.14f, 1.08f), (lands + 0.28f, 1f));
        }

        for (int i = 0; i < Curls; i++)
        {
            float ironed = Scalar.Lerp(IronIn + 0.2f, IronOut - 0.25f, i / (Curls - 1f));
            (float, float)[] Keys(float flat, float rebound) =>
                [
                    (ironed - 0.08f, 1f), (ironed + 0.1f, flat), (SpringBack, flat),
                    (SpringBack + 0.12f, rebound), (SpringBack + 0.26f, 2f - rebound), (2.6f, 1f),
                ];
            clip.Key($"head/curl{i}", Channel.ScaleY, Keys(1.6f, 0.75f)).Key($"head/curl{i}", Channel.ScaleX, Keys(0.62f, 1.2f));
        }

        return clip;
    }

    // Four beats of the title song.
    private static AnimationClip Idle()
    {
        AnimationClip clip = new AnimationClip("Idle", 4f * 60f / 88f, ClipWrap.Loop)
            .Wave("head", Channel.RotationZ, 4f)
            .Wave("head", Channel.PositionY, 0.018f, cycles: 4f)
            .Key("head/eyes", Channel.ScaleY, (1.9f, 1f), (1.98f, 0.1f), (2.1f, 1f));
        for (int i = 0; i < Letters.Length; i++)
            clip.Wave($"letter{i}", Channel.PositionY, 0.022f, cycles: 2f, phase: -i / 8f);
        for (int i = 0; i < Curls; i++)
            clip.Wave($"head/curl{i}", Channel.ScaleY, 0.05f, cycles: 4f, phase: i / 9f)
                .Wave($"head/curl{i}", Channel.RotationZ, 3f, phase: -0.15f);
        return clip;
    }

    private static float Blush(Vector3 point) =>
        Scalar.SmoothEdge(0.13f, 0.02f, Vector2.Distance(new(MathF.Abs(point.X), point.Y), new(0.27f, -0.11f)));

    /// <summary>A ball of hair with a swirl on its face.</summary>
    private static Model Curl(float radius, Color color, float turn) =>
        Shape.Sphere(radius).Paint(color, color.Lighter(0.12f))
        + Shape.Tube(Polyline.Sample(28, t => Swirl(t) * radius), t => radius * (0.05f + 0.04f * MathF.Sin(t * MathF.PI)), sides: 6)
            .TurnZ(turn)
            .Paint(color.Lighter(0.45f));

    private static Vector3 Swirl(float t)
    {
        Vector2 onFace = Vector2.UnitX.Rotated(t * 560f) * (0.08f + 0.56f * t);
        return onFace.WithZ(MathF.Sqrt(1f - onFace.LengthSquared()));
    }

    /// <summary>The rainbow's colour at a place round the head, from 0 at screen right to 1 at screen left.</summary>
    private static Color HairColor(float round)
    {
        float band = (1f - round) * (Rainbow.Length - 1);
        return Color.Lerp(Rainbow[(int)band], Rainbow[Math.Min((int)band + 1, Rainbow.Length - 1)], band % 1f);
    }
}
