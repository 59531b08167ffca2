namespace Tressory;

public enum PaintSizeType
{
    Big,
    Small,
    Shine,
}

/// <summary>One of the spray cans.</summary>
public sealed class PaintSizeConfig
{
    public PaintSizeType paintSize;

    /// <summary>The radius over which the spray's strength curve is laid out.</summary>
    public float spraySize;

    public float shine;
    public SAEffect? canSelectSound;
    public float canSelectSoundPan;
    public SALoop? paintActionLoop;
    public SAEffect? paintActionStartSound;
    public SAEffect? paintActionEndSound;
    public Template<ParticleSystem>? particleSystemPrefab;
    public ToolParticleSystem? particleSystem;
}

/// <summary>The hair spray: colours strands, lather and stubble under a cloud that widens through the touch.</summary>
public sealed class ToolPaint : Tool
{
    private const float _paintStartSize = 0.01f;
    private const float _paintMaxSize = 0.4f;

    /// <summary>How fast the cloud widens, in units a second for each strand that can take colour.</summary>
    private const float WideningRate = 0.003f;

    private const float LatherReach = 0.2f;

    public ColorPicker colorPicker = ColorPicker.Hair;
    public List<PaintSizeConfig> paintSizes = [];
    public BrushSettings stubbleColoringBigBrushSettings = null!;
    public BrushSettings stubbleColoringSmallBrushSettings = null!;

    private PaintSizeConfig _currentPaintSize = null!;
    private float _paintCurrentSize = _paintStartSize;
    private bool _isAffectingHair;
    private float _sprayTime;

    /// <summary>For each vertex pair of the hair mesh, how far this touch has turned it to the new colour.</summary>
    private float[] _colorLerpVals = [];

    public PaintSizeType paintSize => _currentPaintSize.paintSize;

    private Gradient ActiveGradient => Salon.colorManager.GetActiveGradient(colorPicker);

    private static bool IsFullGradient => Salon.colorManager.IsFullGradient();

    /// <summary>Blends in the squares of the channels, which keeps the way between two bright colours bright.</summary>
    public static Color32 SqrtColorLerp32(Color32 A, Color32 B, float t)
    {
        return new Color32(Blend(A.R, B.R), Blend(A.G, B.G), Blend(A.B, B.B));

        byte Blend(int from, int to) => (byte)MathF.Sqrt(Scalar.Lerp(from * from, to * to, t));
    }

    public BrushSettings GetCurrentSutbbleBrushSetting() =>
        paintSize == PaintSizeType.Small ? stubbleColoringSmallBrushSettings : stubbleColoringBigBrushSettings;

    public override void Init()
    {
        foreach (PaintSizeConfig can in paintSizes)
            can.particleSystem = _particleEffectsManager.InstantiateToolParticles(can.particleSystemPrefab);

        Use(paintSizes[0]);
    }

    public void SetPaintSize(PaintSizeType paintSize)
    {
        if (paintSize != this.paintSize)
            _currentPaintSize.particleSystem?.Stop();

        Use(paintSizes.Find(can => can.paintSize == paintSize) ?? _currentPaintSize);
    }

    public override void ActionStart(STTouch touch, float deltaTime)
    {
        PlayAt(touch, _currentPaintSize.paintActionStartSound);
        _isAffectingHair = false;
        Array.Resize(ref _colorLerpVals, CharacterHairs.hairRenderer.colors.Length / 2);
        Salon.paintingManager.SetMask(GetCurrentSutbbleBrushSetting(), PaintMaskAreaType.None);
    }

    public override void Action(ToolAction action)
    {
        foreach (Hair hair in Hairs)
        {
            if (TryPaint(action.touchWorldPos, hair, action.deltaTime))
                _isAffectingHair = _didAffectHair = _didAffectCharacter = true;
        }

        if (_didAffectHair)
            CharacterHairs.hairRenderer.SetDirtyUvs();

        _triggerActionSound = true;
    }

    public override void ActionMainThread(ToolAction action)
    {
        base.ActionMainThread(action);
        BrushSettings brush = GetCurrentSutbbleBrushSetting();
        Salon.paintingManager.MakeDraw(action.touch, brush, ActiveGradient, tapp: false, useMask: true, updateMask: false, coolDown: 0.2f);
        PositionParticleSystems(action.touchWorldPos);
        if (_isAffectingHair)
        {
            KeepLoop(AnimatorLoopType.HairSprayLoop);
            FreeVoice?.PlayHairColouringUpdate();
        }
    }

    public override void ActionEnd(STTouch touch, float deltaTime)
    {
        base.ActionEnd(touch, deltaTime);
        PlayAt(touch, _currentPaintSize.paintActionEndSound);
        _triggerActionSound = false;
        _paintCurrentSize = _paintStartSize;
        Array.Clear(_colorLerpVals);
        Salon.paintingManager.StopDraw();
        _currentPaintSize.particleSystem?.Stop();
    }

    public bool TryPaint(Vector3 touchWorldPos, Hair hair, float deltaTime)
    {
        foreach (HairAttachedParticle particle in hair.attachedParticles)
        {
            if (Vector2.Distance(particle.position.XY, touchWorldPos.XY) < LatherReach)
                particle.Paint(ActiveGradient.Evaluate(0.5f));
        }

        if (hair.isShavedWithRazor || hair.isBraidedNeighbor)
            return false;

        // A strand gets one coat for each point that is nearer the nozzle than those before it.
        Vector2 touch = hair.ToLocal(touchWorldPos);
        float nearest = _paintMaxSize;
        int firstPainted = int.MaxValue;
        foreach (ref HairPoint point in hair.hairpoints.AsSpan())
        {
            float distance = Vector2.Distance(point.p, touch);
            if (distance < nearest)
            {
                nearest = distance;
                firstPainted = Math.Min(firstPainted, Coat(hair, touch, deltaTime));
            }
        }

        _paintCurrentSize = MathF.Min(_paintCurrentSize + WideningRate * deltaTime, _paintMaxSize);
        if (firstPainted == int.MaxValue)
            return false;

        hair.isPainted = true;
        float unpaintedLength = hair.length * firstPainted / (2 * SharedGameState.numberOfPointsPerHair);
        hair.minLengthToRootPainted = MathF.Min(hair.minLengthToRootPainted, unpaintedLength);
        hair.UpdateColorsAfterPainting();
        return true;
    }

    /// <summary>The mist runs through the chosen colours ten times a second.</summary>
    public void PositionParticleSystems(Vector3 position)
    {
        _sprayTime = (_sprayTime + 10 * Game.deltaTime) % 1;
        if (_currentPaintSize.particleSystem is { } mist)
        {
            mist.SetPosition(OnParticlePlane(position));
            mist.Play();
            mist.SetColor(ActiveGradient.Evaluate(_sprayTime) * 1.1f);
        }
    }

    private void Use(PaintSizeConfig can)
    {
        _currentPaintSize = can;
        toolSelectSound = can.canSelectSound;
        toolActionLoopSound = can.paintActionLoop;
        _selectSoundPan = can.canSelectSoundPan;
    }

    /// <summary>Returns the first of the strand's vertices that took colour; the largest integer if none did.</summary>
    private int Coat(Hair hair, Vector2 touch, float deltaTime)
    {
        CustomLineRenderer line = hair.customLineRenderer;
        Span<Vector3> vertices = line.Slice(line.hairRenderer.vertices);
        Span<Vector2> uvs2 = line.Slice(line.hairRenderer.uvs2);
        Span<Color32> colors = line.Colors;
        float spraySize = _currentPaintSize.spraySize;
        int first = int.MaxValue;
        for (int v = 0; v < vertices.Length; v += 2)
        {
            // Measured from the middle of the ribbon: its first edge lies above the strand on one side of the parting and
            // below it on the other, and a stroke across the head coloured the top of one side only.
            float distance = Vector2.Distance(PairCentre(vertices, v), touch);
            ref float cover = ref _colorLerpVals[Math.Max((line.indexOffset + v) / 2, 2) - 2];
            if (distance >= _paintCurrentSize || cover >= 1)
                continue;

            float buildUp = Salon.curveManager.sprayColorAffectanceCurve.Evaluate(distance / spraySize);
            cover = MathF.Min(buildUp * (0.5f * deltaTime + cover), 1);
            float strength = cover / spraySize;
            Color32 target = TargetColor(hair, (float)v / (vertices.Length - 2));
            colors[v] = colors[v + 1] = SqrtColorLerp32(colors[v], target, strength);
            if (hair.hairType == HairTypeEnum.Braid)
                CharacterHairs.hairNeighbors.NeighborHairsColor(hair, v, target, strength);

            uvs2[v].Y = uvs2[v + 1].Y = Scalar.Lerp(uvs2[v].Y, MathF.Max(_currentPaintSize.shine, 0), strength);
            first = Math.Min(first, v);
        }

        return first;
    }

    private static Vector2 PairCentre(Span<Vector3> vertices, int v) => 0.5f * (vertices[v].XY + vertices[v + 1].XY);

    /// <summary>A plain colour brightens toward the tip, and every strand takes one of four shades.</summary>
    private Color TargetColor(Hair hair, float along)
    {
        Color color = IsFullGradient ? ActiveGradient.Evaluate(along) : ActiveGradient.Evaluate(0) * (1.1f + 0.1f * along);
        return color / (1 + 0.04f * (hair.hairId % 4));
    }
}
