namespace Tressory;

// What a change to a strand means for its picture: atlas frame, width, colours and the marks that get it redrawn.
public sealed partial class Hair
{
    /// <summary>A changed strand is drawn this many times, each closer to its points, and then rests.</summary>
    private const int SmoothedRasterisations = 3;

    /// <summary>A depth far outside the camera's view.</summary>
    private const float HiddenDepth = 42;

    /// <summary>Width bounds this far out never bind.</summary>
    private const float UnboundedWidth = 10;

    public bool hairIsDirty;

    /// <summary>Draw at once and without smoothing, dirty or not.</summary>
    public bool forceRasterisation;

    public int dirtyFrames;

    private bool _hiddenHairMesh;
    private int _previousUvFrame;
    private float _popAnimationStartTime = float.NegativeInfinity;
    private float _popAnimationDuration;
    private Curve? _popAnimationCurve;

    /// <summary>A strand that leaves a type that pops already holds its new type's record, which has no pop of its own.</summary>
    private bool _popsIn;
    private bool _doPopSound;

    /// <summary>Has the strand redrawn, or hides it when its line is invisible.</summary>
    public void UpdatePositions()
    {
        if (!customLineRenderer.isInvisible)
        {
            _hiddenHairMesh = false;
            hairIsDirty = true;
            dirtyFrames = SmoothedRasterisations;
            return;
        }

        if (_hiddenHairMesh)
            return;

        _hiddenHairMesh = true;
        customLineRenderer.HideVerts(isBackHair ? -HiddenDepth : HiddenDepth);
        dirtyFrames = -1;
        hairIsDirty = false;
        forceRasterisation = true;
        foreach (ref CustomLineVertex point in customLineRenderer.points.AsSpan())
            point.position.Z = 0;
    }

    /// <summary>The strongest type factor that a strand of this length can show.</summary>
    public float TypeFactorLimit() => TypeFactorLimit(length);

    private float TypeFactorLimit(float atLength) =>
        AnimationCurveManager.Instance?.hairTypeFactorToLengthCurve.Evaluate(atLength / maxLength) ?? 1;

    /// <summary>
    /// The frame that a piece cut off the strand shows: the one that the strand would show at the piece's length, so that a
    /// short piece does not wind all of a long lock's waves. A curl's piece winds as a lock of its own length does: measured
    /// against the whole strand's full curl, a short piece of a curl would have fallen as a wave. Types that pop keep their
    /// own, as a piece must not pop into another type.
    /// </summary>
    public int FrameOfPiece(float pieceLength) => _hairTypeData is { popTransition: true }
        ? customLineRenderer.CurlFrame
        : ChooseFrame(
            MathF.Min(renderedHairTypeFactor, TypeFactorLimit(pieceLength)),
            _hairType == HairTypeEnum.Curly || isCrimped ? pieceLength : length);

    public void UpdateHairTypeBasedOnLength()
    {
        forceRasterisation = true;
        renderedHairTypeFactor = MathF.Min(hairTypeFactor, TypeFactorLimit());
    }

    public void UpdateVisualsBasedOnHairTypeFactor(bool updateMesh)
    {
        if (isVisuallyRemoved)
        {
            customLineRenderer.isInvisible = true;
            customLineRenderer.SetShavedFrame(0);
        }
        else
        {
            int frame = ChooseFrame(renderedHairTypeFactor, length);
            customLineRenderer.SetCurlFrame(frame);
            _previousUvFrame = frame;
        }

        UpdateHairWidthBasedOnLength(updateMesh);
    }

    public void UpdateHairWidthBasedOnLength(bool updateMesh)
    {
        customLineRenderer.SetWidthMultiplier(isVisuallyRemoved ? 1 : (TypedWidthMultiplier() + PopWidth()) * BraidFit());
        if (updateMesh)
            UpdatePositions();
    }

    /// <summary>Brings points and picture up to date with a length that is changing from step to step.</summary>
    public void CommitNewLength()
    {
        UpdateHairTypeBasedOnLength();
        UpdateShadowDueToLengthChange();
        EnsureMinimumLength();
        UpdateVisualsBasedOnHairTypeFactor(false);
        LimitLength(1);
        UpdatePositions();
    }

    public void UpdateAnimatedWidth(float sinusoidalFactor) => customLineRenderer.animateSinusoidalGrowFactor = sinusoidalFactor;

    /// <summary>Puffs the strand up, after a short delay of its own, as it changes into or out of a type that pops.</summary>
    public void StartPopTransition(bool usePopInCurve)
    {
        if (Game.Instance?.curveManager is null || _hairTypeData is null)
            return;

        _doPopSound = true;
        _popsIn = usePopInCurve;
        _popAnimationCurve = usePopInCurve ? _hairTypeData.popInCurve : _hairTypeData.popOutCurve;
        _popAnimationDuration = usePopInCurve ? _hairTypeData.popInDuration : _hairTypeData.popOutDuration;
        float longestDelay = !usePopInCurve ? 0.1f : _hairType == HairTypeEnum.Braid ? 0 : 0.2f;
        _popAnimationStartTime = Game.time + uniqueRandom01 * longestDelay;
    }

    /// <summary>Writes the wetness into the vertex alpha.</summary>
    public void UpdateColors()
    {
        wetFactor = Math.Clamp(wetFactor, 0, MaxWetFactor);
        byte alpha = (byte)((1 - wetFactor) * 255);
        Span<Color32> colors = customLineRenderer.Colors;
        for (int i = 0; i < colors.Length; i += 2)
            colors[i] = colors[i + 1] = colors[i] with { A = alpha };

        customLineRenderer.hairRenderer.SetDirtyColors();
    }

    public void UpdateRootColor(float factor)
    {
        customLineRenderer.SetRootFilter(1 - factor);
        customLineRenderer.hairRenderer.SetDirtyColors();
        hairColor.activeRootColor = customLineRenderer.Colors[0];
    }

    /// <summary>Commits new vertex colours: the root of a front strand, then the wetness.</summary>
    public void UpdateColorsAfterPainting()
    {
        if (!isBackHair)
            UpdateRootColor((1 - hairpoints[1].p.Normalized.Y) * 0.5f);

        UpdateColors();
    }

    public void SetHairToStubbleColor()
    {
        if (customLineRenderer is null || hairColor is null)
            return;

        ForgetPaint();
        hairColor.activeRootColor = customLineRenderer.Colors[0];
    }

    public void UpdateColorDueToCutAtPercentage(float percentage)
    {
        if (isPainted && length < minLengthToRootPainted)
            ForgetPaint();

        customLineRenderer.RemapColorDueToCutAtPercentage(percentage);
    }

    /// <summary>
    /// Shades a lock's root the more, the longer it is, as it lies under the locks around it. A beard's lock grows on the
    /// skin, not under other hair, and keeps only the shade that it comes out of: shaded by its length as well, a moustache's
    /// roots piled up under the nose in a dark smudge, grey on silver hair.
    /// </summary>
    public void UpdateShadowDueToLengthChange()
    {
        if (!isBackHair && !isBeard)
            customLineRenderer.UpdateShadow(MathF.Min((length - 0.1f) / (0.25f * maxLength), 1));
    }

    private void ForgetPaint()
    {
        isPainted = false;
        minLengthToRootPainted = float.PositiveInfinity;
    }

    /// <summary>The frame for a type factor, on a strand of a length.</summary>
    private int ChooseFrame(float typeFactor, float atLength)
    {
        int strength = (int)(typeFactor * (HairAtlas.FramesPerType - 1));
        int plain = _hairType == HairTypeEnum.Straight ? HairAtlas.Straight : HairAtlas.FirstFrameOf(_hairType) + strength;

        // Of the full curl or wave that the strand's length allows, the share that it has come to.
        float shaped = MathF.Min(typeFactor / TypeFactorLimit(atLength), 1);
        if (_hairType == HairTypeEnum.Curly)
            return CurlFrameFor(shaped, FullShape(atLength));

        // A wave frame's strength sets how many waves its lock bends in, drawn for a lock of that strength's length.
        if (_hairType == HairTypeEnum.Wavy)
        {
            return isCrimped && shaped >= CrimpPressedFrom ? CrimpFrameFor(shaped, atLength)
                : HairAtlas.Wavy + (int)(shaped * FullShape(atLength) * (HairAtlas.FramesPerType - 1));
        }

        if (_hairTypeData is not { popTransition: true })
            return plain;

        if (_hairType == HairTypeEnum.Braid)
            return ChooseBraidFrame();

        if (typeFactor > HairType.hairFactorToTransitionAt)
        {
            return _hairType == HairTypeEnum.Afro ? HairAtlas.Afro : plain;
        }

        return strength + (_prevHairType == HairTypeEnum.Curly ? HairAtlas.Curly : HairAtlas.Wavy);
    }

    /// <summary>
    /// A crimp's frame, pressed the deeper the further it has come, and drawn for the lock's own length: however far it has come,
    /// its zigzags keep their size.
    /// </summary>
    private static int CrimpFrameFor(float progress, float atLength) => HairAtlas.CrimpFrame(
        (int)((progress - CrimpPressedFrom) / (1 - CrimpPressedFrom) * HairAtlas.CrimpDepths), HairAtlas.DrawnLockLength(atLength));

    /// <summary>
    /// A curl's frame, a share of the way to its length's full curl. A curl frame's strength says how long a lock its coils are
    /// drawn for, and they are laid along the whole strand: a long strand that is only part curled, shown the frame of its
    /// factor, spread a short lock's few coils down its length in tall ovals stacked like shingles, and even a frame drawn for a
    /// lock a fifth shorter stretched them half as tall again. So a strand bends first in waves, as the crimper's would, and
    /// winds only once it is most of the way there, straight into the coils drawn for its own length, which keep their round.
    /// </summary>
    private static int CurlFrameFor(float progress, float fullCurl)
    {
        if (!(progress > 0) || fullCurl <= 0)
            return HairAtlas.Straight;

        if (progress < CurlWindsAt)
            return HairAtlas.Wavy + (int)(progress * fullCurl * (HairAtlas.FramesPerType - 1));

        int strength = (int)(fullCurl * (HairAtlas.FramesPerType - 1));
        return HairAtlas.Curly + Math.Max(strength, HairAtlas.FirstCurl - HairAtlas.Curly);
    }

    /// <summary>
    /// The strength of a full curl or wave on a lock of this length: by its length among all hair, as the frames are drawn,
    /// rather than within its layer, whose longest locks may be half as long. The inner layer's full curls took the coil drawn
    /// for the longest hair, as a moustache's did, and piled its loops into one another, and its waves and a beard's rippled
    /// two or three times as tightly as the waves of the outer locks over them.
    /// </summary>
    private static float FullShape(float atLength) =>
        AnimationCurveManager.Instance?.hairTypeFactorToLengthCurve.Evaluate(atLength / HairAtlas.LongestLock) ?? 1;

    /// <summary>
    /// Of its length's full crimp, the share of it from which a crimped strand shows zigzags, pressed deeper in steps; before,
    /// it only bends, as a lock that the crimper has just started to warm.
    /// </summary>
    private const float CrimpPressedFrom = 0.25f;

    /// <summary>Of its length's full curl, the share of it at which a strand winds from waves into coils.</summary>
    private const float CurlWindsAt = 0.55f;

    private bool IsLeastBraid => IsLeastBraidAt(length);

    /// <summary>Whether a braid of the given length is as short as the strand can be, and drawn from the least braid's frame.</summary>
    private bool IsLeastBraidAt(float braidLength) => braidLength <= minLength + 0.01f;

    private int ChooseBraidFrame()
    {
        int frame = HairAtlas.ShortestBraidFrame(hairSubType);
        if (!IsLeastBraid)
        {
            var (first, last) = HairAtlas.BraidOffsets(hairSubType);
            float range = maxLength - HairAtlas.FirstBraidPainted;
            float grown = range == 0 ? 1 : Scalar.Clamp01((length - HairAtlas.FirstBraidPainted) / range);
            frame = (hairId % 2 == 0 ? HairAtlas.EvenBraids : HairAtlas.OddBraids) + (int)MathF.Round(first + (last - first) * grown);
        }

        // This kind gains a whole knot from one frame to the next; the bounce hides the jump.
        if (hairSubType == HairSubTypeEnum.HairSubType1 && frame != _previousUvFrame)
            BounceHair(1);

        return frame;
    }

    /// <summary>
    /// A braid shorter than its frame is painted for lays that frame along its own length, and is drawn narrower in step, so
    /// that its knots keep their shape: as wide as the braid painted, short hair braided into squat lumps.
    /// </summary>
    private float BraidFit() => _hairType == HairTypeEnum.Braid ? BraidFitAt(length) : 1;

    /// <summary>The share of a braid's full width that this strand is drawn at, braided to the given length.</summary>
    public float BraidFitAt(float braidLength)
    {
        float painted = IsLeastBraidAt(braidLength) ? HairAtlas.LeastBraidPainted : HairAtlas.FirstBraidPainted;
        return MathF.Min(HairAtlas.DrawnLockLength(braidLength) / HairAtlas.DrawnLockLength(painted), 1);
    }

    private float TypedWidthMultiplier()
    {
        if (_hairTypeData is null)
            return 1;

        HairType.HairTypeWidthModifier modifier = _hairTypeData.GetHairWidthModifier(this);
        float blend = Scalar.Clamp01(renderedHairTypeFactor * 4);
        width = customLineRenderer.GetWidthMultiplierWithMinMaxWidthOf(
            (modifier.widthMultiplier - 1) * blend + 1,
            (modifier.widthMin + UnboundedWidth) * blend - UnboundedWidth,
            (modifier.widthMax - UnboundedWidth) * blend + UnboundedWidth);
        float change =
            Game.Instance?.curveManager.hairWidthChangeCurve.Evaluate(renderedHairTypeFactor) ?? renderedHairTypeFactor * 2;
        return Scalar.Clamp01(change) * (width - 1) + 1;
    }

    private float PopWidth()
    {
        float elapsed = Game.time - _popAnimationStartTime;
        bool popping = elapsed > 0 && elapsed <= _popAnimationDuration;
        return popping && _popAnimationCurve is not null
            ? length / maxLength * uniqueRandom01 * _popAnimationCurve.Evaluate(elapsed) : 0;
    }
}
